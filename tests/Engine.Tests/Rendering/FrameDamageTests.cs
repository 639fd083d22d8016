/*
 * Compares draw lists of two successive frames and checks which parts of the screen have to be
 * drawn again. After feeds a first frame to a new FrameDamage, which remembers it, and the test
 * then compares a second list with that one. The outcome is either Whole or a set of regions made
 * of whole tiles, with the origin at the bottom left. Scene is the common starting frame, and the
 * tables of cases vary it.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FrameDamageTests
{
    // 800×1600 screen: tiles of 50×50.
    private const int Width = 800;
    private const int Height = 1600;

    /// <summary>
    /// Shared by the tests of this class, one of which replaces its pixels. That does no harm to
    /// the others, because they compare two frames of their own and do not depend on what the
    /// pixels are.
    /// </summary>
    private static readonly Texture Picture = Pictures.Solid("picture", Rgba32.Opaque(200, 100, 50));

    /// <summary>A square of side <paramref name="size"/> with its bottom left corner at (x, y).</summary>
    public sealed record Square(float X, float Y, float Size = 40, Texture? Texture = null, Color? Tint = null);

    private static DrawList List(IEnumerable<Square> squares, Color? clear = null, int width = Width)
    {
        var list = new DrawList();
        list.Begin(width, Height, clear ?? Color.Black);
        foreach (var s in squares)
            list.AddQuad(s.Texture, s.Tint ?? Color.White, new(s.X, s.Y), new(s.X + s.Size, s.Y), new(s.X + s.Size, s.Y + s.Size), new(s.X, s.Y + s.Size), new RectF(0, 0, 1, 1));
        return list;
    }

    /// <summary>
    /// With no earlier frame to compare with, the first call must report the whole screen. The
    /// returned object holds that frame as the base for the next Compare.
    /// </summary>
    private static FrameDamage After(DrawList first)
    {
        var damage = new FrameDamage();
        damage.Compare(first, wholeScreen: false);
        Assert.True(damage.Whole, "The first frame is drawn whole.");
        return damage;
    }

    /// <summary>
    /// A background over the lower 800 by 800, then two small squares that each lie inside one
    /// tile: (150, 150) is the corner of tile 3, 3 and (550, 1250) that of tile 11, 25.
    /// </summary>
    private static readonly Square[] Scene = [new(0, 0, Width), new(150, 150), new(550, 1250, 40, Picture)];

    public static TheoryData<string, Square[], Vector2[]> Changes => new()
    {
        // What changed, the next frame's squares, points that must be inside a region.
        { "a square moved: where it was and where it is", [Scene[0], new(350, 750), Scene[2]], [new(170, 170), new(370, 770)] },
        { "a square tinted", [Scene[0], Scene[1] with { Tint = new Color(1, 0, 0) }, Scene[2]], [new(170, 170)] },
        { "a square added on top", [.. Scene, new(650, 50)], [new(670, 70)] },
        { "a square taken away", [Scene[0], Scene[2]], [new(170, 170)] },
        { "a square put in between", [Scene[0], Scene[1], new(50, 950), Scene[2]], [new(70, 970)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_damages_the_tiles_it_touched_and_no_others(string what, Square[] next, Vector2[] damaged)
    {
        var damage = After(List(Scene));

        damage.Compare(List(next), wholeScreen: false);

        Assert.False(damage.Whole, what);
        foreach (var point in damaged)
            Assert.True(damage.Regions.ToArray().Any(r => r.Contains(point)), $"{what}: {point} is in no region.");
        var area = damage.Regions.ToArray().Sum(r => r.Width * r.Height);
        // A square of 40 can straddle tile edges and so touch up to 2 by 2 tiles, 10,000 px². The
        // move has two points, for the old and the new place, and is allowed 20,000.
        Assert.True(area <= 2 * 50 * 2 * 50 * damaged.Length, $"{what}: {area} px² damaged, more than the 2×2 tiles around each change.");
        Assert.False(damage.Regions.ToArray().Any(r => r.Contains(new Vector2(750, 1550))), $"{what}: the far corner, which nothing touched, is damaged.");
    }

    [Fact]
    public void The_same_frame_again_damages_nothing_but_new_pixels_of_a_texture_do()
    {
        var damage = After(List(Scene));

        damage.Compare(List(Scene), wholeScreen: false);
        Assert.False(damage.Whole);
        Assert.Equal(0, damage.Regions.Length);

        // The texture object and the quads stay the same, so the new pixels are the sole
        // difference between the frames. 64 bytes are 4 by 4 pixels of 4 bytes.
        Picture.Replace(new PixelImage(4, 4, new byte[64]));
        damage.Compare(List(Scene), wholeScreen: false);
        Assert.Contains(damage.Regions.ToArray(), r => r.Contains(new Vector2(570, 1270)));
    }

    /// <summary>
    /// In the last case a square of side 1600 covers all 16 by 32 tiles, and that alone must switch
    /// from regions to the whole screen.
    /// </summary>
    public static TheoryData<string, Func<DrawList>, bool> WholeScreen => new()
    {
        { "the caller says so", () => List(Scene), true },
        { "another clear colour", () => List(Scene, clear: new Color(0, 0, 1)), false },
        { "another screen size", () => List(Scene, width: Width / 2), false },
        { "most tiles damaged", () => List([Scene[0], new(0, 0, Height)]), false },
    };

    [Theory]
    [MemberData(nameof(WholeScreen))]
    public void The_whole_screen_is_damaged_when_(string what, Func<DrawList> next, bool wholeScreen)
    {
        var damage = After(List(Scene));

        damage.Compare(next(), wholeScreen);

        Assert.True(damage.Whole, what);
        // No regions go with a whole redraw as well as with an unchanged frame, so a caller has to
        // look at Whole first.
        Assert.Equal(0, damage.Regions.Length);
    }

    [Fact]
    public void Damaged_tiles_side_by_side_and_above_each_other_make_one_region()
    {
        var damage = After(List(Scene));

        // A 250×250 square at (120, 120) covers tiles 2..7 × 2..7: one region of 300×300.
        damage.Compare(List([Scene[0], Scene[1], Scene[2], new(120, 120, 250)]), wholeScreen: false);

        var region = Assert.Single(damage.Regions.ToArray());
        Assert.Equal(new RectF(100, 100, 300, 300), region);
    }

    [Fact]
    public void A_change_off_the_screen_damages_nothing()
    {
        var damage = After(List(Scene));

        // The square spans x -500 to -460 and starts at y 3000, above the top at 1600, so the
        // lists differ but no tile is touched.
        damage.Compare(List([.. Scene, new(-500, 3000)]), wholeScreen: false);

        Assert.False(damage.Whole);
        Assert.Equal(0, damage.Regions.Length);
    }
}
