/*
 * Renders text with the bundled fonts and checks the resulting pixels and sizes: colour, wrapping,
 * alignment, blank text, refused styles and the picture cache. Exact glyph shapes are not
 * compared; the tests use ranges and ratios that leave room for small differences in the outlines.
 * Each test goes through a TextRasterizer built on the shared font library, and the cache test
 * wraps that same rasterizer.
 */
using Engine.Graphics;
using Engine.Graphics.Text;

namespace Engine.Tests.Graphics.Text;

[Collection(FontsCollection.Name)]
public sealed class TextRenderingTests(TestFonts fonts)
{
    private static readonly Rgba32 Pink = Rgba32.Opaque(230, 40, 140);

    private readonly TextRasterizer _rasterizer = new(fonts.Library);

    [Fact]
    public void LatinWordIsDrawnInItsColour()
    {
        var image = _rasterizer.Render("Install", new TextStyle(32, Pink));

        // InkedPixels is lazy, so the result is stored once here instead of scanning the picture
        // again for each check below.
        var inked = InkedPixels(image).ToArray();
        Assert.InRange(image.Height, 32, 64);
        Assert.InRange(image.Width, 64, 200);
        Assert.True(inked.Length > 100, $"only {inked.Length} pixels drawn");
        // At least one fully opaque pixel shows that strokes have a solid inside and not just soft
        // edges.
        Assert.Contains(inked, pixel => pixel.A == 255);
        // Straight alpha: even the soft edge pixels carry the full colour.
        Assert.All(inked.Where(pixel => pixel.A > 64), pixel =>
        {
            Assert.InRange(pixel.R, 225, 235);
            Assert.InRange(pixel.G, 35, 45);
            Assert.InRange(pixel.B, 135, 145);
        });
    }

    [Fact]
    public void MeasureGivesTheRenderedSize()
    {
        var style = new TextStyle(24, Pink, 120, TextAlignment.Center);
        // Latin, Cyrillic, Chinese and Arabic together make Measure and Render agree across
        // several fonts, both directions and wrapping at 120 pixels.
        const string text = "Telepítés Установить 安装 ثَبَّتَ";

        var image = _rasterizer.Render(text, style);

        Assert.Equal(new PixelSize(image.Width, image.Height), _rasterizer.Measure(text, style));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void BlankTextIsAnEmptyPicture(string text)
    {
        var image = _rasterizer.Render(text, new TextStyle(20, Pink));

        Assert.True(image.IsEmpty);
    }

    [Fact]
    public void WrappingMakesATallerNarrowerPicture()
    {
        const string text = "Watch a short video to unlock this dress";
        var single = _rasterizer.Render(text, new TextStyle(20, Pink));
        var wrapped = _rasterizer.Render(text, new TextStyle(20, Pink, WrapWidth: 150));

        // Three lines are expected at least, with 2 pixels of slack for rounding; the width check
        // below likewise allows 2 pixels beyond the wrap width of 150.
        Assert.True(wrapped.Height >= 3 * single.Height - 2, $"{wrapped} is not three lines of {single}");
        Assert.InRange(wrapped.Width, 1, 152);
    }

    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void ShortLineSitsWhereTheAlignmentPutsIt(TextAlignment alignment)
    {
        // The longer first line sets the picture's width, which leaves "ab" free space to move in.
        var image = _rasterizer.Render("Wide first line\nab", new TextStyle(20, Pink, Alignment: alignment));

        // Scans the lower half, less its first two rows, so that ink of the first line stays out.
        // At a height of 48 this is rows 26 to 47.
        var lastRow = Enumerable.Range(image.Height / 2 + 2, image.Height / 2 - 2);
        var columns = Enumerable.Range(0, image.Width)
            .Where(x => lastRow.Any(y => image.GetPixel(x, y).A > 0))
            .ToArray();
        // The centre of the inked columns as a fraction of the width: about 0 is the left edge and
        // 1 the right. Dividing by 2f avoids integer division.
        var middle = (columns.Min() + columns.Max()) / 2f / image.Width;
        var (low, high) = alignment switch
        {
            TextAlignment.Left => (0f, 0.25f),
            TextAlignment.Center => (0.4f, 0.6f),
            _ => (0.75f, 1f),
        };
        Assert.InRange(middle, low, high);
    }

    [Fact]
    public void InvalidStyleIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _rasterizer.Render("a", new TextStyle(0, Pink)));
        Assert.Throws<ArgumentOutOfRangeException>(() => _rasterizer.Render("a", new TextStyle(12, Pink, WrapWidth: -5)));
    }

    [Fact]
    public void CacheReturnsTheSamePictureUntilAnyPartOfTheKeyChanges()
    {
        // With room for two pictures, the third distinct key must push one out. The original style
        // is then both the oldest and the least recently requested entry, so the last request
        // below has to render a new picture.
        var cache = new TextPictureCache(_rasterizer, capacity: 2);
        var style = new TextStyle(20, Pink);

        var first = cache.Get("Install", style);

        Assert.Same(first, cache.Get("Install", style));
        Assert.NotSame(first, cache.Get("Install", style with { Color = Rgba32.Opaque(0, 0, 0) }));
        Assert.NotSame(first, cache.Get("Install", style with { Alignment = TextAlignment.Right }));
        Assert.Equal(2, cache.Count);
        Assert.NotSame(first, cache.Get("Install", style));
    }

    /// <summary>
    /// Yields pixels with any alpha above zero, row by row from the top left, including the faint
    /// edge pixels.
    /// </summary>
    internal static IEnumerable<Rgba32> InkedPixels(PixelImage image)
    {
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var pixel = image.GetPixel(x, y);
                if (pixel.A > 0)
                    yield return pixel;
            }
        }
    }
}
