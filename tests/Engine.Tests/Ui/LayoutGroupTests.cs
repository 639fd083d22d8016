/*
 * Checks how horizontal, vertical and grid layout groups place their children. Group builds a 400
 * × 300 parent at the origin with children of given sizes, and Rects reads where they end up. The
 * first three tests call Arrange directly; the others run frames to see that the layout updates by
 * itself. The y axis points up, so the top of a group is at 300.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    private RectTransform Group(out RectTransform[] children, params Vector2[] sizes)
    {
        var group = UiScene.Rect("Group", _ui.Canvas.Transform, 0, 0, 400, 300);
        // Children start far outside the group, so an expected position can come only from the
        // layout.
        children = sizes.Select((s, i) => UiScene.Rect("Child" + i, group, 999, 999, s.X, s.Y)).ToArray();
        return group;
    }

    private static RectF[] Rects(RectTransform[] children) => children.Select(c => c.WorldRect).ToArray();

    /// <summary>
    /// The row is 50 + 20 + 80 = 150 wide. Left starts at the padding of 10, centred at (400 - 150)
    /// / 2 = 125, right at 400 - 10 - 150 = 240. Upper y is 300 - 10 - 50 = 240.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 240f)]
    [InlineData(TextAnchor.MiddleCenter, 125f, 125f)]
    [InlineData(TextAnchor.LowerRight, 240f, 10f)]
    public void A_horizontal_group_puts_children_in_a_row_with_padding_spacing_and_alignment(TextAnchor alignment, float firstX, float y)
    {
        var group = Group(out var children, new Vector2(50, 50), new Vector2(80, 50));
        var layout = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = Padding.All(10);
        layout.Spacing = 20;
        layout.ChildAlignment = alignment;

        layout.Arrange();

        var rects = Rects(children);
        RectTransformTests.AssertRect(new RectF(firstX, y, 50, 50), rects[0]);
        RectTransformTests.AssertRect(new RectF(firstX + 70, y, 80, 50), rects[1]);
    }

    [Fact]
    public void A_vertical_group_stacks_from_the_top_skipping_inactive_children_and_can_size_them()
    {
        var group = Group(out var children, new Vector2(50, 40), new Vector2(50, 40), new Vector2(50, 40));
        children[1].SceneObject.SetActive(false);
        var layout = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(5, 15, 10, 0);
        layout.Spacing = 10;
        layout.ControlChildSizeAcrossLine = true;

        layout.Arrange();

        // The width is 400 less 5 left and 15 right, so 380; y is 300 - 10 - 40 = 250. The next
        // active child is 40 + 10 lower, at 200: the inactive one takes neither room nor spacing.
        RectTransformTests.AssertRect(new RectF(5, 250, 380, 40), children[0].WorldRect);
        RectTransformTests.AssertRect(new RectF(5, 200, 380, 40), children[2].WorldRect);
    }

    /// <summary>
    /// A column count of 0 means as many as fit. Two cells with their gap need 210 of the 230 units
    /// and a third would need 320, so both cases give two columns.
    /// </summary>
    [Theory]
    [InlineData(0, 110f)]
    [InlineData(2, 110f)]
    public void A_grid_fills_rows_of_cells_from_the_top_left(int columnCount, float secondRowX)
    {
        var group = Group(out var children, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1));
        group.SizeDelta = new Vector2(230, 300);
        var grid = group.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = Padding.All(0);
        grid.ColumnCount = columnCount;

        grid.Arrange();

        var rects = Rects(children);
        RectTransformTests.AssertRect(new RectF(0, 250, 100, 50), rects[0]);
        RectTransformTests.AssertRect(new RectF(110, 250, 100, 50), rects[1]);
        // Each row is 50 + 5 below the last: 250, 195, 140.
        RectTransformTests.AssertRect(new RectF(0, 195, 100, 50), rects[2]);
        RectTransformTests.AssertRect(new RectF(secondRowX, 195, 100, 50), rects[3]);
        RectTransformTests.AssertRect(new RectF(0, 140, 100, 50), rects[4]);
    }

    [Fact]
    public void The_layout_follows_children_added_later_by_itself()
    {
        var group = Group(out _, new Vector2(50, 50));
        group.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        _ui.Test.Frames(1);

        var late = UiScene.Rect("Late", group, 999, 999, 50, 50);
        _ui.Test.Frames(1);

        // Arrange is not called here; the frame alone must place the new child after the first 50
        // plus the spacing of 10.
        RectTransformTests.AssertRect(new RectF(60, 250, 50, 50), late.WorldRect);
    }

    [Theory]
    [InlineData("hide a child")]
    [InlineData("resize a child")]
    [InlineData("move a child")]
    [InlineData("spacing")]
    [InlineData("padding")]
    [InlineData("resize the group")]
    [InlineData("add a child")]
    public void The_frame_after_a_change_lays_the_children_out_again(string change)
    {
        var group = Group(out var children, new Vector2(50, 50), new Vector2(80, 50), new Vector2(60, 50));
        var layout = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        _ui.Test.Frames(2);
        var before = Rects(children);

        switch (change)
        {
            case "hide a child": children[0].SceneObject.SetActive(false); break;
            case "resize a child": children[0].SizeDelta = new Vector2(70, 50); break;
            case "move a child": children[1].AnchoredPosition = new Vector2(999, 999); break;
            case "spacing": layout.Spacing = 15; break;
            case "padding": layout.Padding = Padding.All(5); break;
            case "resize the group": group.SizeDelta = new Vector2(400, 200); break;
            // Put first, the new child pushes the others along. Placed last, it would leave the
            // three compared rectangles where they were.
            case "add a child": UiScene.Rect("Late", group, 999, 999, 40, 40).SetAsFirstSibling(); break;
        }
        _ui.Test.Frames(1);
        // Read before the direct Arrange below, so it shows what the frame did by itself; Arrange
        // then supplies the expected layout.
        var laidOut = Rects(children);
        layout.Arrange();

        Assert.Equal(Rects(children), laidOut);
        // A moved child is put back in its place, so only there do the rectangles match the
        // earlier ones.
        if (change != "move a child")
            Assert.NotEqual(before, laidOut);
    }
}
