/*
 * Checks the geometry an Image produces when it is partly filled, empty, without a sprite or
 * fitted to its picture's aspect. Filled sets up one image covering (100, 100) to (300, 200);
 * Drawn composes the scene and returns the vertices of its one command. Expected corners are then
 * compared after rounding. Positions run upwards from the bottom left, texture coordinates run
 * downwards.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class ImageFillTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    private Image Filled(FillMethod method, FillOrigin origin, float amount)
    {
        var image = _ui.Image("Bar", 100, 100, 200, 100);
        image.Sprite = UiScene.SolidSprite(20, 10);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Requires exactly one command, so a test that uses it can have only one visible shape in the
    /// scene.
    /// </summary>
    private (Vector2[] Positions, Vector2[] Uvs) Drawn()
    {
        var list = _ui.Compose();
        var command = Assert.Single(list.Commands.ToArray());
        var vertices = list.Vertices.Slice(command.FirstVertex, command.VertexCount).ToArray();
        return (vertices.Select(v => v.Position).ToArray(), vertices.Select(v => v.Uv).ToArray());
    }

    /// <summary>
    /// The fraction applies to both the side and the texture. A quarter from the left keeps 50 of
    /// 200 units and u 0 to 0.25; 0.4 from the bottom keeps 40 of 100 units and v 0.6 to 1.
    /// </summary>
    [Theory]
    // method, origin, amount => drawn rectangle (x0, y0, x1, y1) and texture region (u0, v0, u1, v1) with v down
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 100f, 100f, 150f, 200f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 250f, 100f, 300f, 200f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.4f, 100f, 100f, 300f, 140f, 0f, 0.6f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.4f, 100f, 160f, 300f, 200f, 0f, 0f, 1f, 0.4f)]
    public void A_linear_fill_draws_the_filled_part_with_the_matching_part_of_the_picture(
        FillMethod method, FillOrigin origin, float amount, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Filled(method, origin, amount);

        var (positions, uvs) = Drawn();

        // Corners go round from bottom left, bottom right, top right to top left; the coordinates
        // below follow that order, so the bottom pair carries the larger v.
        Assert.Equal([new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)], positions.Select(Round));
        Assert.Equal([new(u0, v1), new(u1, v1), new(u1, v0), new(u0, v0)], uvs.Select(Round));
    }

    /// <summary>
    /// Angles count as if the rectangle were square: from the centre (200, 150) the bottom-left
    /// corner is an eighth of a turn away, although the rectangle is twice as wide as high. The
    /// first point is the centre and the second the start of the fill.
    /// </summary>
    public static TheoryData<float, bool, Vector2[]> RadialCases => new()
    {
        // An eighth of a turn from the bottom, clockwise, reaches the bottom-left corner.
        { 0.125f, true, [new(200, 150), new(200, 100), new(100, 100)] },
        // A quarter counter-clockwise from the bottom passes the bottom-right corner and ends at the right edge.
        { 0.25f, false, [new(200, 150), new(200, 100), new(300, 100), new(300, 150)] },
        // Half clockwise: bottom middle, both left corners, top middle.
        { 0.5f, true, [new(200, 150), new(200, 100), new(100, 100), new(100, 200), new(200, 200)] },
        // Three eighths clockwise ends exactly at the top-left corner.
        { 0.375f, true, [new(200, 150), new(200, 100), new(100, 100), new(100, 200)] },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void A_radial_fill_is_a_fan_from_the_centre_through_the_corners_it_passes(float amount, bool clockwise, Vector2[] expected)
    {
        var image = Filled(FillMethod.Radial360, FillOrigin.Bottom, amount);
        image.FillClockwise = clockwise;

        var (positions, uvs) = Drawn();

        // Removes repeated points but keeps their first-seen order, so the test does not depend on
        // how the fan is split into triangles.
        var distinct = positions.Select(Round).Distinct().ToArray();
        Assert.Equal(expected, distinct);
        Assert.Equal(new Vector2(0.5f, 0.5f), Round(uvs[0]));
        // The second vertex is the middle of the bottom edge, where v is 1.
        Assert.Equal(new Vector2(0.5f, 1f), Round(uvs[1]));
    }

    [Fact]
    public void A_full_radial_fill_goes_all_the_way_round_back_to_its_start()
    {
        Filled(FillMethod.Radial360, FillOrigin.Top, 1f).Type = ImageType.Filled;

        var list = _ui.Compose();

        // A fill of 1 is the whole picture: a plain quad.
        Assert.Equal(4, Assert.Single(list.Commands.ToArray()).VertexCount);
    }

    /// <summary>
    /// Values outside the range are clamped when read back and not refused: 1.5 becomes 1 and -0.5
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void The_fill_amount_is_kept_between_zero_and_one(float set, float readBack)
    {
        var image = Filled(FillMethod.Horizontal, FillOrigin.Left, set);

        Assert.Equal(readBack, image.FillAmount);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_sprite_less_image_draws_its_colour()
    {
        Filled(FillMethod.Horizontal, FillOrigin.Left, 0f);
        var plain = _ui.Image("Plain", 0, 0, 10, 10);
        plain.Color = Color.Red;

        var list = _ui.Compose();

        // The empty bar must add no command at all, which leaves the plain image as the only one.
        var command = Assert.Single(list.Commands.ToArray());
        Assert.Null(command.Texture);
        Assert.Equal(Color.Red, command.Tint);
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_the_rectangle_centred()
    {
        var image = _ui.Image("Icon", 100, 100, 200, 100);
        image.Sprite = UiScene.SolidSprite(10, 10);
        image.PreserveAspect = true;

        var (positions, _) = Drawn();

        // A square picture in 200 × 100 is limited by the height to 100 × 100. The spare 100 units
        // of width are split evenly, so x runs from 150 to 250.
        Assert.Equal([new(150, 100), new(250, 100), new(250, 200), new(150, 200)], positions.Select(Round));
    }

    /// <summary>
    /// Three decimals absorb float error, since the vectors are then compared for exact equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
