/*
 * Runs the Animate routines on a live component, steps the host frame by frame and records each
 * callback, so that the tests can judge the number, order and values of the reports.
 */
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Timing;

namespace Engine.Tests.Helpers;

public sealed class AnimateTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists when the constructor
    /// creates the scene object.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly Player _player;
    private readonly List<(float Elapsed, float Progress)> _calls = [];

    public AnimateTests() => _player = new SceneObject("Player").AddComponent<Player>();

    public void Dispose() => _host.Dispose();

    private void Record(float elapsed, float progress) => _calls.Add((elapsed, progress));

    [Fact]
    public void A_fifth_of_a_second_at_60_frames_per_second_reports_every_frame_and_ends_at_progress_one()
    {
        var routine = _player.StartRoutine(Animate.DoRealTime(0.2f, Record));
        // Starting the routine reports nothing; the first report comes with the first frame.
        Assert.Empty(_calls);

        _host.Frames(20);

        Assert.True(routine.IsFinished);
        // 0.2 s at 60 frames per second makes 12 reports; the other 8 frames must add none.
        Assert.Equal(12, _calls.Count);
        Assert.Equal(1 / 60.0, _calls[0].Elapsed, 1e-4);
        Assert.Equal(1f, _calls[^1].Progress);
        Assert.All(_calls.SkipLast(1), c => Assert.InRange(c.Progress, 0f, 0.9999f));
        Assert.Equal(_calls.Select(c => c.Progress).Order(), _calls.Select(c => c.Progress));
    }

    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(false, 1f, true)]
    public void Real_time_runs_through_a_paused_game_and_game_time_does_not(bool unscaled, float timeScale, bool finishes)
    {
        GameTime.TimeScale = timeScale;

        var routine = _player.StartRoutine(Animate.InternalDo(0.2f, Record, unscaled));
        _host.Frames(20);

        Assert.Equal(finishes, routine.IsFinished);
        // With the time scale at 0 the routine still reports, but its progress stays at 0.
        Assert.Equal(finishes ? 1f : 0f, _calls[^1].Progress);
    }

    [Fact]
    public void A_zero_duration_reports_once_with_progress_zero()
    {
        var routine = _player.StartRoutine(Animate.DoRealTime(0f, Record));
        _host.Frames(3);

        Assert.True(routine.IsFinished);
        // The single report carries one frame of elapsed time and progress 0, not 1.
        Assert.Equal([(1 / 60f, 0f)], _calls);
    }

    /// <summary>A live component to run the routines on.</summary>
    private sealed class Player : Behaviour;
}
