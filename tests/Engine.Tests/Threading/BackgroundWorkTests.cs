/*
 * Checks when the outcome of background work runs: the work is a function that runs beside the
 * frames and returns an action, its outcome, which the frame loop runs later. The tests go through
 * a fixed-step or a free-running host, except one that drives a BackgroundWork directly. Outcomes
 * add to one shared list that each test compares whole, so a missing, repeated or misplaced
 * outcome fails. Work that has to stay unfinished waits on a shared event until the test sets it.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Platform;
using Engine.Tests.Support;
using Engine.Threading;
using Engine.Timing;

namespace Engine.Tests.Threading;

public sealed class BackgroundWorkTests : IDisposable
{
    /// <summary>Bounds every wait of these tests on work they hold back, so a fault fails them instead of hanging.</summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    private readonly ManualResetEventSlim _release = new();
    /// <summary>
    /// Needs no lock: the work functions leave it alone, and outcomes add to it only inside the
    /// calls that run frames or outcomes.
    /// </summary>
    private readonly List<string> _outcomes = [];
    private TestHost? _fixedStep;
    private EngineHost? _freeRunning;

    public void Dispose()
    {
        // Set first, so that work a failed test still holds back can end at once instead of
        // waiting out its bound; the event is disposed last because such work may still be waiting
        // on it.
        _release.Set();
        _fixedStep?.Dispose();
        _freeRunning?.Dispose();
        _release.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void On_a_fixed_step_the_outcome_comes_in_the_frame_after_its_work_was_begun_however_long_the_work_takes(int workMilliseconds)
    {
        var host = FixedStepHost();
        // Three frames have run when the work begins, so its outcome is due in frame 4. With 300
        // ms of work that frame has to wait for it; the second frame afterwards would show an
        // outcome that came late or twice.
        host.Frames(3);

        host.Host.Background.Run("slow work", () =>
        {
            Thread.Sleep(workMilliseconds);
            return () => _outcomes.Add($"outcome@{host.Host.Time.FrameCount}");
        });
        host.Frames(2);

        Assert.Equal(["outcome@4"], _outcomes);
    }

    [Fact]
    public void On_a_fixed_step_outcomes_run_in_the_order_their_work_was_begun()
    {
        var host = FixedStepHost();

        // The first work sleeps and the second ends at once, so running outcomes in the order the
        // work finished would give "second" before "first".
        host.Host.Background.Run("first", () =>
        {
            Thread.Sleep(100);
            return () => _outcomes.Add("first");
        });
        host.Host.Background.Run("second", () => () => _outcomes.Add("second"));
        host.Frames(1);

        Assert.Equal(["first", "second"], _outcomes);
    }

    [Fact]
    public void Without_a_fixed_step_frames_go_on_while_the_work_runs_and_the_outcome_comes_once_it_ended()
    {
        var host = FreeRunningHost();
        host.Background.Run("held work", Held("held"));

        for (var i = 0; i < 3; i++)
            host.RunFrame();
        // The work is still held, so these three frames can only have got here without waiting for
        // it.
        Assert.Empty(_outcomes);

        _release.Set();
        RunFramesUntilOutcome(host);
        Assert.Equal(["held"], _outcomes);
    }

    [Fact]
    public void The_end_of_the_run_waits_for_the_work_still_going_and_runs_its_outcome()
    {
        var host = FreeRunningHost();
        host.Background.Run("last work", () =>
        {
            Thread.Sleep(300);
            return () => _outcomes.Add("last");
        });

        // No frame is run by hand and nothing waits afterwards, so the outcome must have run by
        // the time Run returns.
        host.Run(() => false);

        Assert.Equal(["last"], _outcomes);
    }

    [Theory]
    [InlineData("work", "The background work 'failing' failed: System.InvalidOperationException: broken")]
    [InlineData("outcome", "The outcome of the background work 'failing' failed on the main thread: System.InvalidOperationException: broken")]
    public void A_failure_in_the_work_or_its_outcome_is_logged_naming_the_work_and_later_outcomes_still_run(string where, string error)
    {
        var host = FixedStepHost();

        // For "work" the function itself throws and there is no outcome; otherwise it returns
        // normally and the returned action throws.
        host.Host.Background.Run("failing", () => where == "work" ? throw new InvalidOperationException("broken") : () => throw new InvalidOperationException("broken"));
        host.Host.Background.Run("next", () => () => _outcomes.Add("next"));
        host.Frames(1);

        Assert.StartsWith(error, Assert.Single(host.Errors));
        Assert.Equal(["next"], _outcomes);
    }

    [Fact]
    public void Work_that_outlasts_the_bound_is_reported_once_and_its_outcome_comes_when_it_ends()
    {
        var host = FixedStepHost();
        // Has a bound of its own, 50 ms, which the message shows as 0.05 s; the host is here for
        // its Errors list, where the report arrives.
        var work = new BackgroundWork(TimeSpan.FromMilliseconds(50));
        work.Run("stuck work", Held("stuck"));

        work.RunOutcomes(frame: 7, waitForBegun: true);
        // A second wait on the same stuck work must add no second report, which is why the message
        // names frame 7 only.
        work.RunOutcomes(frame: 8, waitForBegun: true);
        Assert.Empty(_outcomes);
        Assert.Equal(["The background work 'stuck work' did not end within 0.05 s at frame 7; its outcome comes in the first frame after it ends."], host.Errors);

        _release.Set();
        var deadline = DateTime.UtcNow + Bound;
        while (_outcomes.Count == 0 && DateTime.UtcNow < deadline)
            work.RunOutcomes(frame: 9, waitForBegun: true);
        Assert.Equal(["stuck"], _outcomes);
        Assert.Single(host.Errors);
    }

    /// <summary>
    /// Kept in a field for Dispose, so call it once per test: a second call would drop the first
    /// host undisposed.
    /// </summary>
    private TestHost FixedStepHost() => _fixedStep = new TestHost();

    /// <summary>A host whose frames do not advance its clock by a fixed step, as a real-time run's do not.</summary>
    private EngineHost FreeRunningHost() => _freeRunning = new EngineHost(new HostOptions
    {
        Clock = new ManualClock(),
        Platform = new PlatformFacts { PersistentDataPath = Path.GetTempPath() },
    });

    /// <summary>Work that waits, within the bound, until the test lets it go.</summary>
    private Func<Action> Held(string outcome) => () =>
    {
        // Wait returns false when the bound runs out; throwing then ends the work without an
        // outcome, and the test fails on its empty list.
        if (!_release.Wait(Bound))
            throw new TimeoutException($"The test never let '{outcome}' go.");
        return () => _outcomes.Add(outcome);
    };

    private void RunFramesUntilOutcome(EngineHost host)
    {
        // Gives up silently after the bound, so the caller must still check the list.
        var deadline = DateTime.UtcNow + Bound;
        while (_outcomes.Count == 0 && DateTime.UtcNow < deadline)
            host.RunFrame();
    }
}
