/*
 * Checks which UI elements a screen point hits and in what order. Tests place images on one or
 * more canvases, then call HitsAt, which asks the scene's event system and returns the names of
 * the hit graphics. The last test calls the static RaycastCanvas directly to limit the search to
 * one canvas. Both ways fill the shared result list.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class HitTestTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<RaycastResult> _hits = [];

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The list is reused between calls, and tests that call this twice rely on each raycast
    /// leaving only its own hits in it.
    /// </summary>
    private string[] HitsAt(float x, float y)
    {
        _ui.Events.RaycastAll(new Vector2(x, y), _hits);
        return _hits.Select(h => h.Graphic.Name).ToArray();
    }

    [Fact]
    public void Targets_come_topmost_first_over_siblings_children_and_canvases()
    {
        var back = _ui.Image("Back", 0, 0, 500, 500);
        _ui.Image("Child", 10, 10, 100, 100, back.Transform);
        _ui.Image("Front", 50, 50, 100, 100);
        var top = _ui.NewCanvas("Top", sortingOrder: 5);
        _ui.Image("Overlay", 0, 0, 1000, 1000, top.Transform);
        var under = _ui.NewCanvas("Under", sortingOrder: -1);
        _ui.Image("Floor", 0, 0, 1000, 1000, under.Transform);

        // Hits come in reverse draw order. At (60, 60) Front beats Child because it is a later
        // sibling of Child's parent, and Child beats Back because children draw over their parent.
        Assert.Equal(["Overlay", "Front", "Child", "Back", "Floor"], HitsAt(60, 60));
        Assert.Equal(["Overlay", "Back", "Floor"], HitsAt(300, 300));
    }

    [Fact]
    public void Elements_that_are_not_targets_or_are_hidden_or_disabled_are_passed_through()
    {
        _ui.Image("Back", 0, 0, 500, 500);
        _ui.Image("Glass", 0, 0, 500, 500).RaycastTarget = false;
        _ui.Image("Hidden", 0, 0, 500, 500).SceneObject.SetActive(false);
        _ui.Image("Off", 0, 0, 500, 500).Enabled = false;
        var groupRoot = _ui.Image("Group", 0, 0, 500, 500);
        // The group must let the pointer through for its own image and for the child below it;
        // neither name may appear.
        groupRoot.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        _ui.Image("InGroup", 0, 0, 500, 500, groupRoot.Transform);

        Assert.Equal(["Back"], HitsAt(100, 100));
    }

    /// <summary>
    /// A zero on any axis leaves a transform that cannot be inverted, so no screen point maps back
    /// into the rectangle. That includes z, where the width and height still look intact.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 0f)]
    public void A_scale_of_zero_on_any_axis_hits_nothing_below_it(float x, float y, float z)
    {
        var parent = _ui.Image("Parent", 0, 0, 500, 500);
        _ui.Image("Child", 0, 0, 500, 500, parent.Transform);
        parent.Transform.LocalScale = new Vector3(x, y, z);

        Assert.Empty(HitsAt(0, 0));
        Assert.Empty(HitsAt(100, 100));
        Assert.False(_ui.Events.IsPointOverUi(new Vector2(0, 0)));
    }

    [Fact]
    public void A_mask_cuts_off_the_parts_of_its_children_outside_it()
    {
        var viewport = _ui.Image("Viewport", 100, 100, 200, 200);
        // The viewport is no target itself, so only Item can be hit, while the mask still applies.
        viewport.RaycastTarget = false;
        viewport.SceneObject.AddComponent<RectMask2D>();
        _ui.Image("Item", 0, 0, 1000, 1000, viewport.Transform);

        Assert.Equal(["Item"], HitsAt(150, 150));
        Assert.Empty(HitsAt(50, 50));
    }

    [Fact]
    public void An_alpha_threshold_lets_the_pointer_through_transparent_pixels()
    {
        var image = _ui.Image("Shape", 0, 0, 200, 100);
        var pixels = new byte[2 * 1 * 4];
        // Four bytes per pixel with alpha last. Stretched over 200 units, the left pixel covers x
        // 0 to 100 and the right one 100 to 200, so x = 50 hits and x = 150 does not.
        pixels[3] = 255; // left pixel opaque, right transparent
        image.Sprite = new Engine.Rendering.Sprite(new Engine.Rendering.Texture(new Engine.Graphics.PixelImage(2, 1, pixels), "half"));
        image.AlphaHitTestMinimumThreshold = 0.5f;

        Assert.Equal(["Shape"], HitsAt(50, 50));
        Assert.Empty(HitsAt(150, 50));
    }

    [Fact]
    public void One_canvas_can_be_tested_alone()
    {
        _ui.Image("Mine", 0, 0, 100, 100);
        var other = _ui.NewCanvas("Other", 3);
        _ui.Image("Theirs", 0, 0, 100, 100, other.Transform);

        // Theirs covers the same point on a higher canvas, yet must not appear, since only the
        // given canvas is searched.
        EventSystem.RaycastCanvas(_ui.Canvas, new Vector2(50, 50), _hits);

        Assert.Equal(["Mine"], _hits.Select(h => h.Graphic.Name));
        Assert.Same(_ui.Events, EventSystem.Current);
    }
}
