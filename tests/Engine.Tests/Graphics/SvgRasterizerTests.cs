/*
 * Checks how SVG bytes become pixels: the size of the picture, the place of its shapes, the view
 * box, and the errors for bad input. Most tests call the static SvgRasterizer, which takes bytes,
 * a picture name and a scale; one parses an SvgPicture first and rasterizes that. The pictures
 * come from TestSvgs, whose flat colours and whole-unit edges let single pixels be compared
 * exactly.
 */
using Engine.Graphics;

namespace Engine.Tests.Graphics;

public sealed class SvgRasterizerTests
{
    private static readonly Rgba32 Red = Rgba32.Opaque(255, 0, 0);
    private static readonly Rgba32 Blue = Rgba32.Opaque(0, 0, 255);

    /// <summary>
    /// Each side is rounded up by itself: at scale 1.25 the 4 by 2 view box gives 4 × 1.25 = 5 and
    /// 2 × 1.25 = 2.5, which becomes 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, 2)]
    [InlineData(2f, 8, 4)]
    [InlineData(1.25f, 5, 3)]
    public void SizeIsViewBoxTimesScaleRoundedUp(float scale, int width, int height)
    {
        var image = SvgRasterizer.Rasterize(TestSvgs.RedBlue, "red-blue.svg", scale);

        Assert.Equal((width, height), (image.Width, image.Height));
    }

    /// <summary>
    /// The colour edge lies at x = 2 units, so at scale 2 column 3 is the last red one and column 4
    /// the first blue one.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 0, "red")]
    [InlineData(1f, 1, 1, "red")]
    [InlineData(1f, 2, 0, "blue")]
    [InlineData(1f, 3, 1, "blue")]
    [InlineData(2f, 0, 0, "red")]
    [InlineData(2f, 3, 3, "red")]
    [InlineData(2f, 4, 0, "blue")]
    [InlineData(2f, 7, 3, "blue")]
    public void PixelsAreWhereTheShapesAre(float scale, int x, int y, string colour)
    {
        var image = SvgRasterizer.Rasterize(TestSvgs.RedBlue, "red-blue.svg", scale);

        Assert.Equal(colour == "red" ? Red : Blue, image.GetPixel(x, y));
    }

    [Fact]
    public void ViewBoxOriginMapsToTheTopLeftPixel()
    {
        using var picture = SvgPicture.Parse(TestSvgs.OffsetGreen, "offset.svg");
        var image = picture.Rasterize(1);

        Assert.Equal(new ViewBox(10, 20, 40, 30), picture.ViewBox);
        Assert.Equal((40, 30), (image.Width, image.Height));
        Assert.Equal(Rgba32.Opaque(0, 255, 0), image.GetPixel(0, 0));
        // The green rectangle spans x 10 to 30 in a view box starting at 10, so it fills columns 0
        // to 19 and column 20 is the first transparent one.
        Assert.Equal(Rgba32.Opaque(0, 255, 0), image.GetPixel(19, 29));
        Assert.Equal(0, image.GetPixel(20, 0).A);
        Assert.Equal(0, image.GetPixel(39, 29).A);
    }

    [Fact]
    public void WithoutViewBoxTheSizeAttributesAreTheViewBox()
    {
        var svg = TestSvgs.Bytes("<svg xmlns='http://www.w3.org/2000/svg' width='30' height='12'><circle cx='5' cy='5' r='4'/></svg>");

        Assert.Equal(new ViewBox(0, 0, 30, 12), SvgRasterizer.ReadViewBox(svg, "sized.svg"));
    }

    /// <summary>
    /// The cases are empty input, text that is not XML, an svg element left unclosed, and
    /// well-formed XML with another root.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 4 4'><rect width='2' height='2'/>")]
    [InlineData("<html/>")]
    public void UnreadableSvgNamesTheFile(string text)
    {
        var error = Assert.Throws<SvgLoadException>(() => SvgRasterizer.Rasterize(TestSvgs.Bytes(text), "art/broken.svg", 1));

        Assert.Equal("art/broken.svg", error.PictureName);
        Assert.Contains("'art/broken.svg'", error.Message);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(100000f)]
    public void UnusableScaleIsRefused(float scale)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => SvgRasterizer.Rasterize(TestSvgs.RedBlue, "red-blue.svg", scale));

        Assert.Contains("red-blue.svg", error.Message);
    }
}
