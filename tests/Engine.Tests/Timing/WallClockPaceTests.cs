using Engine.Timing;

namespace Engine.Tests.Timing;

/// <summary>A fixed step of 0.1 s on a wall clock that moves only by the pace's sleeps and by each frame's own work.</summary>
public sealed class WallClockPaceTests
{
    private const double Step = 0.1;

    private double _wall;
    private double _clock;
    private double _slept;

    private WallClockPace NewPace() => new(() => _wall, sleep =>
    {
        _slept += sleep.TotalSeconds;
        _wall += sleep.TotalSeconds;
    });

    /// <param name="holds">For each frame whether it is held, and how long its own work takes on the wall clock.</param>
    [Theory]
    [InlineData("no hold: as fast as the frames go", new[] { false, false, false }, new[] { 0.001, 0.001, 0.001 }, 0.0)]
    [InlineData("held: every step waits for the wall clock", new[] { true, true, true }, new[] { 0.001, 0.001, 0.001 }, 0.298)]
    [InlineData("held: a slow frame is not waited for again", new[] { true, true, true }, new[] { 0.25, 0.001, 0.001 }, 0.1)]
    [InlineData("a hold that ends and begins again starts afresh", new[] { true, false, true }, new[] { 0.001, 0.001, 0.001 }, 0.2)]
    public void While_held_the_clock_never_runs_ahead_of_the_wall_clock(string why, bool[] holds, double[] work, double sleptInAll)
    {
        var pace = NewPace();
        var heldSince = (Wall: double.NaN, Clock: double.NaN);
        for (var frame = 0; frame < holds.Length; frame++)
        {
            if (holds[frame] && double.IsNaN(heldSince.Wall))
                heldSince = (_wall, _clock);
            if (!holds[frame])
                heldSince = (double.NaN, double.NaN);
            pace.BeforeStep(holds[frame], _clock, Step);
            _clock += Step;
            if (holds[frame])
                Assert.True(_clock - heldSince.Clock <= _wall - heldSince.Wall + 1e-9, $"{why}: frame {frame} ran ahead");
            _wall += work[frame];
        }

        Assert.Equal(sleptInAll, _slept, 6);
    }
}
