using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Rendering;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>Turns the bytes of a house-ad picture (PNG, JPEG or SVG) into a sprite of the whole picture, pivot in the centre.</summary>
public static class CrossPromoPicture
{
    /// <summary>
    /// Decodes <paramref name="bytes"/>; an SVG picture is drawn so that it fills <paramref name="targetPixels"/>
    /// (the size it will be shown at, in screen pixels) keeping its proportions. An SVG picture is sized from its
    /// view box now and rasterised on a pool thread meanwhile, so showing the banner at start does not hold the
    /// main thread; a draw before that thread is done rasterises it where it is drawn.
    /// </summary>
    public static Sprite Decode(byte[] bytes, string name, Vector2 targetPixels)
    {
        var texture = IsSvg(bytes) ? RasterizeSvgMeanwhile(bytes, name, targetPixels) : new Texture(ImageCodec.Decode(bytes, name), name);
        return new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, name);
    }

    private static Texture RasterizeSvgMeanwhile(byte[] bytes, string name, Vector2 targetPixels)
    {
        var viewBox = SvgRasterizer.ReadViewBox(bytes, name);
        var scale = Math.Min(targetPixels.X / viewBox.Width, targetPixels.Y / viewBox.Height);
        if (!(scale > 0) || !float.IsFinite(scale))
            scale = 1f;
        var texture = SvgRasterizer.LazyTexture(bytes, viewBox, name, scale);
        EngineHost.Current.Background.Run("the house-ad picture " + name, () =>
        {
            texture.Prefetch();
            return static () => { };
        });
        return texture;
    }

    private static bool IsSvg(byte[] bytes)
    {
        var head = System.Text.Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, 256)).TrimStart('\uFEFF', ' ', '\t', '\r', '\n');
        return head.StartsWith("<?xml", StringComparison.Ordinal) || head.StartsWith("<svg", StringComparison.Ordinal);
    }
}
