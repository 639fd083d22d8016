/*
 * Drives simulated pointer gestures through a headless UI scene and checks which object receives
 * them, covering clicks, tints, drags and handler errors. The tests place buttons and images in
 * the shared scene; Press, MoveTo and Release then each queue one input and run a frame, so
 * results can be asserted straight after the call. Buttons made by ClickableButton write their
 * name to _clicks, while raw handler calls are written to a GestureLog. Coordinates are screen
 * pixels from the bottom left, as the canvas has a scale factor of 1.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = [];

    /// <summary>
    /// Fixing the threshold at 10 pixels keeps the distances below independent of the default; a
    /// test that needs another value sets it before its press.
    /// </summary>
    public PointerRoutingTests() => _ui.Events.PixelDragThreshold = 10;

    public void Dispose() => _ui.Dispose();

    private Button ClickableButton(string name, float x, float y, Transform? parent = null)
    {
        var button = _ui.Button(name, x, y, 100, 100, parent);
        button.OnClick.AddListener(b => _clicks.Add(b.Name));
        return button;
    }

    /// <summary>
    /// The threshold is inclusive: (58, 56) is 8 and 6 pixels away, a distance of 10, and still
    /// clicks, while 61 is 11 away and does not. That row returns to the press point before the
    /// release, so a click is lost for good once the threshold is crossed. (90, 90) is still on the
    /// button but too far away.
    /// </summary>
    [Theory]
    // release point relative to the press at (50, 50); pointer path moves through (mid) first
    [InlineData(50f, 50f, 50f, 50f, true)]
    [InlineData(58f, 56f, 58f, 56f, true)]
    [InlineData(60f, 50f, 60f, 50f, true)]
    [InlineData(61f, 50f, 50f, 50f, false)]
    [InlineData(90f, 90f, 90f, 90f, false)]
    public void A_click_is_a_press_and_release_on_the_button_within_the_drag_threshold(float midX, float midY, float endX, float endY, bool clicked)
    {
        ClickableButton("Ok", 0, 0);

        _ui.Press(50, 50);
        _ui.MoveTo(midX, midY);
        _ui.Release(endX, endY);

        Assert.Equal(clicked ? ["Ok"] : [], _clicks);
    }

    [Fact]
    public void Releasing_over_another_button_clicks_neither()
    {
        ClickableButton("A", 0, 0);
        ClickableButton("B", 105, 0);
        // The release is 100 pixels from the press, so a threshold of 500 rules out a drag as the
        // reason. What remains is the change from A (x 0 to 100) to B (x 105 to 205).
        _ui.Events.PixelDragThreshold = 500;

        _ui.Press(50, 50);
        _ui.Release(150, 50);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void The_topmost_target_takes_the_press_even_without_a_handler()
    {
        ClickableButton("Under", 0, 0);
        // Created after the button on the same canvas, so it lies on top. It has no click handler,
        // yet the press does not fall through to the button.
        _ui.Image("Blocker", 0, 0, 1000, 1000);

        _ui.Press(50, 50);
        _ui.Release(50, 50);

        Assert.Empty(_clicks);
        Assert.True(_ui.Events.IsPointOverUi(new Vector2(50, 50)));
    }

    [Fact]
    public void A_press_on_a_child_picture_clicks_the_button_above_it_and_non_targets_let_it_through()
    {
        var button = ClickableButton("Ok", 0, 0);
        // The press at (20, 20) meets this icon, which spans 10 to 60 and has no handler, so the
        // click goes up to its parent button. The label covers both but is left out of hit
        // testing.
        _ui.Image("Icon", 10, 10, 50, 50, button.Transform);
        _ui.Image("Label", 0, 0, 1000, 1000).RaycastTarget = false;

        _ui.Press(20, 20);
        _ui.Release(20, 20);

        Assert.Equal(["Ok"], _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click_and_shows_its_disabled_tint()
    {
        var button = ClickableButton("Ok", 0, 0);
        // The group sits on the button's own object. Switching it off blocks the click and selects
        // the disabled tint without touching the button component.
        button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;

        _ui.Press(50, 50);
        _ui.Release(50, 50);

        Assert.Empty(_clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.StateTint);
    }

    [Fact]
    public void A_pressed_button_shows_its_pressed_tint_until_the_release()
    {
        var button = ClickableButton("Ok", 0, 0);

        _ui.Press(50, 50);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.StateTint);

        _ui.Release(50, 50);
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalColor, button.TargetGraphic.StateTint);
    }

    [Fact]
    public void A_drag_from_a_button_in_a_scroll_view_scrolls_and_does_not_click()
    {
        var scroll = ScrollRectTests.VerticalList(_ui, out var content);
        var button = ClickableButton("Item", 0, 400, content);
        var start = content.AnchoredPosition;

        _ui.Press(50, 450);
        // 20 pixels is past the threshold of 10, so the scroll view starts its drag in this frame.
        _ui.MoveTo(50, 430);
        Assert.True(scroll.IsDragging);
        Assert.False(button.IsPressed);
        _ui.MoveTo(50, 500);
        // Movement counts from the press: 500 - 450 = 50. Counting from 430, where the drag began,
        // would give 70.
        Assert.Equal(start.Y + 50, content.AnchoredPosition.Y, 3);
        _ui.Release(50, 500);

        Assert.Empty(_clicks);
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void Handlers_hear_press_drag_and_release_in_order_with_the_gesture_positions()
    {
        var target = _ui.Image("Pad", 0, 0, 500, 500).SceneObject.AddComponent<GestureLog>();

        _ui.Press(100, 100);
        // 5 pixels is within the threshold and logs nothing; the distance is not lost, as the move
        // to 130 reports a delta of 30 from the press.
        _ui.MoveTo(105, 100);
        _ui.MoveTo(130, 100);
        _ui.MoveTo(140, 100);
        _ui.Release(140, 100);

        // Starting the drag ends the press, so "up" comes before "begin" and the release logs just
        // "end". The first "drag" repeats the position and delta of "begin"; the next delta counts
        // from the previous move, 140 - 130 = 10.
        Assert.Equal(
            ["down 100,100", "up 130,100", "begin 130,100 delta 30,0", "drag 130,100 delta 30,0", "drag 140,100 delta 10,0", "end 140,100"],
            target.Events);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_next_handler_still_runs()
    {
        var button = ClickableButton("Ok", 0, 0);
        // Listeners run in the order they were added, so this one throws between two that record.
        // The logged error must carry both the exception message and the button's name.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(b => _clicks.Add("second " + b.Name));

        _ui.Press(50, 50);
        _ui.Release(50, 50);

        Assert.Equal(["Ok", "second Ok"], _clicks);
        Assert.Contains(_ui.Test.Errors, e => e.Contains("boom") && e.Contains("Ok"));
    }

    [Fact]
    public void A_copied_button_passes_itself_to_the_shared_handler_and_to_handlers_on_the_copy()
    {
        var template = SceneObject.CreateTemplate("Template", new RectTransform());
        var templateButton = template.AddComponent<Button>();
        template.AddComponent<Image>();
        var counter = template.AddComponent<ClickCounter>();
        templateButton.OnClick.AddListener(b => _clicks.Add(b.SceneObject.Name));
        // This delegate is bound to the template's counter. Instantiating must redirect it to the
        // counter on the copy, or the click would be counted on the template. The lambda above is
        // bound to no component and tells buttons apart by its argument.
        templateButton.OnClick.AddListener(counter.Count);

        var copy = SceneObject.Instantiate(template, _ui.Canvas.Transform);
        copy.Name = "Copy";
        var rect = (RectTransform)copy.Transform;
        // Puts the copy's bottom-left corner at (0, 0), so that the press at (50, 50) falls inside
        // its default size.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.AnchoredPosition = Vector2.Zero;

        _ui.Press(50, 50);
        _ui.Release(50, 50);

        Assert.Equal(["Copy"], _clicks);
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
        Assert.Same(copy.GetComponent<Button>(), copy.GetComponent<ClickCounter>()!.Last);
        Assert.Equal(0, counter.Clicks);
    }

    private sealed class ClickCounter : Behaviour
    {
        public int Clicks;
        public Button? Last;

        public void Count(Button button)
        {
            Clicks++;
            Last = button;
        }
    }

    private sealed class GestureLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData e) => Events.Add($"down {P(e.Position)}");

        public void OnPointerUp(PointerEventData e) => Events.Add($"up {P(e.Position)}");

        public void OnBeginDrag(PointerEventData e) => Events.Add($"begin {P(e.Position)} delta {P(e.Delta)}");

        public void OnDrag(PointerEventData e) => Events.Add($"drag {P(e.Position)} delta {P(e.Delta)}");

        public void OnEndDrag(PointerEventData e) => Events.Add($"end {P(e.Position)}");

        private static string P(Vector2 v) => $"{v.X},{v.Y}";
    }
}
