using SkiaSharp;

namespace Engine.Graphics;

/// <summary>Moves pixels between Skia bitmaps and <see cref="PixelImage"/>.</summary>
internal static class SkiaPixels
{
    public static SKImageInfo StraightRgba(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>Reads a bitmap of any colour type into straight-alpha RGBA8.</summary>
    public static unsafe PixelImage ToImage(SKBitmap bitmap)
    {
        var info = StraightRgba(bitmap.Width, bitmap.Height);
        var rgba = new byte[info.BytesSize];
        using var source = bitmap.PeekPixels();
        fixed (byte* target = rgba)
        {
            if (!source.ReadPixels(info, (IntPtr)target, info.RowBytes, 0, 0))
                throw new InvalidOperationException(
                    $"Could not read the pixels of a {bitmap.Width}x{bitmap.Height} {bitmap.ColorType} bitmap.");
        }

        return new PixelImage(bitmap.Width, bitmap.Height, rgba);
    }

    /// <summary>A premultiplied bitmap of the given size to draw into, cleared to transparent.</summary>
    public static SKBitmap NewCanvasBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }
}
