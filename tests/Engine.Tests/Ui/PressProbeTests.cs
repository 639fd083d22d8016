/*
 * Checks the verdict on whether a press at a point would reach a named object, and the sentence
 * that explains it. Build lays out one screen where overlaps, a mask and a higher canvas each
 * block some button, and the cases pick points on it; other tests make their own small scenes.
 * Check finds the object by name, probes the point and returns the wording, in which y is counted
 * from the opposite edge of a screen 2000 high.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;

namespace Engine.Tests.Ui;

public sealed class PressProbeTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A small screen: a button "Item" with an icon and a lock marker button of its own in its corner, inside a
    /// masked viewport 0..300 wide; "Hidden" lies in the same content beyond the viewport; a button "Arrow" over the
    /// viewport's right end; a panel without handler "Shade" over the top of the screen; a top canvas "Banner".
    /// </summary>
    private void Build()
    {
        var viewport = UiScene.Rect("Viewport", _ui.Canvas.Transform, 0, 0, 300, 300);
        viewport.SceneObject.AddComponent<RectMask2D>();
        viewport.SceneObject.AddComponent<ScrollRect>();
        // Twice as wide as the viewport: Next, at 200 to 300, is inside it, while Hidden, at 400
        // to 500, is masked away.
        var content = UiScene.Rect("Content", viewport, 0, 0, 600, 300);
        var item = _ui.Button("Item", 0, 0, 100, 100, content);
        _ui.Image("Icon", 25, 25, 50, 50, item.Transform);
        _ui.Button("Lock", 60, 60, 40, 40, item.Transform);
        _ui.Button("Next", 200, 0, 100, 100, content);
        _ui.Button("Hidden", 400, 0, 100, 100, content);
        // Made after the viewport, so it lies over it. It spans 240 to 300 and covers the right
        // part of Next, which is why x = 270 hits Arrow.
        _ui.Button("Arrow", 240, 0, 60, 100);
        _ui.Button("UnderShade", 0, 1600, 100, 100);
        _ui.Image("Shade", 0, 1500, 1000, 500);
        var banner = _ui.NewCanvas("BannerCanvas", sortingOrder: 100);
        _ui.Image("Banner", 0, 900, 1000, 200, banner.Transform);
        // Made after Banner but on the canvas with the lower order, so Banner still covers it.
        _ui.Button("UnderBanner", 0, 950, 100, 100);
    }

    private string Check(string name, float x, float y)
    {
        // Takes the first live object of that name and throws when there is none, so names in a
        // scene have to be unique.
        var target = _ui.Test.Host.Scenes.AllLiveObjects().First(o => o.Name == name);
        return PressProbe.Check(target, new Vector2(x, y)).Describe(new Vector2(x, y), 2000);
    }

    /// <summary>
    /// The point (40, 40) is on Icon (25 to 75) but clear of Lock (60 to 100), and Icon passes the
    /// press to its button. At (80, 80) Lock takes the press itself, so Item is blocked. A y of 40
    /// reads as 2000 - 40 = 1960. Hidden at y = -20 is off the screen as well, but being scrolled
    /// away is reported first.
    /// </summary>
    [Theory]
    [InlineData("Item", 40f, 40f, "it can be pressed at (40, 1960)")]
    [InlineData("Icon", 40f, 40f, "it can be pressed at (40, 1960)")]
    [InlineData("Item", 80f, 80f, "\"Lock\" is on top of it at (80, 1920)")]
    [InlineData("Lock", 80f, 80f, "it can be pressed at (80, 1920)")]
    [InlineData("Next", 270f, 50f, "\"Arrow\" is on top of it at (270, 1950)")]
    [InlineData("Hidden", 450f, 50f, "it is scrolled out of view of \"Viewport\" at (450, 1950)")]
    [InlineData("UnderShade", 50f, 1650f, "\"Shade\" is on top of it at (50, 350)")]
    [InlineData("UnderBanner", 50f, 1000f, "\"Banner\" is on top of it at (50, 1000)")]
    [InlineData("Arrow", -5f, 50f, "its centre (-5, 1950) lies outside the screen")]
    [InlineData("Hidden", 450f, -20f, "it is scrolled out of view of \"Viewport\" at (450, 2020)")]
    [InlineData("Content", 150f, 200f, "nothing of it takes a press at its centre (150, 1800)")]
    public void A_press_reaches_an_object_only_when_nothing_takes_it_first(string name, float x, float y, string expected)
    {
        Build();

        Assert.Equal(expected, Check(name, x, y));
    }

    [Fact]
    public void Without_an_event_system_no_interface_object_can_be_pressed()
    {
        _ui.Button("Cheats", 0, 0, 100, 100);
        // Nothing covers the button at (50, 50), so the missing event system is the only thing in
        // the way.
        _ui.Events.Enabled = false;

        Assert.Equal("no event system takes presses on this screen, so nothing at (50, 1950) can be pressed", Check("Cheats", 50, 50));
    }

    /// <summary>
    /// Both sprites lie under the middle of the screen. Without a panel, Body is blocked by Top;
    /// with one, the answer names Panel, because the interface comes before world objects.
    /// </summary>
    [Theory]
    [InlineData("Top", 0, "it can be pressed at (500, 1000)")]
    [InlineData("Body", 0, "\"Top\" is on top of it at (500, 1000)")]
    [InlineData("Body", 1, "\"Panel\" is on top of it at (500, 1000)")]
    public void A_world_object_is_pressed_when_it_is_the_frontmost_collider_and_no_interface_is_over_it(string name, int panels, string expected)
    {
        new SceneObject("Camera").AddComponent<Camera>();
        Sprite("Body", 1);
        Sprite("Top", 5);
        if (panels > 0)
            _ui.Image("Panel", 0, 900, 1000, 200);

        Assert.Equal(expected, Check(name, 500, 1000));
    }

    private void Sprite(string name, int order)
    {
        // Left at its default position, so each sprite made here overlaps the others and the
        // higher sorting order is in front.
        var o = new SceneObject(name);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = UiScene.SolidSprite(100, 100);
        sprite.SortingOrder = order;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
    }
}
