using Engine.Graphics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Reads pictures back from the GPU into <see cref="PixelImage"/>s.</summary>
internal static class ScreenPixels
{
    /// <summary>The whole window as it is drawn so far this frame, in its real pixels.</summary>
    public static PixelImage ReadWindow() => Take(LoadImageFromScreen(), flip: false);

    /// <summary>A texture's pixels; textures drawn into as render targets are stored bottom row first.</summary>
    public static PixelImage ReadTexture(Texture2D texture, bool flip) => Take(LoadImageFromTexture(texture), flip);

    private static unsafe PixelImage Take(Image image, bool flip)
    {
        try
        {
            if (image.Data is null || image.Width <= 0 || image.Height <= 0)
                throw new InvalidOperationException("Could not read the frame back from the GPU.");
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (flip)
                ImageFlipVertical(ref image);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * PixelImage.BytesPerPixel).ToArray();
            return new PixelImage(image.Width, image.Height, bytes);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
