/*
 * Checks how frame timing turns a clock's steps into scaled and real time. Two theories and a fact
 * drive a bare FrameTime by hand: advance the manual clock first, then call BeginFrame, which
 * picks up the step. The last test goes through TestHost and reads the static GameTime instead.
 */
using Engine.Tests.Support;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class FrameTimeTests
{
    private readonly ManualClock _clock = new();

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.016, 0.016)]
    [InlineData(1.0 / 3.0, 1.0 / 3.0)]
    [InlineData(5.0, 1.0 / 3.0)]
    public void A_frames_delta_is_the_clocks_step_cut_to_a_third_of_a_second(double step, double delta)
    {
        var time = new FrameTime(_clock);

        _clock.Advance(step);
        time.BeginFrame();

        // With a step of 5, both deltas and game time stop at 1/3, while UnscaledTime still gains
        // the full 5.
        Assert.Equal(delta, time.DeltaTime, 6);
        Assert.Equal(delta, time.UnscaledDeltaTime, 6);
        Assert.Equal(delta, time.Time, 6);
        Assert.Equal(step, time.UnscaledTime, 6);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void The_time_scale_scales_game_time_but_not_real_time(float scale)
    {
        var time = new FrameTime(_clock) { TimeScale = scale };

        for (var i = 0; i < 10; i++)
        {
            _clock.Advance(0.1);
            time.BeginFrame();
        }

        Assert.Equal(0.1 * scale, time.DeltaTime, 6);
        Assert.Equal(0.1, time.UnscaledDeltaTime, 6);
        // Game time adds up scaled deltas: ten frames of 0.1 at scale 0.5 give 0.5.
        Assert.Equal(1.0 * scale, time.Time, 6);
        Assert.Equal(1.0, time.UnscaledTime, 6);
        Assert.Equal(10, time.FrameCount);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        var time = new FrameTime(_clock);

        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1);
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void The_host_counts_frames_and_reads_real_time_from_its_clock_between_frames()
    {
        using var t = new TestHost();

        t.Frames(3);
        // No frame follows this advance, so UnscaledTime stays at three steps while
        // RealtimeSinceStartup gains the 2 seconds.
        t.Clock.Advance(2);

        Assert.Equal(3, GameTime.FrameCount);
        Assert.Equal(3 * TestHost.Step, GameTime.UnscaledTime, 6);
        Assert.Equal(3 * TestHost.Step + 2, GameTime.RealtimeSinceStartup, 6);
    }
}
