using Engine.Graphics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Small textures and pixel checks for drawing tests.</summary>
internal static class Pictures
{
    /// <summary>A texture from rows of pixels, top row first.</summary>
    public static Texture Texture(string name, params Rgba32[][] rows)
    {
        var width = rows[0].Length;
        var rgba = new byte[width * rows.Length * 4];
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < width; x++)
            {
                var p = rows[y][x];
                var i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (p.R, p.G, p.B, p.A);
            }
        return new Texture(new PixelImage(width, rows.Length, rgba), name);
    }

    public static Texture Solid(string name, Rgba32 color, int width = 4, int height = 4) =>
        Texture(name, Enumerable.Range(0, height).Select(_ => Enumerable.Repeat(color, width).ToArray()).ToArray());

    /// <summary>The pixel at engine screen coordinates (origin bottom left) of a picture stored top row first.</summary>
    public static Rgba32 At(PixelImage image, int x, int yFromBottom) => image.GetPixel(x, image.Height - 1 - yFromBottom);

    public static void Near(Rgba32 expected, Rgba32 actual, int tolerance = 2)
    {
        var close = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(close, $"Expected {expected}, got {actual}.");
    }
}
