/*
 * Parses SVG text and finds where it leaves paint. PaintedBox loads the picture, renders it to a
 * bitmap at the given scale, scans the pixels and converts the result back to drawing units. Load
 * also serves callers that only need the picture.
 */
using SkiaSharp;
using Svg.Skia;

namespace ArtGenerator.Output;

/// <summary>Rasterises SVG text with Svg.Skia.</summary>
public static class Raster
{
    /// <summary>
    /// The caller gets a picture or an exception naming the drawing, not null.
    /// </summary>
    public static SKPicture Load(string svgXml, string what)
    {
        var svg = new SKSvg();
        var picture = svg.FromSvg(svgXml);
        return picture ?? throw new InvalidOperationException($"SVG of {what} could not be parsed");
    }

    /// <summary>Tight box of the painted pixels of a picture that covers the whole space.</summary>
    public static Box PaintedBox(string svgXml, double spaceW, double spaceH, double scale, string what)
    {
        using var picture = Load(svgXml, what);
        var w = (int)Math.Ceiling(spaceW * scale);
        var h = (int)Math.Ceiling(spaceH * scale);
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale((float)scale);
            canvas.DrawPicture(picture);
        }
        int minX = w, minY = h, maxX = -1, maxY = -1;
        var pixels = bmp.GetPixelSpan();
        for (var y = 0; y < h; y++)
        {
            // Four bytes per pixel, rows packed without padding; offset 3 in a pixel is its alpha.
            var row = y * w * 4;
            for (var x = 0; x < w; x++)
            {
                // Alpha of 3 or less out of 255 counts as empty, so the faintest edge pixels don't
                // widen the box.
                if (pixels[row + x * 4 + 3] <= 3) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        if (maxX < 0) throw new InvalidOperationException($"{what} paints nothing");
        // The +1 includes the last pixel. At scale 0.5, columns 10 to 19 give X 20 and width 20.
        return new Box(minX / scale, minY / scale, (maxX + 1 - minX) / scale, (maxY + 1 - minY) / scale);
    }
}
