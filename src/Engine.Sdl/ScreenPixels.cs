/*
 * Copies the current render target into a tightly packed RGBA byte array, converting the surface
 * SDL returns only when its format differs.
 */
using Engine.Graphics;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>Reads what the renderer drew into its current target back into a <see cref="PixelImage"/>, top row first.</summary>
internal static unsafe class ScreenPixels
{
    public static PixelImage Read(SDL_Renderer* renderer)
    {
        var read = SdlError.Check(SDL_RenderReadPixels(renderer, null), "read the frame back from the GPU");
        var rgba = read;
        try
        {
            if (read->format != SDL_PIXELFORMAT_RGBA32)
                rgba = SdlError.Check(SDL_ConvertSurface(read, SDL_PIXELFORMAT_RGBA32), "convert the frame read back to RGBA");
            var (width, height, pitch) = (rgba->w, rgba->h, rgba->pitch);
            var row = width * PixelImage.BytesPerPixel;
            var bytes = new byte[row * height];
            // Copied row by row, since pitch may exceed the row's own bytes; the long cast keeps
            // the source offset from overflowing.
            for (var y = 0; y < height; y++)
                new ReadOnlySpan<byte>((byte*)rgba->pixels + (long)y * pitch, row).CopyTo(bytes.AsSpan(y * row, row));
            return new PixelImage(width, height, bytes);
        }
        finally
        {
            // Without a conversion both variables hold the same surface, which must be destroyed
            // only once.
            if (rgba != read)
                SDL_DestroySurface(rgba);
            SDL_DestroySurface(read);
        }
    }
}
