using Engine.Files;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>Writes pictures as PNG files, making the folder when it is missing; only a regular file, or none, is replaced.</summary>
public static class PngFile
{
    /// <exception cref="FileRefusedException">Something other than a regular file is at <paramref name="path"/>.</exception>
    public static void Write(string path, PixelImage image) => AtomicFile.Replace(path, ImageCodec.EncodePng(image), durable: false);
}
