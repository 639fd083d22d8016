/*
 * Checks which objects are asked when the back key is pressed, in what order, and where the press
 * stops. Handlers placed on a test interface write their names to one shared list as they are
 * asked, and buttons write theirs to another when clicked. Each test builds its objects, sends a
 * press through the host's input and compares the lists whole, so an extra call fails as surely as
 * a missing one. Siblings made later lie on top, so the order of creation matters in the set-up.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class BackKeyRoutingTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _asked = [];
    private readonly List<string> _clicks = [];

    public void Dispose() => _ui.Dispose();

    private sealed class Handler : Behaviour, IBackKeyHandler
    {
        public List<string>? Asked;
        public bool Takes;
        public bool Throws;

        public bool OnBackKey()
        {
            // Recorded before the throw, so a handler that fails still shows up as asked.
            Asked!.Add(Name);
            if (Throws)
                throw new InvalidOperationException("broken handler");
            return Takes;
        }
    }

    private Handler HandlerOn(string name, Transform? parent, bool takes = false)
    {
        // AddComponent takes no arguments, so the fields are filled in afterwards; Asked is null
        // until then, and no frame may run in between.
        var handler = new SceneObject(name, parent, new RectTransform()).AddComponent<Handler>();
        handler.Asked = _asked;
        handler.Takes = takes;
        return handler;
    }

    /// <summary>
    /// Down and up each get a frame of their own. As the lists are compared after both, a handler
    /// asked again on the release would fail the test.
    /// </summary>
    private void PressBack(Key key = BackKeyRouter.BackKey)
    {
        _ui.Test.Host.Input.PushKeyDown(key);
        _ui.Test.Frames(1);
        _ui.Test.Host.Input.PushKeyUp(key);
        _ui.Test.Frames(1);
    }

    /// <summary>
    /// Canvas "Canvas" (order 0) holds Back, then Front with its child FrontChild; "Later" (order 0, made later) and
    /// "High" (order 5, made before both) are drawn over it; World is outside every canvas.
    /// </summary>
    private void BuildLayers(string? taker)
    {
        // Made before "Later" yet asked first, which shows that sorting order outranks the order
        // of creation; that order only decides between canvases of equal sorting order.
        var high = _ui.NewCanvas("High", sortingOrder: 5);
        HandlerOn("HighPanel", high.Transform, taker == "HighPanel");
        HandlerOn("Back", _ui.Canvas.Transform, taker == "Back");
        var front = HandlerOn("Front", _ui.Canvas.Transform, taker == "Front");
        HandlerOn("FrontChild", front.Transform, taker == "FrontChild");
        var later = _ui.NewCanvas("Later");
        HandlerOn("LaterPanel", later.Transform, taker == "LaterPanel");
        HandlerOn("World", null, taker == "World");
    }

    /// <summary>
    /// With no taker all six are asked: canvases from the top down, a child before its parent, a
    /// later sibling before an earlier one, and the object outside every canvas last. With "Front"
    /// as taker, Back and World are left out.
    /// </summary>
    [Theory]
    [InlineData(null, "HighPanel LaterPanel FrontChild Front Back World")]
    [InlineData("HighPanel", "HighPanel")]
    [InlineData("Front", "HighPanel LaterPanel FrontChild Front")]
    [InlineData("World", "HighPanel LaterPanel FrontChild Front Back World")]
    public void Handlers_are_asked_topmost_first_and_the_first_that_takes_the_key_ends_the_press(string? taker, string asked)
    {
        BuildLayers(taker);

        PressBack();

        Assert.Equal(asked.Split(' '), _asked);
    }

    [Fact]
    public void Inactive_objects_disabled_handlers_and_other_keys_are_passed_over()
    {
        var hidden = HandlerOn("Hidden", _ui.Canvas.Transform, takes: true);
        HandlerOn("UnderHidden", hidden.Transform, takes: true);
        // Switches off UnderHidden too, though that object is itself still active.
        hidden.SceneObject.SetActive(false);
        HandlerOn("Disabled", _ui.Canvas.Transform, takes: true).Enabled = false;
        // Lies on top and does not take the key, so the press goes on to the objects below, which
        // would be recorded if they were not passed over.
        HandlerOn("Shown", _ui.Canvas.Transform);

        PressBack(Key.Space);
        Assert.Empty(_asked);

        PressBack();
        Assert.Equal(["Shown"], _asked);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_by_name_and_the_press_ends_there()
    {
        // Lies beneath Broken and would be asked next if the press went on after the exception.
        // Broken itself does not take the key, so it is the throw that ends the press.
        HandlerOn("Under", _ui.Canvas.Transform, takes: true);
        HandlerOn("Broken", _ui.Canvas.Transform).Throws = true;

        PressBack();

        Assert.Equal(["Broken"], _asked);
        var error = Assert.Single(_ui.Test.Errors);
        Assert.Contains("handling the back key on Broken", error);
        Assert.Contains("broken handler", error);
    }

    public enum ButtonState
    {
        Showing,
        Inactive,
        NotInteractable,
        ScaledToNothing,
    }

    private Button TrackedButton(string name, ButtonState state, Transform parent)
    {
        var button = _ui.Button(name, 0, 0, 100, 100, parent);
        button.OnClick.AddListener(b => _clicks.Add(b.Name));
        // Showing has no case, since a new button already shows. ScaledToNothing leaves the button
        // active and interactable, so only its size keeps it from counting.
        switch (state)
        {
            case ButtonState.Inactive:
                button.SceneObject.SetActive(false);
                break;
            case ButtonState.NotInteractable:
                button.Interactable = false;
                break;
            case ButtonState.ScaledToNothing:
                button.Transform.LocalScale = Vector3.Zero;
                break;
        }
        return button;
    }

    [Theory]
    [InlineData(ButtonState.Showing, ButtonState.Showing, "Close")]
    [InlineData(ButtonState.Inactive, ButtonState.Showing, "Skip")]
    [InlineData(ButtonState.NotInteractable, ButtonState.Showing, "Skip")]
    [InlineData(ButtonState.ScaledToNothing, ButtonState.Showing, "Skip")]
    [InlineData(ButtonState.ScaledToNothing, ButtonState.Inactive, null)]
    public void Back_key_buttons_click_the_first_that_shows_and_swallow_the_key_when_none_does(ButtonState close, ButtonState skip, string? clicked)
    {
        // Lies under the window and would take the key, so its absence from the list proves that
        // the window kept the press, even in the last case, where no button is clicked.
        HandlerOn("Under", _ui.Canvas.Transform, takes: true);
        var window = UiScene.Rect("Window", _ui.Canvas.Transform, 0, 0, 1000, 1000);
        // The order of the arguments is the order of preference. Both buttons fill the same
        // rectangle and Skip, made later, lies on top, yet Close is clicked when both show.
        BackKeyButtons.On(window.SceneObject,
            TrackedButton("Close", close, window), TrackedButton("Skip", skip, window));

        PressBack();

        Assert.Equal(clicked is null ? [] : [clicked], _clicks);
        Assert.Empty(_asked);
    }
}
