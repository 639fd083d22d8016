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
}
