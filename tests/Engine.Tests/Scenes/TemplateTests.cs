/*
 * Checks templates, which are object trees that stay dormant, and the copies that Instantiate
 * makes from them. A test builds a template, attaches components and references, copies it, and
 * then compares the copy with its source. Copies must be independent: what pointed into the
 * template's tree points into the copy's tree, and what pointed outside stays shared. The small
 * private components serve as holders of references and handlers, while Recorder shows which hooks
 * ran.
 */
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public sealed class TemplateTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Switching the template off and on again is part of the check, since on a live object it
    /// would call hooks. The child becomes a template through its parent. Even a search that
    /// includes inactive objects must not return their components.
    /// </summary>
    [Fact]
    public void A_template_is_never_woken_or_updated_and_keeps_its_active_flags()
    {
        var template = SceneObject.CreateTemplate("Popup");
        template.AddComponent<Recorder>();
        var hidden = new SceneObject("Hidden", template.Transform);
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        template.SetActive(false);
        template.SetActive(true);

        _t.Frames(3);

        Assert.Empty(_t.Hooks);
        Assert.True(template.IsTemplate && hidden.IsTemplate);
        Assert.True(template.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Null(template.Scene);
        Assert.Null(SceneObject.Find("Popup"));
        Assert.Empty(SceneObject.FindAllOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_copied_tree_and_keeps_references_outside()
    {
        var outside = new SceneObject("Outside").AddComponent<Target>();
        var template = SceneObject.CreateTemplate("Root");
        var holder = template.AddComponent<Holder>();
        var inside = new SceneObject("Child", template.Transform).AddComponent<Target>();
        holder.Self = template;
        holder.Inside = inside;
        holder.Outside = outside;
        holder.Array = [inside, outside];
        holder.List = [inside, outside];
        holder.Numbers = [1, 2];
        holder.ChildTransform = inside.Transform;
        holder.RunState = 5;
        holder.CallInside = inside.Hit;
        holder.CallOutside = outside.Hit;
        holder.CallBoth = inside.Hit;
        // Makes one delegate with a target inside the tree and one outside, so the copy has to
        // treat the two targets separately.
        holder.CallBoth += outside.Hit;

        var copy = SceneObject.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;
        var copiedInside = copy.Transform.Find("Child")!.SceneObject.GetComponent<Target>()!;

        Assert.NotSame(inside, copiedInside);
        Assert.Same(copy, copied.Self);
        Assert.Same(copiedInside, copied.Inside);
        Assert.Same(outside, copied.Outside);
        Assert.Equal<object?>([copiedInside, outside], copied.Array!);
        Assert.Equal<object?>([copiedInside, outside], copied.List!);
        // The containers must be new as well as their contents remapped; with a shared list, a
        // change to the copy would reach the template.
        Assert.NotSame(holder.List, copied.List);
        Assert.NotSame(holder.Array, copied.Array);
        Assert.NotSame(holder.Numbers, copied.Numbers);
        Assert.Equal([1, 2], copied.Numbers!);
        Assert.Same(copiedInside.Transform, copied.ChildTransform);
        // The field is marked NotCopied, so the copy starts from the default 0 and not from the 5
        // set above.
        Assert.Equal(0, copied.RunState);

        copied.CallInside!();
        copied.CallOutside!();
        copied.CallBoth!();
        // The copied inner target is hit by CallInside and CallBoth, the outer one by CallOutside
        // and CallBoth. The template's own target stays at 0.
        Assert.Equal((2, 0, 2), (copiedInside.Hits, inside.Hits, outside.Hits));
    }

    /// <summary>
    /// Two things must be remapped: the handler has to run on the copied panel, and the sender it
    /// receives has to be the copied button. The template's panel must notice nothing.
    /// </summary>
    [Fact]
    public void A_copied_buttons_handler_receives_the_copy_not_the_template()
    {
        var template = SceneObject.CreateTemplate("Panel");
        var panel = template.AddComponent<Panel>();
        var button = new SceneObject("Button", template.Transform).AddComponent<ButtonLike>();
        button.Clicked = panel.OnPressed;

        var copy = SceneObject.Instantiate(template);
        var copiedButton = copy.Transform.Find("Button")!.SceneObject.GetComponent<ButtonLike>()!;
        copiedButton.Press();

        Assert.Same(copiedButton, copy.GetComponent<Panel>()!.PressedBy);
        Assert.Null(panel.PressedBy);
    }

    /// <summary>
    /// A child's own flag can be true under an inactive root. Such a child keeps its flag in the
    /// copy but isn't woken, so its hooks are expected only when both flags are true.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_copy_keeps_the_active_flags_and_wakes_only_what_is_active(bool rootActive, bool childActive)
    {
        var template = SceneObject.CreateTemplate("Root");
        template.AddComponent<Recorder>();
        var child = new SceneObject("Child", template.Transform);
        child.AddComponent<Recorder>();
        child.SetActive(childActive);
        template.SetActive(rootActive);

        var copy = SceneObject.Instantiate(template);
        var copiedChild = copy.Transform.Find("Child")!.SceneObject;

        Assert.Equal((rootActive, childActive), (copy.ActiveSelf, copiedChild.ActiveSelf));
        Assert.False(copy.IsTemplate);
        var expected = new List<string>();
        if (rootActive)
            expected.AddRange(["Root.Awake", "Root.OnEnable"]);
        if (rootActive && childActive)
            expected.AddRange(["Child.Awake", "Child.OnEnable"]);
        Assert.Equal(expected, _t.TakeHooks());

        copy.SetActive(true);
        copiedChild.SetActive(true);
        // Hooks still holds the entries already taken, so this covers the whole test: each hook
        // ran once, whether at copying or on activation. Sorting removes the order, which differs
        // between the cases.
        Assert.Equal(["Child.Awake", "Child.OnEnable", "Root.Awake", "Root.OnEnable"], _t.Hooks.Order(StringComparer.Ordinal));
        Assert.Equal((rootActive, childActive), (template.ActiveSelf, child.ActiveSelf));
    }

    private sealed class Target : Behaviour
    {
        public int Hits;

        public void Hit() => Hits++;
    }

    private sealed class Holder : Behaviour
    {
        public SceneObject? Self;
        public Target? Inside;
        public Target? Outside;
        public Target[]? Array;
        public List<Component>? List;
        public List<int>? Numbers;
        public Transform? ChildTransform;
        [NotCopied] public int RunState;
        public Action? CallInside;
        public Action? CallOutside;
        public Action? CallBoth;
    }

    private sealed class Panel : Behaviour
    {
        public ButtonLike? PressedBy;

        public void OnPressed(ButtonLike sender) => PressedBy = sender;
    }

    private sealed class ButtonLike : Behaviour
    {
        public Action<ButtonLike>? Clicked;

        public void Press() => Clicked?.Invoke(this);
    }
}
