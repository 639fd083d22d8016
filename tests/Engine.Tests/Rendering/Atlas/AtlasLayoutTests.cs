/*
 * Places pictures with AtlasLayout and checks page, position and height of the result, then checks
 * the two steps that follow a placement: AtlasPlace turns picture coordinates into page
 * coordinates, and AtlasGutter copies the pixels with a border around them. A placement gives the
 * corner of the picture itself; its block starts one pixel earlier on both axes and is two pixels
 * larger.
 */
using System.Numerics;
using Engine.Rendering.Atlas;

namespace Engine.Tests.Rendering.Atlas;

public sealed class AtlasLayoutTests
{
    /// <summary>
    /// In the second case the 30-wide pictures take blocks of 32 by 33. Two of them stacked need 66
    /// rows, more than 64, so a page holds at most two side by side and the third opens page two.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 10, 10, 10, 10, 10 }, 64, 1)]
    [InlineData(new[] { 30, 5, 30, 30 }, 64, 2)]
    [InlineData(new[] { 1, 2, 3, 1, 2, 3 }, 64, 1)]
    [InlineData(new[] { 32, 32, 32, 32, 32, 32, 32, 32, 32, 32 }, 128, 2)]
    public void Pictures_never_overlap_each_other_or_the_white_block_and_stay_on_their_page(int[] sides, int pageSize, int pages)
    {
        var layout = new AtlasLayout(pageSize);
        var taken = new List<(int Page, int X, int Y, int W, int H)>();

        foreach (var side in sides)
        {
            var place = layout.Place(side, side + 1) ?? throw new InvalidOperationException($"{side} did not fit.");
            // The block with its border must lie on the page, clear of the white block and of every other block.
            var block = (place.Page, X: place.X - 1, Y: place.Y - 1, W: side + 2, H: side + 3);
            Assert.True(block.X >= 0 && block.Y >= 0 && block.X + block.W <= pageSize && block.Y + block.H <= pageSize, $"{block} leaves the page.");
            Assert.False(Overlap(block, (place.Page, 0, 0, AtlasLayout.WhiteSide, AtlasLayout.WhiteSide)), $"{block} covers the white block.");
            Assert.DoesNotContain(taken, other => Overlap(block, other));
            taken.Add(block);
        }

        Assert.Equal(pages, layout.PageCount);
    }

    /// <summary>
    /// With its border a side of 59 takes 61 pixels, less than 64, and is still refused: the usable
    /// side is smaller than the page less the border.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(59, 5)]
    [InlineData(5, 59)]
    public void A_picture_too_large_or_empty_for_a_page_is_not_placed(int width, int height) =>
        Assert.Null(new AtlasLayout(64).Place(width, height));

    /// <summary>
    /// An eighth of this page is 8 rows. A height of 10 makes a block of 12 rows and needs 16;
    /// heights 10 and 20 make 12 + 22 = 34 and need 40.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10 }, 16)]
    [InlineData(new[] { 10, 20 }, 40)]
    [InlineData(new[] { 30, 30, 30 }, 40)]
    public void The_page_being_filled_needs_to_be_as_high_as_its_shelves_in_whole_eighths(int[] heights, int needed)
    {
        var layout = new AtlasLayout(64);

        foreach (var height in heights)
            layout.Place(30, height);

        Assert.Equal(needed, layout.OpenPageHeight);
    }

    [Fact]
    public void After_the_open_page_is_closed_the_next_picture_opens_a_new_one()
    {
        var layout = new AtlasLayout(64);
        Assert.Equal(0, layout.Place(4, 4)!.Value.Page);

        layout.CloseOpenPage();

        Assert.Equal(1, layout.Place(4, 4)!.Value.Page);
    }

    [Fact]
    public void Texture_coordinates_of_the_picture_land_on_its_pixels_on_the_page()
    {
        // The page is 64 by 32, so mixed-up axes would show in the result.
        var place = new AtlasPlace(0, 10, 20, 8, 4, 64, 32);

        Assert.Equal(new Vector2(10 / 64f, 20 / 32f), place.OnPage(Vector2.Zero));
        Assert.Equal(new Vector2(18 / 64f, 24 / 32f), place.OnPage(Vector2.One));
    }

    [Fact]
    public void The_border_repeats_the_edge_pixels_corners_included()
    {
        // A 2x2 picture: pixel values 1, 2 / 3, 4 (all four channels the same).
        byte[] picture = [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4];
        var block = new byte[AtlasGutter.BlockBytes(2, 2)];

        AtlasGutter.Copy(picture, 2, 2, block);

        byte[] expected = [1, 1, 2, 2, 1, 1, 2, 2, 3, 3, 4, 4, 3, 3, 4, 4];
        Assert.Equal(expected, Enumerable.Range(0, 16).Select(i => block[i * 4]));
    }

    /// <summary>
    /// Strict comparisons let blocks touch: one that ends at x = 12 does not overlap one that
    /// starts there.
    /// </summary>
    private static bool Overlap((int Page, int X, int Y, int W, int H) a, (int Page, int X, int Y, int W, int H) b) =>
        a.Page == b.Page && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
}
