using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>Turns the bytes of a house-ad picture (PNG, JPEG or SVG) into a sprite of the whole picture, pivot in the centre.</summary>
public static class CrossPromoPicture
{
    /// <summary>
    /// Decodes <paramref name="bytes"/>; an SVG picture is drawn so that it fills <paramref name="targetPixels"/>
    /// (the size it will be shown at, in screen pixels) keeping its proportions.
    /// </summary>
    public static Sprite Decode(byte[] bytes, string name, Vector2 targetPixels)
    {
        var pixels = IsSvg(bytes) ? RasterizeSvg(bytes, name, targetPixels) : ImageCodec.Decode(bytes, name);
        var texture = new Texture(pixels, name);
        return new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, name);
    }

    private static PixelImage RasterizeSvg(byte[] bytes, string name, Vector2 targetPixels)
    {
        var viewBox = SvgRasterizer.ReadViewBox(bytes, name);
        var scale = Math.Min(targetPixels.X / viewBox.Width, targetPixels.Y / viewBox.Height);
        if (!(scale > 0) || !float.IsFinite(scale))
            scale = 1f;
        return SvgRasterizer.Rasterize(bytes, name, scale);
    }

    private static bool IsSvg(byte[] bytes)
    {
        var head = System.Text.Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, 256)).TrimStart('\uFEFF', ' ', '\t', '\r', '\n');
        return head.StartsWith("<?xml", StringComparison.Ordinal) || head.StartsWith("<svg", StringComparison.Ordinal);
    }
}
