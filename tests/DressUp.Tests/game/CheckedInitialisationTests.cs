/*
 * Pins down when CheckedMonoBehaviour components are checked and when their OnAwake runs. The
 * fixtures turn both events into log lines, so comparing the log shows how often each happened and
 * in what order. Checks spread from the component being created to those it references, those on
 * the same object and those below it, while OnAwake stays tied to each component's own creation.
 * Tests clear the log after set-up and take its lines after each step.
 */
using Engine.Logging;
using Engine.Scenes;
using Engine.Tests.Support;

namespace DressUp.Tests.Game;

/// <summary>Who initialises whom, and when; every checked fixture logs one error per check and a line at OnAwake.</summary>
public sealed class CheckedInitialisationTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private class Noted : CheckedMonoBehaviour
    {
        /// <summary>
        /// Left at 0 on purpose: each check of the component logs exactly one error, which makes
        /// checks countable.
        /// </summary>
        public int number = 0;

        protected override void OnAwake() => Log.Info(Name + " OnAwake");
    }

    private sealed class Partner : Noted
    {
        public Partner? partner;
    }

    private sealed class Referrer : Noted
    {
        public Noted? target;
    }

    /// <summary>
    /// The attribute makes the component's own Awake skip the checks; it does not shield it from
    /// being checked by others.
    /// </summary>
    [CanBeAddedInRuntime]
    private sealed class RuntimeAdded : Noted;

    /// <summary>Replaces the start-up sequence, as the touch input does.</summary>
    private sealed class OwnHook : Noted
    {
        /// <summary>
        /// The base Awake is not called, so creation starts no checks here and OnAwake does not run
        /// either.
        /// </summary>
        protected override void Awake() => Log.Info(Name + " own Awake");
    }

    private static string Checked(string type, string obj) =>
        $"number is 0 in {type} on object {obj}. It can't be 0. You should set it to something != 0 in the Inspector";

    /// <summary>
    /// Copies the lines before clearing, since the log is emptied right after. Each call therefore
    /// returns only what was logged since the last one.
    /// </summary>
    private IReadOnlyList<string> TakeLines()
    {
        var lines = _host.Log.Lines.Select(l => l.Text).ToArray();
        _host.Log.Clear();
        return lines;
    }

    [Fact]
    public void Components_that_reference_each_other_are_checked_once_each()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        _host.Log.Clear();
        using (_host.Host.Lifecycle.DeferCreation())
        {
            var first = a.AddComponent<Partner>();
            var second = b.AddComponent<Partner>();
            first.partner = second;
            second.partner = first;
        }

        // Creating A checks A and then B through the reference, so both errors come before either
        // OnAwake. The way back from B to A does not check A again, and B's own creation adds only
        // its OnAwake.
        Assert.Equal([Checked("Partner", "A"), Checked("Partner", "B"), "A OnAwake", "B OnAwake"], TakeLines());
    }

    [Fact]
    public void The_subtree_is_checked_before_OnAwake_and_each_OnAwake_runs_at_its_own_creation()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent.Transform);
        var grandchild = new SceneObject("Grandchild", child.Transform);
        _host.Log.Clear();
        using (_host.Host.Lifecycle.DeferCreation())
        {
            // Added in the order parent, grandchild, child to tell two orders apart: the checks
            // follow the tree downwards, while the OnAwake lines follow the order of adding.
            parent.AddComponent<Noted>();
            grandchild.AddComponent<Noted>();
            child.AddComponent<Noted>();
        }

        Assert.Equal(
            [Checked("Noted", "Parent"), Checked("Noted", "Child"), Checked("Noted", "Grandchild"),
                "Parent OnAwake", "Grandchild OnAwake", "Child OnAwake"],
            TakeLines());
    }

    [Fact]
    public void A_runtime_added_component_skips_its_checks_until_a_component_above_initialises_it()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent.Transform);
        _host.Log.Clear();

        child.AddComponent<RuntimeAdded>();
        Assert.Equal(["Component RuntimeAdded can be added in runtime, Awake skips InitCheckedMonoBehaviour", "Child OnAwake"], _host.Infos);
        Assert.Empty(_host.Errors);
        _host.Log.Clear();

        // The new parent checks its subtree, which brings the child the check it skipped. The
        // child's OnAwake is not repeated.
        parent.AddComponent<Noted>();
        Assert.Equal([Checked("Noted", "Parent"), Checked("RuntimeAdded", "Child"), "Parent OnAwake"], TakeLines());
    }

    [Fact]
    public void A_subclass_with_its_own_creation_hook_is_checked_only_when_another_component_initialises_it()
    {
        var holder = new SceneObject("Holder");
        _host.Log.Clear();

        holder.AddComponent<OwnHook>();
        Assert.Equal(["Holder own Awake"], TakeLines());

        // The second component on the same object checks its neighbour too, but does not run the
        // neighbour's Awake again.
        holder.AddComponent<Noted>();
        Assert.Equal([Checked("Noted", "Holder"), Checked("OwnHook", "Holder"), "Holder OnAwake"], TakeLines());
    }

    [Fact]
    public void A_copy_of_a_template_that_was_initialised_through_a_reference_is_checked_again()
    {
        var template = SceneObject.CreateTemplate("Template");
        var original = template.AddComponent<Noted>();
        var holder = new SceneObject("Holder");
        _host.Log.Clear();
        using (_host.Host.Lifecycle.DeferCreation())
            holder.AddComponent<Referrer>().target = original;
        // The template is checked through the reference yet logs no OnAwake, because being
        // referenced does not create it.
        Assert.Equal([Checked("Referrer", "Holder"), Checked("Noted", "Template"), "Holder OnAwake"], TakeLines());

        SceneObject.Instantiate(template);

        // Having been checked is not carried over to a copy, so the copy logs its error again and,
        // being created for real, its OnAwake. It keeps the name Template.
        Assert.Equal([Checked("Noted", "Template"), "Template OnAwake"], TakeLines());
    }
}
