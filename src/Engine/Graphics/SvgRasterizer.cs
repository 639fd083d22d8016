namespace Engine.Graphics;

/// <summary>One-call SVG parsing and rasterising.</summary>
public static class SvgRasterizer
{
    public static ViewBox ReadViewBox(byte[] svgBytes, string name)
    {
        using var picture = SvgPicture.Parse(svgBytes, name);
        return picture.ViewBox;
    }

    /// <summary>Rasterises at <paramref name="scale"/> pixels per SVG unit.</summary>
    public static PixelImage Rasterize(byte[] svgBytes, string name, float scale)
    {
        using var picture = SvgPicture.Parse(svgBytes, name);
        return picture.Rasterize(scale);
    }

    /// <summary>Rasterises at <paramref name="scale"/> pixels per SVG unit into <paramref name="rgba"/> (straight-alpha RGBA8 of the picture's size).</summary>
    public static void RasterizeInto(byte[] svgBytes, string name, float scale, Span<byte> rgba)
    {
        using var picture = SvgPicture.Parse(svgBytes, name);
        picture.RasterizeInto(scale, rgba);
    }

    /// <summary>
    /// A texture of the picture at <paramref name="scale"/> pixels per SVG unit, sized from <paramref name="viewBox"/>
    /// now and rasterised when it is first drawn.
    /// </summary>
    public static Engine.Rendering.Texture LazyTexture(byte[] svgBytes, ViewBox viewBox, string name, float scale)
    {
        var size = SvgPicture.SizeOf(viewBox, scale, name);
        return new Engine.Rendering.Texture(size.Width, size.Height, name, rgba => RasterizeInto(svgBytes, name, scale, rgba));
    }

    /// <summary>Rasterises at <paramref name="scale"/> pixels per SVG unit straight into a PNG file's bytes.</summary>
    internal static SkiaSharp.SKData RasterizePng(byte[] svgBytes, string name, float scale)
    {
        using var picture = SvgPicture.Parse(svgBytes, name);
        return picture.RasterizePng(scale);
    }
}
