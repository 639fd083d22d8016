using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>Writes pictures as PNG files, making the folder when it is missing.</summary>
public static class PngFile
{
    public static void Write(string path, PixelImage image)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, ImageCodec.EncodePng(image));
    }
}
