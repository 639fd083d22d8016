/*
 * Checks the draw list a FrameComposer builds from world sprites and canvases: order, placement,
 * tint, clipping, fills and allocations. Most tests set up objects in the shared UiScene, call its
 * Compose and read the commands, each of which points at its own run of vertices. The fill test
 * goes one step further and rasterises the list to pixels. The allocation test drives its own
 * composer and reuses one list across frames.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;

namespace Engine.Tests.Ui;

public sealed class FrameComposerTests : IDisposable
{
    private readonly UiScene _ui = new(1000, 2000);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Names the texture after the object, so that Names can tell from a command which sprite it
    /// drew.
    /// </summary>
    private static SpriteRenderer WorldSprite(string name, int sortingOrder, float x = 0)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = UiScene.SolidSprite(100, 100, name);
        renderer.SortingOrder = sortingOrder;
        renderer.Transform.LocalPosition = new Vector3(x, 0, 0);
        return renderer;
    }

    /// <summary>
    /// Commands without a texture are listed by the red part of their tint, so an unexpected plain
    /// shape shows up in the comparison too.
    /// </summary>
    private static string[] Names(DrawList list) =>
        list.Commands.ToArray().Select(c => c.Texture?.Name ?? $"colour {c.Tint.R}").ToArray();

    [Fact]
    public void World_sprites_draw_by_sorting_order_keeping_creation_order_then_canvases_by_sort_order_in_hierarchy_order()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        WorldSprite("front", 5);
        WorldSprite("first zero", 0);
        WorldSprite("back", -3);
        WorldSprite("second zero", 0);
        // This canvas is made before the images on the default canvas but must draw after them,
        // which shows that sort order wins over creation order.
        var top = _ui.NewCanvas("Top", sortingOrder: 1);
        _ui.Image("top", 0, 0, 10, 10, top.Transform).Sprite = UiScene.SolidSprite(1, 1, "top");
        var parent = _ui.Image("parent", 0, 0, 10, 10);
        parent.Sprite = UiScene.SolidSprite(1, 1, "parent");
        _ui.Image("child", 0, 0, 10, 10, parent.Transform).Sprite = UiScene.SolidSprite(1, 1, "child");
        _ui.Image("sibling", 0, 0, 10, 10).Sprite = UiScene.SolidSprite(1, 1, "sibling");
        // An inactive object must leave no command, so its name is missing from the expected list.
        _ui.Image("hidden", 0, 0, 10, 10).SceneObject.SetActive(false);

        var list = _ui.Compose();

        Assert.Equal(["back", "first zero", "second zero", "front", "parent", "child", "sibling", "top"], Names(list));
    }

    [Fact]
    public void Sprites_are_placed_through_the_camera_and_the_clear_colour_is_its_background()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 10;
        camera.BackgroundColor = Color.Green;
        WorldSprite("s", 0, x: 1);

        var list = _ui.Compose();

        // 100 screen pixels per unit (2000 pixels for 20 units); the 1 × 1 sprite is centred 1 unit right of the centre.
        var quad = list.Vertices.Slice(list.Commands[0].FirstVertex, 4).ToArray();
        // The screen centre is (500, 1000). One unit right gives (600, 1000), and half a sprite is
        // 50 pixels, so opposite corners lie at (550, 950) and (650, 1050).
        Assert.Equal(new Vector2(550, 950), quad[0].Position);
        Assert.Equal(new Vector2(650, 1050), quad[2].Position);
        Assert.Equal(Color.Green, list.ClearColor);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_down_the_tree_and_a_pressed_button_draws_smaller()
    {
        var panel = _ui.Image("panel", 0, 0, 200, 200);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var button = _ui.Button("button", 0, 0, 100, 100, panel.Transform);
        button.PressedScale = 0.5f;
        // Runs a frame before the press, so the press meets a scene that has already been through
        // an update.
        _ui.Test.Frames(1);

        _ui.Press(50, 50);
        var list = _ui.Compose();

        Assert.Equal(0.5f, list.Commands[0].Tint.A);
        // The button has no group of its own; its 0.5 comes down from the panel's.
        Assert.Equal(0.5f, list.Commands[1].Tint.A);
        var quad = list.Vertices.Slice(list.Commands[1].FirstVertex, 4).ToArray();
        // The button spans 0 to 100 and shrinks about its middle: half of 100 around 50 leaves 25
        // to 75.
        Assert.Equal(new Vector2(25, 25), quad[0].Position);
        Assert.Equal(new Vector2(75, 75), quad[2].Position);
        Assert.Equal(button.PressedColor.R, list.Commands[1].Tint.R);
    }

    [Fact]
    public void A_mask_clips_its_children_to_its_rectangle_with_matching_texture_coordinates()
    {
        var viewport = _ui.Image("viewport", 100, 100, 100, 100);
        // A fully transparent image yields no command, so the single command asserted below is the
        // item's.
        viewport.Color = Color.Clear;
        viewport.SceneObject.AddComponent<RectMask2D>();
        _ui.Image("item", 50, 0, 100, 200, viewport.Transform).Sprite = UiScene.SolidSprite(10, 20);

        var list = _ui.Compose();

        var command = Assert.Single(list.Commands.ToArray());
        var vertices = list.Vertices.Slice(command.FirstVertex, command.VertexCount).ToArray();
        // The item spans x 150 to 250 and y 100 to 300. The mask ends at 200 on both axes, which
        // leaves x 150 to 200 and y 100 to 200.
        Assert.All(vertices, v => Assert.InRange(v.Position.X, 150, 200));
        Assert.All(vertices, v => Assert.InRange(v.Position.Y, 100, 200));
        // The cut corner (200, 200) is halfway across and halfway up the item, so its texture
        // coordinates must be (0.5, 0.5), not those of a full corner.
        Assert.Contains(vertices, v => v.Position == new Vector2(200, 200) && Near(v.Uv, new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void A_half_radial_fill_rasterises_to_the_half_it_covers()
    {
        // Shrinks the screen to the size of the dial, so picture pixels match the image's own
        // units.
        _ui.Test.Host.Platform.Screen.Width = 100;
        _ui.Test.Host.Platform.Screen.Height = 100;
        var image = _ui.Image("dial", 0, 0, 100, 100);
        image.Color = Color.Red;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillClockwise = true;
        image.FillAmount = 0.5f;

        using var renderer = new Engine.Rendering.Headless.SkiaFrameRenderer();
        var picture = renderer.Rasterize(_ui.Compose());

        // Clockwise from the top a half turn covers the right half (picture rows run top down).
        Assert.Equal(255, picture.GetPixel(75, 30).R);
        Assert.Equal(0, picture.GetPixel(25, 30).R);
        // Row 90 is near the bottom, so this pixel belongs to the second quarter of the turn and
        // fails if the fill stops after the first.
        Assert.Equal(255, picture.GetPixel(90, 90).R);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        for (var i = 0; i < 20; i++)
            WorldSprite("sprite" + i, i % 3).SceneObject.AddComponent<AlphaMaskCollider2D>();
        _ui.Canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(540, 960);
        ScrollRectTests.VerticalList(_ui, out var content);
        content.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 5;
        for (var i = 0; i < 10; i++)
        {
            var button = _ui.Button("item" + i, 0, 0, 100, 40, content);
            var fill = _ui.Image("fill" + i, 0, 0, 100, 40, button.Transform);
            fill.Type = ImageType.Filled;
            // Alternates the fill methods, so both the radial and the straight path are held to
            // zero allocations.
            fill.FillMethod = i % 2 == 0 ? FillMethod.Radial360 : FillMethod.Horizontal;
            fill.FillAmount = 0.6f;
            UiScene.Rect("label" + i, button.Transform, 0, 0, 100, 40).SceneObject.AddComponent<Text>().Value = "Item " + i;
        }
        var pulse = _ui.Image("pulse", 0, 600, 50, 50).SceneObject.AddComponent<AnimationPlayer>();
        // A ping-pong loop does not end, so the pulse is still animating in the measured frames
        // and the UI is not simply frozen.
        pulse.Clip = Tween.Scale(new Vector3(1.2f), 0.5f, Ease.InOutSine, loop: TweenLoop.PingPong);
        pulse.Play();
        var group = _ui.Image("group", 500, 600, 50, 50).SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var composer = new FrameComposer(new BlankPictures());
        var list = new DrawList();
        // One game update and one composition into the same list, so buffers grown in earlier
        // rounds can be used again.
        void Frame()
        {
            _ui.Test.Frames(1);
            composer.Compose(list);
        }
        // The pointer goes down and is not released, so it stays pressed through the warm-up and
        // the measurement.
        _ui.Press(50, 1900);
        Frame();
        // Warm-up rounds let buffers grow and first-use work finish before counting starts.
        for (var i = 0; i < 10; i++)
            Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
            Frame();
        // The difference is taken before the asserts, because building the message string below
        // allocates as well.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against a pass for the wrong reason: a frame that draws next to nothing would
        // also allocate nothing.
        Assert.True(list.CommandCount > 40, $"only {list.CommandCount} shapes drawn");
        Assert.Equal(0, allocated);
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

    private sealed class BlankPictures : ITextPictureSource
    {
        /// <summary>
        /// Allocates a new array on each call, so asking for a picture again in a measured frame
        /// would break the zero count.
        /// </summary>
        public PixelImage GetPicture(string text, TextStyle style) => new(8, 4, new byte[8 * 4 * 4]);
    }
}
