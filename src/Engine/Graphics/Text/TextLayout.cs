using SkiaSharp;

namespace Engine.Graphics.Text;

/// <summary>
/// A text broken into shaped lines and placed in a picture: lines stacked top to bottom, each aligned
/// within the widest line, and the picture grown where glyph ink reaches past the line boxes.
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(IReadOnlyList<PlacedLine> lines, PixelSize size)
    {
        Lines = lines;
        Size = size;
    }

    public IReadOnlyList<PlacedLine> Lines { get; }

    public PixelSize Size { get; }

    public static TextLayout Create(TextShaper shaper, string text, TextStyle style)
    {
        var ranges = LineBreaker.Break(text, style.WrapWidth, (start, length) => shaper.Shape(text, start, length, style.Size).Width);
        // Plain loops: the first text of a run is drawn in the first frame, where each generic LINQ call made for
        // these value types costs the runtime a few milliseconds to set up.
        var shaped = new ShapedLine[ranges.Count];
        var width = float.MinValue;
        var anyRuns = false;
        for (var i = 0; i < shaped.Length; i++)
        {
            var start = ranges[i].Start.Value;
            shaped[i] = shaper.Shape(text, start, ranges[i].End.Value - start, style.Size);
            width = Math.Max(width, shaped[i].Width);
            anyRuns |= shaped[i].Runs.Count > 0;
        }

        if (!anyRuns)
            return new TextLayout([], new PixelSize(0, 0));

        var placed = new List<PlacedLine>(shaped.Length);
        var top = 0f;
        foreach (var line in shaped)
        {
            var x = style.Alignment switch
            {
                TextAlignment.Center => (width - line.Width) / 2,
                TextAlignment.Right => width - line.Width,
                _ => 0,
            };
            placed.Add(new PlacedLine(line, new SKPoint(x, top + line.Ascent)));
            top += line.Height;
        }

        var bounds = new SKRect(0, 0, width, top);
        foreach (var line in placed)
            bounds.Union(InkBounds(line, style.Size));
        var left = MathF.Floor(bounds.Left);
        var upper = MathF.Floor(bounds.Top);
        var shift = new SKPoint(-left, -upper);
        var size = new PixelSize((int)MathF.Ceiling(bounds.Right - left), (int)MathF.Ceiling(bounds.Bottom - upper));
        var lines = new PlacedLine[placed.Count];
        for (var i = 0; i < lines.Length; i++)
            lines[i] = placed[i] with { Origin = placed[i].Origin + shift };
        return new TextLayout(lines, size);
    }

    private static SKRect InkBounds(PlacedLine line, float size)
    {
        var ink = SKRect.Empty;
        foreach (var run in line.Line.Runs)
        {
            using var font = run.Face.CreateFont(size);
            var glyphs = run.GlyphIds;
            var widths = new float[glyphs.Length];
            var boxes = new SKRect[glyphs.Length];
            font.GetGlyphWidths(glyphs, widths, boxes, null);
            for (var i = 0; i < glyphs.Length; i++)
            {
                if (boxes[i].IsEmpty)
                    continue;
                var box = boxes[i];
                box.Offset(line.Origin + run.Positions[i]);
                if (ink.IsEmpty)
                    ink = box;
                else
                    ink.Union(box);
            }
        }

        return ink;
    }

    /// <summary>A shaped line and the picture position of its baseline start.</summary>
    internal readonly record struct PlacedLine(ShapedLine Line, SKPoint Origin);
}
