/*
 * Lays text out through a TextShaper and paints the glyphs into an image of exactly the layout's
 * size. Measure and Render share Layout, so they agree on size and reject the same arguments;
 * Render then draws line by line.
 */
using SkiaSharp;

namespace Engine.Graphics.Text;

/// <summary>Draws texts into pictures sized tightly to them. Use from one thread.</summary>
public sealed class TextRasterizer
{
    private readonly TextShaper _shaper;

    public TextRasterizer(FontLibrary fonts) => _shaper = new TextShaper(fonts);

    /// <summary>The size <see cref="Render"/> would give, without drawing.</summary>
    public PixelSize Measure(string text, TextStyle style) => Layout(text, style).Size;

    public PixelImage Render(string text, TextStyle style)
    {
        var layout = Layout(text, style);
        // Text that lays out to no area gives a 0 by 0 image with no pixels, and no bitmap is
        // created.
        if (layout.Size.Width == 0 || layout.Size.Height == 0)
            return new PixelImage(0, 0, []);

        using var bitmap = SkiaPixels.NewCanvasBitmap(layout.Size.Width, layout.Size.Height);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint())
        {
            paint.IsAntialias = true;
            paint.Color = new SKColor(style.Color.R, style.Color.G, style.Color.B, style.Color.A);
            foreach (var line in layout.Lines)
                DrawLine(canvas, paint, line, style.Size);
        }

        return SkiaPixels.ToImage(bitmap);
    }

    private TextLayout Layout(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        style.Validate();
        return TextLayout.Create(_shaper, text, style);
    }

    private static void DrawLine(SKCanvas canvas, SKPaint paint, TextLayout.PlacedLine line, float size)
    {
        // The shaper starts each run at the x where the previous one ended, so a single origin
        // places the whole line.
        using var builder = new SKTextBlobBuilder();
        foreach (var run in line.Line.Runs)
        {
            using var font = run.Face.CreateFont(size);
            builder.AddPositionedRun(run.GlyphIds, font, run.Positions);
        }

        using var blob = builder.Build();
        // Build returns null when no run was added, as for a blank line.
        if (blob is not null)
            canvas.DrawText(blob, line.Origin.X, line.Origin.Y, paint);
    }
}
