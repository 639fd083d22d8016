using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;
using Direction = HarfBuzzSharp.Direction;

namespace Engine.Graphics.Text;

/// <summary>
/// Shapes a line with HarfBuzz: split into direction, script and font runs, each shaped on its own
/// with the whole line as context, then laid out in visual order. Use from one thread.
/// </summary>
public sealed class TextShaper
{
    private readonly FontLibrary _fonts;

    public TextShaper(FontLibrary fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        _fonts = fonts;
    }

    public ShapedLine Shape(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!float.IsFinite(size) || size <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), $"Text size {size} must be a positive number of pixels.");
        return Shape(text, 0, text.Length, size);
    }

    /// <summary>Shapes <paramref name="length"/> UTF-16 units from <paramref name="start"/> as one line.</summary>
    internal ShapedLine Shape(string text, int start, int length, float size)
    {
        var runs = TextRunSplitter.Split(text, start, length, _fonts);
        var levels = new byte[runs.Count];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = runs[i].Level;
        var order = BidiResolver.VisualOrder(levels);
        var shaped = new List<ShapedRun>(runs.Count);
        var x = 0f;
        var ascent = 0f;
        var descent = 0f;
        foreach (var index in order)
        {
            var run = runs[index];
            var face = _fonts[run.Face];
            using var font = face.CreateFont(size);
            var shapedRun = ShapeRun(text, run, face, font, x);
            shaped.Add(shapedRun);
            x += shapedRun.Width;
            ascent = Math.Max(ascent, -font.Metrics.Ascent);
            descent = Math.Max(descent, font.Metrics.Descent);
        }

        if (shaped.Count == 0)
        {
            using var font = _fonts[0].CreateFont(size);
            ascent = -font.Metrics.Ascent;
            descent = font.Metrics.Descent;
        }

        return new ShapedLine(shaped, x, ascent, descent);
    }

    private static ShapedRun ShapeRun(string text, TextRun run, FontFace face, SKFont font, float x)
    {
        using var buffer = new Buffer();
        // The whole text goes in as context so that letters join across run boundaries.
        buffer.AddUtf16(text, run.Start, run.Length);
        buffer.Direction = run.IsRightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.Script = run.Script;
        buffer.GuessSegmentProperties();
        var result = face.Shaper.Shape(buffer, x, 0, font);
        var codepoints = result.Codepoints;
        var glyphs = new ushort[codepoints.Length];
        for (var i = 0; i < codepoints.Length; i++)
            glyphs[i] = (ushort)codepoints[i];
        return new ShapedRun(face, run.IsRightToLeft, glyphs, result.Clusters, result.Points, result.Width);
    }
}
