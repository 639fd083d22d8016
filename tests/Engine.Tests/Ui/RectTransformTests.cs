/*
 * Checks how anchors, pivot, anchored position and size delta place a rectangle in its parent, and
 * how the derived properties read back. The tests hang a child under the rectangle from Parent,
 * set its layout and compare the world rectangle or corners with values worked out by hand. World
 * units equal screen pixels here, with y pointing up. AssertRect and AssertNear are internal
 * because RectFollowTests compares rectangles with them too.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiScene _ui = new(1000, 2000);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Spans x 100 to 500 and y 200 to 500 with its pivot at the bottom left; the expected values
    /// below are built on these edges.
    /// </summary>
    private RectTransform Parent() => UiScene.Rect("Parent", _ui.Canvas.Transform, 100, 200, 400, 300);

    /// <summary>
    /// The pivot goes to the anchor point plus the anchored position, and the size is the anchored
    /// span plus the size delta. Third row: the anchor is the corner (500, 500), the pivot lands on
    /// (490, 480), and taking off 40 × 30 gives (450, 450). Last row: a strip across the top, 400 +
    /// 0 wide and 0 + 80 high, from y 420 to 500.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta => world rect (x, y, w, h)
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 60f, 110f, 220f, 50f, 60f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 50f, 50f, 275f, 325f, 50f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 40f, 30f, 450f, 450f, 40f, 30f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 200f, 400f, 300f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 110f, 220f, 380f, 260f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 100f, 420f, 400f, 80f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float deltaX, float deltaY, float x, float y, float w, float h)
    {
        var parent = Parent();
        var child = new RectTransform();
        _ = new SceneObject("Child", parent, child);
        child.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY));
        child.SizeDelta = new Vector2(deltaX, deltaY);
        child.AnchoredPosition = new Vector2(posX, posY);

        AssertRect(new RectF(x, y, w, h), child.WorldRect);
    }

    [Fact]
    public void Offsets_set_the_corners_relative_to_the_anchors_and_read_back()
    {
        var child = new RectTransform();
        _ = new SceneObject("Child", Parent(), child);
        child.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        // Offsets are measured from the matching anchor corner: the left edge is 100 + 10 and the
        // right edge 500 - 30, so the width is 360. SizeDelta is OffsetMax minus OffsetMin, here
        // (-30 - 10, -40 - 20).
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        AssertRect(new RectF(110, 220, 360, 240), child.WorldRect);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        Assert.Equal(new Vector2(-40, -60), child.SizeDelta);
    }

    [Fact]
    public void A_child_anchored_to_the_top_stays_there_when_the_parent_grows()
    {
        var parent = Parent();
        var child = new RectTransform();
        _ = new SceneObject("Child", parent, child);
        child.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        child.SizeDelta = new Vector2(50, 50);
        child.AnchoredPosition = new Vector2(0, -10);

        // The parent's top edge rises from 500 to 700. The child hangs 10 below it and is 50 high,
        // so its bottom is at 640.
        parent.SizeDelta = new Vector2(400, 500);

        AssertRect(new RectF(275, 640, 50, 50), child.WorldRect);
        Assert.Equal(new Vector2(0, -10), child.AnchoredPosition);
    }

    [Fact]
    public void Writing_the_local_position_moves_the_anchored_position()
    {
        var child = new RectTransform();
        _ = new SceneObject("Child", Parent(), child);
        child.SetAnchors(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f, 0.5f));

        // The local position counts from the parent's pivot, the anchored position from the anchor
        // at (400, 300): 150 - 400 = -250 and 100 - 300 = -200.
        child.LocalPosition = new Vector3(150, 100, 0);

        Assert.Equal(new Vector2(-250, -200), child.AnchoredPosition);
        Assert.Equal(new Vector3(150, 100, 0), child.LocalPosition);
    }

    [Fact]
    public void A_copy_from_a_template_keeps_its_layout_under_a_new_parent()
    {
        var template = SceneObject.CreateTemplate("Template", new RectTransform());
        var rect = (RectTransform)template.Transform;
        rect.SetAnchors(Vector2.One, Vector2.One, Vector2.One);
        rect.SizeDelta = new Vector2(20, 10);
        rect.AnchoredPosition = new Vector2(-5, -5);

        // The layout was set while the template had no parent; it resolves against the new one,
        // whose corner (500, 500) less 5 and less 20 × 10 gives (475, 485).
        var copy = (RectTransform)SceneObject.Instantiate(template, Parent()).Transform;

        AssertRect(new RectF(475, 485, 20, 10), copy.WorldRect);
    }

    [Fact]
    public void A_scaled_and_rotated_parent_carries_the_corners_along()
    {
        var parent = Parent();
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new RectTransform();
        _ = new SceneObject("Child", parent, child);
        child.SetAnchors(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        child.SizeDelta = new Vector2(10, 10);
        // A quarter turn anticlockwise about the bottom-left pivot; the parent's scale makes the
        // sides 20 long.
        child.LocalRotationZ = 90;

        Span<Vector2> corners = stackalloc Vector2[4];
        child.GetWorldCorners(corners);

        // Corners run bottom left, top left, top right, bottom right in the child's own axes. The
        // top left, (0, 10) locally, turns to (-10, 0) and doubles to (-20, 0), hence x 80.
        AssertNear(new Vector2(100, 200), corners[0]);
        AssertNear(new Vector2(80, 200), corners[1]);
        AssertNear(new Vector2(80, 220), corners[2]);
        AssertNear(new Vector2(100, 220), corners[3]);
    }

    internal static void AssertRect(RectF expected, RectF actual)
    {
        AssertNear(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y));
        AssertNear(expected.Size, actual.Size);
    }

    /// <summary>
    /// The tolerance is a distance over both axes; it absorbs float rounding from rotation and
    /// scaling.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
