/*
 * Checks that a FrameComposer which keeps its last frame still notices changes to the UI. The
 * constructor builds a scene with a panel, a picture, a button, a full-screen backdrop and a
 * second canvas under a plain holder. Each theory case composes twice, applies one named change
 * and compares the kept composer's next frame with one from a new composer. Frames are compared as
 * text made by Describe.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>A composer copies the canvases' part of its last frame when nothing changed; after any change it must draw anew.</summary>
public sealed class FrameReuseTests : IDisposable
{
    private readonly UiScene _ui = new(1000, 2000);
    private readonly FrameComposer _composer = new();
    private readonly Image _panel;
    private readonly Image _picture;
    private readonly Button _button;
    private readonly Image _overlay;
    /// <summary>
    /// Sits above the overlay canvas without being a canvas itself, so moving it tests changes that
    /// come from outside the canvas tree.
    /// </summary>
    private readonly SceneObject _holder = new("Holder");

    public FrameReuseTests()
    {
        _panel = _ui.Image("panel", 100, 100, 400, 400);
        _picture = _ui.Image("picture", 10, 10, 100, 100, _panel.Transform);
        _picture.Sprite = UiScene.SolidSprite(4, 4, "picture");
        _button = _ui.Button("button", 200, 200, 100, 100, _panel.Transform);
        var backdrop = new RectTransform();
        _ = new SceneObject("backdrop", _ui.Canvas.Transform, backdrop);
        // Anchored to opposite corners with no extra size, the backdrop follows the screen, which
        // makes the "screen size" case visible in the drawn vertices.
        backdrop.SetAnchors(Vector2.Zero, Vector2.One, Vector2.Zero);
        backdrop.SizeDelta = Vector2.Zero;
        var shade = backdrop.SceneObject.AddComponent<Image>();
        shade.Color = new Color(0, 0, 0, 0.5f);
        shade.RaycastTarget = false;
        var overlayCanvas = _ui.NewCanvas("Overlay", sortingOrder: 2);
        overlayCanvas.Transform.SetParent(_holder.Transform, worldPositionStays: false);
        _overlay = _ui.Image("overlay", 0, 0, 50, 50, overlayCanvas.Transform);
        _overlay.RaycastTarget = false;
        _ui.Test.Frames(1);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Each name needs a branch in Apply. A name without one changes nothing, and the theory then
    /// fails because before and after are equal.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "colour", "sprite", "fill", "hide", "disable", "move", "turn", "resize", "group alpha", "press",
        "reparent", "new pixels", "screen size", "new image", "destroy", "canvas order", "new canvas", "overlay colour", "holder move", "sibling order",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_frame_after_a_change_is_what_a_fresh_composer_draws(string change)
    {
        Compose(_composer);
        // The first composition gives the composer a last frame; this second one, with nothing
        // changed, is the one that can be copied.
        var before = Describe(Compose(_composer));

        Apply(change);

        var after = Describe(Compose(_composer));
        // A new composer has no earlier frame to copy, so its output is the reference.
        Assert.Equal(Describe(Compose(new FrameComposer())), after);
        // Shows that the change is visible at all; without it, a change with no effect would pass
        // the comparison above.
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void A_frame_with_no_change_copies_the_last_one()
    {
        var first = Describe(Compose(_composer));
        // Updates run without a change in between, so time passing alone must not alter the
        // drawing.
        _ui.Test.Frames(3);

        Assert.Equal(first, Describe(Compose(_composer)));
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "colour": _picture.Color = Color.Red; break;
            case "overlay colour": _overlay.Color = Color.Blue; break;
            case "sibling order": _button.Transform.SetAsFirstSibling(); break;
            case "holder move": _holder.Transform.LocalPosition = new Vector3(5, 0, 0); break;
            case "sprite": _picture.Sprite = UiScene.SolidSprite(2, 2, "other"); break;
            case "fill":
                _picture.Type = ImageType.Filled;
                _picture.FillMethod = FillMethod.Horizontal;
                _picture.FillAmount = 0.5f;
                break;
            case "hide": _picture.SceneObject.SetActive(false); break;
            case "disable": _picture.Enabled = false; break;
            case "move": _panel.Transform.LocalPosition += new Vector3(5, 0, 0); break;
            case "turn": _panel.Transform.LocalRotationZ = 30; break;
            case "resize": _panel.RectTransform.SizeDelta = new Vector2(300, 300); break;
            case "group alpha": _panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
            // The button starts at 300, 300 (panel 100 plus its own 200) and is 100 wide, so this
            // presses its middle.
            case "press": _ui.Press(350, 350); break;
            case "reparent": _picture.Transform.SetParent(_ui.Canvas.Transform, worldPositionStays: false); break;
            // The sprite object stays the same and only its texture's content changes, from 4 × 4
            // to 8 × 8. Describe prints no pixels, so the difference has to show in the vertices
            // or the command.
            case "new pixels": _picture.Sprite!.Texture.Replace(new PixelImage(8, 8, new byte[8 * 8 * 4])); break;
            case "screen size": _ui.Test.Host.Platform.Screen.Width = 1200; break;
            case "new image": _ui.Image("late", 0, 0, 10, 10); break;
            case "destroy":
                SceneObject.Destroy(_picture.SceneObject);
                // Runs a frame after Destroy, so the removal has gone through an update before the
                // next composition.
                _ui.Test.Frames(1);
                break;
            case "canvas order":
                _ui.NewCanvas("Top").Transform.SetParent(null);
                _ui.Image("on top", 0, 0, 10, 10, _ui.Canvas.Transform);
                // An order of 5 lifts the main canvas above the overlay's 2, so the overlay's
                // command moves ahead of the main canvas's.
                _ui.Canvas.SortingOrder = 5;
                break;
            case "new canvas":
                var top = _ui.NewCanvas("Top", sortingOrder: 1);
                _ui.Image("on top", 0, 0, 10, 10, top.Transform);
                break;
        }
    }

    private static DrawList Compose(FrameComposer composer)
    {
        var list = new DrawList();
        composer.Compose(list);
        return list;
    }

    /// <summary>
    /// Writes out texture name, tint, positions and texture coordinates per command, in draw order.
    /// Two lists are equal here only if these agree; the clear colour and the texture's pixels are
    /// not part of it.
    /// </summary>
    private static string Describe(DrawList list)
    {
        var vertices = list.Vertices.ToArray();
        return string.Join("\n", list.Commands.ToArray().Select(c =>
            $"{c.Texture?.Name} {c.Tint} " + string.Join(" ", vertices.Skip(c.FirstVertex).Take(c.VertexCount).Select(v => $"{v.Position}/{v.Uv}"))));
    }
}
