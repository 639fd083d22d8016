/*
 * Checks what the headless renderer paints by reading single pixels back from the pictures it
 * returns. A test opens the shared draw list with Begin, which sets the screen size and clear
 * colour, adds shapes and passes the list to Rasterize; Pictures.At then maps bottom-left screen
 * coordinates to the picture's top-first rows. Colours that blending or smoothing may round go
 * through Pictures.Near. xUnit builds a new instance for each test, so renderer and list carry
 * state only between the calls of one test.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Rendering.Headless;

namespace Engine.Tests.Rendering;

public sealed class SkiaFrameRendererTests : IDisposable
{
    private static readonly Rgba32 Red = Rgba32.Opaque(255, 0, 0);
    private static readonly Rgba32 Green = Rgba32.Opaque(0, 255, 0);
    private static readonly Rgba32 Blue = Rgba32.Opaque(0, 0, 255);
    private static readonly Rgba32 White = Rgba32.Opaque(255, 255, 255);
    private static readonly RectF Whole = new(0, 0, 1, 1);

    private readonly SkiaFrameRenderer _renderer = new();
    private readonly DrawList _list = new();

    public void Dispose() => _renderer.Dispose();

    private void Quad(Texture? texture, Color tint, float x, float y, float w, float h) =>
        _list.AddQuad(texture, tint, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), Whole);

    /// <summary>
    /// The quad covers x 0 to 9 and y 0 to 4, so (9, 4) is its last pixel, and (10, 1) and (1, 5)
    /// lie just past its right and upper edges. In an upside-down picture the probe at y 28 would
    /// be red.
    /// </summary>
    [Fact]
    public void The_clear_colour_fills_the_frame_and_shapes_sit_with_the_origin_at_the_bottom_left()
    {
        _list.Begin(40, 30, Color.Blue);
        Quad(null, Color.Red, 0, 0, 10, 5);

        var image = _renderer.Rasterize(_list);

        Assert.Equal((40, 30), (image.Width, image.Height));
        Assert.Equal(Red, Pictures.At(image, 1, 1));
        Assert.Equal(Red, Pictures.At(image, 9, 4));
        Assert.Equal(Blue, Pictures.At(image, 10, 1));
        Assert.Equal(Blue, Pictures.At(image, 1, 5));
        Assert.Equal(Blue, Pictures.At(image, 1, 28));
    }

    /// <summary>
    /// Two texels stretched over 40 pixels have their centres at 10 and 30. The probes at 5 and 34
    /// lie outside that span, where smoothing between neighbours has nothing to mix.
    /// </summary>
    [Fact]
    public void A_texture_is_drawn_upright_across_its_quad()
    {
        var texture = Pictures.Texture("four", [Red, Green], [Blue, White]);
        _list.Begin(40, 40, Color.Black);
        Quad(texture, Color.White, 0, 0, 40, 40);

        var image = _renderer.Rasterize(_list);

        Pictures.Near(Red, Pictures.At(image, 5, 34));
        Pictures.Near(Green, Pictures.At(image, 34, 34));
        Pictures.Near(Blue, Pictures.At(image, 5, 5));
        Pictures.Near(White, Pictures.At(image, 34, 5));
    }

    [Fact]
    public void A_texture_region_shows_only_that_part()
    {
        var texture = Pictures.Texture("quadrants",
            [Red, Red, Green, Green],
            [Red, Red, Green, Green],
            [Blue, Blue, White, White],
            [Blue, Blue, White, White]);
        _list.Begin(20, 20, Color.Black);
        // The region is left, top, width and height in fractions of the texture, with the top
        // counted from the first row, so these values pick the green quarter.
        _list.AddQuad(texture, Color.White, new(0, 0), new(20, 0), new(20, 20), new(0, 20), new RectF(0.5f, 0, 0.5f, 0.5f));

        var image = _renderer.Rasterize(_list);

        Pictures.Near(Green, Pictures.At(image, 10, 10));
        Pictures.Near(Green, Pictures.At(image, 5, 15));
    }

    /// <summary>
    /// Expected values are the tinted white texture over opaque black: a channel of 0.5 gives
    /// 127.5, near 128, and an alpha of 0.5 lets half the white through. The frame's own alpha
    /// stays 255.
    /// </summary>
    public static TheoryData<Color, Rgba32> Tints => new()
    {
        { Color.White, White },
        { new Color(1, 0.5f, 0), Rgba32.Opaque(255, 128, 0) },
        { new Color(1, 1, 1, 0.5f), Rgba32.Opaque(128, 128, 128) },
        { Color.Clear, Rgba32.Opaque(0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void The_tint_multiplies_the_texture_before_it_is_blended_over_the_frame(Color tint, Rgba32 expected)
    {
        _list.Begin(10, 10, Color.Black);
        Quad(Pictures.Solid("white", White), tint, 0, 0, 10, 10);

        Pictures.Near(expected, Pictures.At(_renderer.Rasterize(_list), 5, 5));
    }

    /// <summary>
    /// The slanted edge is the line x + y = 40: (30, 5) sums to 35 and is inside, (30, 30) sums to
    /// 60 and is outside.
    /// </summary>
    [Fact]
    public void A_fan_fills_its_polygon_and_nothing_outside_it()
    {
        _list.Begin(40, 40, Color.Black);
        DrawVertex[] triangle = [new(new(0, 0), default), new(new(40, 0), default), new(new(0, 40), default)];
        _list.AddFan(null, Color.Green, triangle);

        var image = _renderer.Rasterize(_list);

        Assert.Equal(Green, Pictures.At(image, 5, 5));
        Assert.Equal(Green, Pictures.At(image, 30, 5));
        Assert.Equal(Rgba32.Opaque(0, 0, 0), Pictures.At(image, 30, 30));
    }

    [Fact]
    public void Mirrored_quads_are_drawn_too()
    {
        _list.Begin(20, 20, Color.Black);
        // The corners run clockwise from the bottom right, the reverse of the winding in Quad, so
        // a renderer that dropped back faces would leave the pixel black.
        _list.AddQuad(null, Color.Red, new(20, 0), new(0, 0), new(0, 20), new(20, 20), Whole);

        Assert.Equal(Red, Pictures.At(_renderer.Rasterize(_list), 10, 10));
    }

    [Fact]
    public void A_texture_given_new_pixels_is_drawn_with_them()
    {
        var texture = Pictures.Solid("changing", Red);
        _list.Begin(10, 10, Color.Black);
        Quad(texture, Color.White, 0, 0, 10, 10);
        // Gives the renderer the chance to keep the red pixels; without this raster the test
        // couldn't catch a stale copy.
        _renderer.Rasterize(_list);

        texture.Replace(Pictures.Solid("blue", Blue).Pixels);

        Assert.Equal(Blue, Pictures.At(_renderer.Rasterize(_list), 5, 5));
    }

    /// <summary>
    /// Two rasters share one load, so the renderer has to hold on to what it made from the pixels
    /// while the texture itself stays unloaded.
    /// </summary>
    [Fact]
    public void A_loadable_texture_is_loaded_for_the_raster_alone_and_once_while_it_is_drawn()
    {
        var loads = 0;
        var texture = new Texture(4, 4, "loadable", rgba =>
        {
            loads++;
            Pictures.Solid("green", Green).Pixels.Pixels.CopyTo(rgba);
        });
        _list.Begin(10, 10, Color.Black);
        Quad(texture, Color.White, 0, 0, 10, 10);

        var first = _renderer.Rasterize(_list);
        var second = _renderer.Rasterize(_list);

        Assert.Equal((Green, Green), (Pictures.At(first, 5, 5), Pictures.At(second, 5, 5)));
        Assert.Equal(1, loads);
        Assert.False(texture.IsLoaded);
    }

    [Fact]
    public void Later_commands_draw_over_earlier_ones()
    {
        _list.Begin(10, 10, Color.Black);
        Quad(null, Color.Red, 0, 0, 10, 10);
        // Covers only x 0 to 4, where half blue over red gives about (128, 0, 128); drawn in the
        // other order, the opaque red would hide it.
        Quad(null, new Color(0, 0, 1, 0.5f), 0, 0, 5, 10);

        var image = _renderer.Rasterize(_list);

        Pictures.Near(Rgba32.Opaque(128, 0, 128), Pictures.At(image, 2, 5));
        Assert.Equal(Red, Pictures.At(image, 7, 5));
    }

    [Fact]
    public void A_list_without_a_screen_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => _renderer.Rasterize(new DrawList()));

        Assert.Contains("0x0", error.Message);
    }
}
