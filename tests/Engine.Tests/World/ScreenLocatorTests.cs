/*
 * Pins the pixel positions that ScreenLocator.TryGetScreenCenter reports for a canvas element and
 * for world objects. xUnit builds a new instance for each test, so each gets its own host from the
 * constructor and Dispose ends it. The world figures depend on the 1000 x 2000 screen set there.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;
using Engine.World;

namespace Engine.Tests.World;

public sealed class ScreenLocatorTests : IDisposable
{
    private readonly TestHost _t;

    public ScreenLocatorTests()
    {
        var facts = new PlatformFacts();
        facts.Screen.Width = 1000;
        facts.Screen.Height = 2000;
        _t = new TestHost(facts);
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_ui_element_is_found_at_the_centre_of_its_screen_rectangle()
    {
        var canvas = new SceneObject("Canvas", null, new RectTransform()).AddComponent<Canvas>();
        canvas.ScaleFactor = 2;
        var rect = new RectTransform();
        _ = new SceneObject("Button", canvas.Transform, rect);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = new Vector2(100, 50);
        rect.AnchoredPosition = new Vector2(10, 20);

        // The rectangle runs from (10, 20) to (110, 70) in canvas units; its centre (60, 45) times
        // the scale factor 2 gives (120, 90).
        Assert.True(ScreenLocator.TryGetScreenCenter(rect.SceneObject, out var center));
        Assert.Equal(new Vector2(120, 90), center);
    }

    [Fact]
    public void A_world_object_is_found_through_the_camera_at_its_sprite_else_collider_centre()
    {
        var sprite = new SceneObject("Shoe").AddComponent<SpriteRenderer>();
        var texture = new Texture(new Engine.Graphics.PixelImage(100, 100, new byte[100 * 100 * 4]), "shoe");
        sprite.Sprite = new Sprite(texture, new RectF(0, 0, 100, 100), Vector2.Zero, 100, "shoe");
        var box = new SceneObject("Box").AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(-2, 0);

        // Without a camera a world object has no screen position, so the camera may only be added
        // after this check.
        Assert.False(ScreenLocator.TryGetScreenCenter(sprite.SceneObject, out _));

        new SceneObject("Camera").AddComponent<Camera>().OrthographicSize = 10;

        // Size 10 shows 20 units over 2000 pixels, so 100 pixels a unit around (500, 1000). The
        // one-unit sprite has its centre at (0.5, 0.5), the box at (-2, 0).
        Assert.True(ScreenLocator.TryGetScreenCenter(sprite.SceneObject, out var shoe));
        Assert.Equal(new Vector2(550, 1050), shoe);
        Assert.True(ScreenLocator.TryGetScreenCenter(box.SceneObject, out var boxCentre));
        Assert.Equal(new Vector2(300, 1000), boxCentre);
    }
}
