/*
 * Checks when routines start, resume, finish and stop, measured in frames of a test host. The
 * constructor adds a Counter component to a Runner object and runs one frame, so test bodies begin
 * at frame 1 and a routine's first step is stamped with that number. Local routines log through
 * Step as label@frame, which shows both the order and the frame of a resume. Tests about stopping
 * use the endless counters of Counter instead, and the end-of-frame test reads the shared hook
 * record.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Timing;

namespace Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly List<string> _steps = [];
    private readonly Counter _runner;

    public RoutineTests()
    {
        _runner = new SceneObject("Runner").AddComponent<Counter>();
        _t.Frames(1);
    }

    public void Dispose() => _t.Dispose();

    private void Step(string label) => _steps.Add($"{label}@{GameTime.FrameCount}");

    /// <summary>
    /// The first step is logged before any further frame runs, so StartRoutine itself runs the
    /// routine up to its first yield. Two more frames still give only one resume, because the
    /// routine ends in frame 2.
    /// </summary>
    [Fact]
    public void The_first_step_runs_when_started_and_a_null_yield_resumes_in_the_next_frame()
    {
        IEnumerator Routine()
        {
            Step("first");
            yield return null;
            Step("second");
        }

        var handle = _runner.StartRoutine(Routine());
        Assert.Equal(["first@1"], _steps);

        _t.Frames(2);
        Assert.Equal(["first@1", "second@2"], _steps);
        Assert.True(handle.IsFinished);
    }

    /// <summary>
    /// The frame counts sit two frames either side of the expected end. At about 60 frames a
    /// second, 0.5 s takes 30 frames, or 60 at half speed. With the scale at 0 the scaled wait is
    /// still pending after 600 frames, while the real one ends as usual.
    /// </summary>
    [Theory]
    [InlineData("scaled", 1f, 28, false)]
    [InlineData("scaled", 1f, 32, true)]
    [InlineData("scaled", 0.5f, 32, false)]
    [InlineData("scaled", 0.5f, 62, true)]
    [InlineData("scaled", 0f, 600, false)]
    [InlineData("real", 1f, 28, false)]
    [InlineData("real", 1f, 32, true)]
    [InlineData("real", 0f, 32, true)]
    public void A_half_second_wait_ends_by_its_own_clock(string clock, float timeScale, int frames, bool ends)
    {
        GameTime.TimeScale = timeScale;
        object wait = clock == "scaled" ? new WaitForSeconds(0.5f) : new WaitForSecondsRealtime(0.5f);
        IEnumerator Routine()
        {
            yield return wait;
        }

        var handle = _runner.StartRoutine(Routine());
        _t.Frames(frames);

        Assert.Equal(ends, handle.IsFinished);
    }

    /// <summary>
    /// Frames 2 to 4 pass with the condition false. It turns true between frames, so the resume
    /// falls in frame 5.
    /// </summary>
    [Fact]
    public void WaitUntil_resumes_in_the_first_frame_in_which_the_condition_holds()
    {
        var ready = false;
        IEnumerator Routine()
        {
            yield return new WaitUntil(() => ready);
            Step("resumed");
        }

        _runner.StartRoutine(Routine());
        _t.Frames(3);
        Assert.Empty(_steps);

        ready = true;
        _t.Frames(1);
        Assert.Equal(["resumed@5"], _steps);
    }

    /// <summary>
    /// The starter is armed after frame 2, so its routine begins inside Starter.Update of frame 3.
    /// The first wait ends after the last LateUpdate of that same frame. The second wait begins at
    /// the end of frame 3 and must last until the end of frame 4, not finish at once. The shared
    /// Instance and a new object have to behave alike.
    /// </summary>
    [Fact]
    public void WaitForEndOfFrame_resumes_after_every_late_update_of_the_same_frame()
    {
        var starter = new SceneObject("Starter").AddComponent<EndOfFrameStarter>();
        new SceneObject("Later").AddComponent<Recorder>();
        _t.Frames(1);
        _t.TakeHooks();

        starter.Armed = true;
        _t.Frames(2);

        Assert.Equal(
            [
                "Starter.Update", "routine started@3", "Later.Update", "Starter.LateUpdate", "Later.LateUpdate", "routine at end of frame@3",
                "Starter.Update", "Later.Update", "Starter.LateUpdate", "Later.LateUpdate", "routine at end of frame@4",
            ],
            _t.TakeHooks());
    }

    /// <summary>
    /// Inner takes its first step during the start of Outer, in frame 1. When Inner ends in frame
    /// 2, Outer goes on in that frame without losing one. Waited ends in frame 3, and Outer,
    /// waiting on its handle, resumes in frame 3 too.
    /// </summary>
    [Fact]
    public void A_routine_waits_for_a_nested_routine_and_for_another_routines_handle()
    {
        IEnumerator Inner()
        {
            Step("inner");
            yield return null;
            Step("inner");
        }
        IEnumerator Waited()
        {
            yield return null;
            yield return null;
            Step("waited");
        }
        IEnumerator Outer(RoutineHandle other)
        {
            yield return Inner();
            Step("outer");
            yield return other;
            Step("outer");
        }

        var other = _runner.StartRoutine(Waited());
        var outer = _runner.StartRoutine(Outer(other));
        _t.Frames(3);

        Assert.Equal(["inner@1", "inner@2", "outer@2", "waited@3", "outer@3"], _steps);
        Assert.True(outer.IsFinished);
    }

    /// <summary>
    /// The number is how many more steps the counted routine takes after the stop is requested. It
    /// is 1 where the request takes effect only during the next frame: destruction leaves the
    /// routine one more turn, and the stop from inside happens after that turn's count. The flag
    /// tells whether the second routine on the same component stops as well.
    /// </summary>
    [Theory]
    [InlineData("by handle", 0, false)]
    [InlineData("by name", 0, false)]
    [InlineData("all", 0, true)]
    [InlineData("all, from inside the routine", 1, true)]
    [InlineData("deactivating the object", 0, true)]
    [InlineData("destroying the object", 1, true)]
    [InlineData("destroying the component", 1, true)]
    public void A_stopped_routine_never_resumes(string how, int stepsAfterStop, bool otherStops)
    {
        var named = _runner.StartRoutine(nameof(Counter.Count));
        var other = _runner.StartRoutine(_runner.CountOther());
        _t.Frames(1);
        var steps = _runner.Steps;
        var otherSteps = _runner.OtherSteps;

        switch (how)
        {
            case "by handle": _runner.StopRoutine(named); break;
            case "by name": _runner.StopRoutine(nameof(Counter.Count)); break;
            case "all": _runner.StopAllRoutines(); break;
            case "all, from inside the routine": _runner.StopAllFromInside = true; break;
            case "deactivating the object": _runner.SceneObject.SetActive(false); break;
            case "destroying the object": SceneObject.Destroy(_runner.SceneObject); break;
            case "destroying the component": Component.Destroy(_runner); break;
        }
        _t.Frames(3);

        Assert.Equal(steps + stepsAfterStop, _runner.Steps);
        Assert.True(named.IsStopped);
        Assert.Equal(otherStops, other.IsStopped);
        // When both stop, the other routine may or may not get its turn in the last frame, so a
        // range is accepted. Otherwise it must have counted all three frames.
        if (otherStops)
            Assert.InRange(_runner.OtherSteps, otherSteps, otherSteps + stepsAfterStop);
        else
            Assert.Equal(otherSteps + 3, _runner.OtherSteps);
    }

    /// <summary>
    /// The other routine counts once when started and once in each of the three frames, which makes
    /// 4. The log entry has to name the component type and its object, so that the routine can be
    /// traced.
    /// </summary>
    [Fact]
    public void A_throwing_routine_is_logged_and_stops_while_the_others_go_on()
    {
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        var broken = _runner.StartRoutine(Throws());
        var other = _runner.StartRoutine(_runner.CountOther());
        _t.Frames(3);

        Assert.True(broken.IsStopped);
        Assert.False(other.IsDone);
        Assert.Equal(4, _runner.OtherSteps);
        var error = Assert.Single(_t.Errors);
        Assert.Contains("Routine of Counter on Runner: System.InvalidOperationException: broken routine", error);
    }

    /// <summary>
    /// The first step runs inside OnDestroy, hence the count of 1. The handle must then end up
    /// stopped, although the routine began when destruction was already under way.
    /// </summary>
    [Fact]
    public void A_routine_started_while_its_object_is_destroyed_never_resumes()
    {
        var parting = new SceneObject("Parting").AddComponent<StartsRoutineOnDestroy>();

        SceneObject.Destroy(parting.SceneObject);
        _t.Frames(3);

        Assert.Equal(1, parting.Steps);
        Assert.True(parting.Routine!.IsStopped);
    }

    /// <summary>
    /// StartRoutine still returns a handle here, already stopped, instead of throwing. Not even the
    /// first step runs, and the error names the routine and the object.
    /// </summary>
    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        _runner.SceneObject.SetActive(false);

        var handle = _runner.StartRoutine(nameof(Counter.Count));

        Assert.True(handle.IsStopped);
        Assert.Equal(0, _runner.Steps);
        Assert.Equal(["Routine Count couldn't be started because Runner is not active"], _t.Errors);
    }

    private sealed class Counter : Behaviour
    {
        public int Steps;
        public int OtherSteps;
        public bool StopAllFromInside;

        public IEnumerator Count()
        {
            while (true)
            {
                Steps++;
                // Stopping from inside doesn't cut the current step short: the iterator still runs
                // on to its yield and is just not resumed after that.
                if (StopAllFromInside)
                    StopAllRoutines();
                yield return null;
            }
        }

        public IEnumerator CountOther()
        {
            while (true)
            {
                OtherSteps++;
                yield return null;
            }
        }
    }

    private sealed class StartsRoutineOnDestroy : Behaviour
    {
        public int Steps;
        public RoutineHandle? Routine;

        protected internal override void OnDestroy() => Routine = StartRoutine(Count());

        private IEnumerator Count()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    private sealed class EndOfFrameStarter : Recorder
    {
        public bool Armed;

        protected internal override void Update()
        {
            base.Update();
            if (!Armed)
                return;
            // Disarming first keeps the later updates from starting a second routine.
            Armed = false;
            StartRoutine(AtEndOfFrame());
        }

        private static IEnumerator AtEndOfFrame()
        {
            Note($"routine started@{GameTime.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            Note($"routine at end of frame@{GameTime.FrameCount}");
            yield return new WaitForEndOfFrame();
            Note($"routine at end of frame@{GameTime.FrameCount}");
        }
    }
}
