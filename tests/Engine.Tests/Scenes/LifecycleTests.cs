/*
 * Checks the order and timing of component hooks as objects are created, enabled, disabled and
 * destroyed. Recorder components note their calls in one record as Object.Hook, and a test takes
 * the new entries after each step, so a list covers only what happened since the last take. Awake
 * and OnEnable follow at once when a component is added to an active object, while Start waits for
 * the next frame. The private components trigger an action in the middle of a hook, such as
 * destroying, spawning or throwing, and an Armed flag limits some of them to a single frame.
 */
using System.Collections;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Hooks_run_in_order_over_an_objects_life()
    {
        var a = new SceneObject("A");
        a.AddComponent<Recorder>();
        new SceneObject("B").AddComponent<Recorder>();
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], _t.TakeHooks());

        _t.Frames(1);
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], _t.TakeHooks());

        // Destroy only marks the object here. It still gets Update and LateUpdate in the next
        // frame, and OnDisable and OnDestroy close that frame.
        SceneObject.Destroy(a);
        _t.Frames(1);
        Assert.Equal(["A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "A.OnDisable", "A.OnDestroy"], _t.TakeHooks());

        _t.Frames(1);
        Assert.Equal(["B.Update", "B.LateUpdate"], _t.TakeHooks());
    }

    /// <summary>
    /// Victim.LateUpdate comes after the Destroy call made in Killer's Update, which shows that the
    /// object lives on until the frame's end. Only then do Find and Component.Alive stop seeing it.
    /// </summary>
    [Fact]
    public void A_destroyed_object_is_found_and_updated_for_the_rest_of_the_frame_and_gone_after()
    {
        var victim = new SceneObject("Victim");
        var killer = new SceneObject("Killer").AddComponent<Killer>();
        var recorder = victim.AddComponent<Recorder>();
        killer.Target = victim;
        _t.Frames(1);
        _t.TakeHooks();

        killer.Armed = true;
        _t.Frames(1);

        Assert.True(killer.FoundAfterDestroy);
        Assert.Equal(["Victim.Update", "Victim.LateUpdate", "Victim.OnDisable", "Victim.OnDestroy"], _t.TakeHooks());
        Assert.Null(SceneObject.Find("Victim"));
        Assert.True(victim.IsDestroyed);
        Assert.False(Component.Alive(recorder));
    }

    /// <summary>
    /// The child must react alike whether its own flag or its parent's is toggled. Activating it
    /// again brings back the hooks but not the stopped routine, so the frame count stays where it
    /// was.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_calls_OnDisable_and_stops_routines_and_activating_enables_again(bool throughParent)
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent.Transform);
        var counter = child.AddComponent<Counter>();
        var routine = counter.StartRoutine(counter.CountFrames());
        _t.Frames(1);
        _t.TakeHooks();
        var toggled = throughParent ? parent : child;

        toggled.SetActive(false);
        Assert.Equal(["Child.OnDisable"], _t.TakeHooks());
        Assert.True(routine.IsStopped);
        var counted = counter.Frames;
        _t.Frames(2);
        Assert.Empty(_t.TakeHooks());
        Assert.Equal(counted, counter.Frames);

        toggled.SetActive(true);
        _t.Frames(1);
        Assert.Equal(["Child.OnEnable", "Child.Update", "Child.LateUpdate"], _t.TakeHooks());
        Assert.Equal(counted, counter.Frames);
    }

    /// <summary>
    /// Nothing is recorded while the object is inactive, not even Awake. Activation runs Awake and
    /// OnEnable within the SetActive call, before any frame, and Start follows in the next frame.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_added_to_an_inactive_object_wakes_when_activated(bool throughParent)
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent.Transform);
        var toggled = throughParent ? parent : child;
        toggled.SetActive(false);

        child.AddComponent<Recorder>();
        _t.Frames(2);
        Assert.Empty(_t.TakeHooks());

        toggled.SetActive(true);
        Assert.Equal(["Child.Awake", "Child.OnEnable"], _t.TakeHooks());
        _t.Frames(1);
        Assert.Equal(["Child.Start", "Child.Update", "Child.LateUpdate"], _t.TakeHooks());
    }

    /// <summary>
    /// Awake and OnEnable run inside AddComponent, in the middle of the spawner's update. The new
    /// component gets no LateUpdate in that frame, since its Start has yet to run.
    /// </summary>
    [Fact]
    public void A_component_added_during_an_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = new SceneObject("Spawner").AddComponent<Spawner>();
        _t.Frames(1);

        spawner.Armed = true;
        _t.Frames(1);
        Assert.Equal(["Spawned.Awake", "Spawned.OnEnable"], _t.TakeHooks());

        _t.Frames(1);
        Assert.Equal(["Spawned.Start", "Spawned.Update", "Spawned.LateUpdate"], _t.TakeHooks());
    }

    /// <summary>
    /// The faulty update throws in both frames and is logged each time, so one exception doesn't
    /// take the component out of the updates.
    /// </summary>
    [Fact]
    public void An_exception_in_an_update_is_logged_and_the_other_updates_still_run()
    {
        new SceneObject("Faulty").AddComponent<Thrower>();
        new SceneObject("After").AddComponent<Recorder>();
        _t.Frames(2);

        Assert.Equal(["After.Update", "After.LateUpdate"], _t.TakeHooks().TakeLast(2));
        Assert.Equal(2, _t.Errors.Count);
        Assert.All(_t.Errors, e => Assert.Contains("Thrower.Update on Faulty: System.InvalidOperationException: broken update", e));
    }

    [Fact]
    public void An_enable_hook_that_shows_another_tree_leaves_the_rest_of_its_own_tree_to_enable_in_order()
    {
        var other = new SceneObject("Other");
        new SceneObject("OtherChild", other.Transform).AddComponent<Recorder>();
        other.AddComponent<Recorder>();
        other.SetActive(false);
        var parent = new SceneObject("Parent");
        // Target is set after AddComponent has returned, so the first OnEnable finds it null and
        // Other stays hidden until the activation under test.
        new SceneObject("First", parent.Transform).AddComponent<Shower>().Target = other;
        new SceneObject("Second", parent.Transform).AddComponent<Recorder>();
        parent.SetActive(false);
        _t.TakeHooks();

        parent.SetActive(true);

        // First shows Other from within its own OnEnable, so the whole other tree is enabled
        // before Second gets its turn. OtherChild received its recorder before Other did, yet the
        // parent still comes first.
        Assert.Equal(["First.OnEnable", "Other.OnEnable", "OtherChild.OnEnable", "Second.OnEnable"], _t.TakeHooks());
    }

    private sealed class Shower : Recorder
    {
        public SceneObject? Target;

        protected internal override void OnEnable()
        {
            base.OnEnable();
            Target?.SetActive(true);
        }
    }

    private sealed class Killer : Behaviour
    {
        public SceneObject? Target;
        public bool Armed;
        public bool FoundAfterDestroy;

        protected internal override void Update()
        {
            if (!Armed || Target is null)
                return;
            Armed = false;
            Destroy(Target);
            // Looks the target up right after Destroy in the same update, a moment that the test
            // body can't observe between frames.
            FoundAfterDestroy = SceneObject.Find(Target.Name) == Target;
        }
    }

    private sealed class Counter : Recorder
    {
        public int Frames;

        public IEnumerator CountFrames()
        {
            while (true)
            {
                Frames++;
                yield return null;
            }
        }

        /// <summary>
        /// Awake and Start record nothing in this class, which leaves enable, disable and update
        /// calls in the lists.
        /// </summary>
        protected internal override void Awake() { }

        protected internal override void Start() { }
    }

    private sealed class Spawner : Behaviour
    {
        public bool Armed;

        protected internal override void Update()
        {
            if (!Armed)
                return;
            Armed = false;
            new SceneObject("Spawned").AddComponent<Recorder>();
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken update");
    }
}
