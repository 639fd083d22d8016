using SkiaSharp;
using Svg;
using Svg.Skia;

namespace Engine.Graphics;

/// <summary>A parsed SVG picture that can be rasterised at any number of pixels per SVG unit.</summary>
public sealed class SvgPicture : IDisposable
{
    /// <summary>Largest side of a rasterised picture, in pixels.</summary>
    public const int MaxSide = 16384;

    private readonly SKSvg _svg;
    private readonly SKPicture _picture;

    private SvgPicture(string name, SKSvg svg, SKPicture picture, ViewBox viewBox)
    {
        Name = name;
        _svg = svg;
        _picture = picture;
        ViewBox = viewBox;
    }

    public string Name { get; }

    public ViewBox ViewBox { get; }

    /// <summary>Parses SVG text; <paramref name="name"/> (usually the file path) is used in error messages.</summary>
    public static SvgPicture Parse(byte[] svgBytes, string name)
    {
        ArgumentNullException.ThrowIfNull(svgBytes);
        var svg = new SKSvg();
        try
        {
            var picture = Load(svg, svgBytes, name);
            var document = svg.SourceDocument
                ?? throw new SvgLoadException(name, "the parser returned no document.");
            var viewBox = ReadViewBox(document, picture, name);
            // Drawing the root at the size of its view box makes one picture unit one SVG user unit.
            document.Width = new SvgUnit(SvgUnitType.Pixel, viewBox.Width);
            document.Height = new SvgUnit(SvgUnitType.Pixel, viewBox.Height);
            picture = svg.FromSvgDocument(document)
                ?? throw new SvgLoadException(name, "the picture could not be rebuilt at its view box size.");
            return new SvgPicture(name, svg, picture, viewBox);
        }
        catch
        {
            svg.Dispose();
            throw;
        }
    }

    /// <summary>Pixel size of the picture at <paramref name="scale"/> pixels per SVG unit.</summary>
    public PixelSize SizeAt(float scale) => SizeOf(ViewBox, scale, Name);

    /// <summary>
    /// Pixel size of a picture with view box <paramref name="viewBox"/> at <paramref name="scale"/> pixels per SVG
    /// unit, the size <see cref="Rasterize"/> makes it; <paramref name="name"/> is for messages.
    /// </summary>
    public static PixelSize SizeOf(ViewBox viewBox, float scale, string name)
    {
        if (!float.IsFinite(scale) || scale <= 0)
            throw new ArgumentOutOfRangeException(
                nameof(scale), $"Scale {scale} for SVG picture '{name}' must be a positive number.");
        var width = PixelsFor(viewBox.Width * scale);
        var height = PixelsFor(viewBox.Height * scale);
        if (width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(
                nameof(scale), $"SVG picture '{name}' at scale {scale} would be {width}x{height} pixels, over {MaxSide}.");
        return new PixelSize(width, height);
    }

    public PixelImage Rasterize(float scale)
    {
        var (width, height) = SizeAt(scale);
        var rgba = new byte[(long)width * height * PixelImage.BytesPerPixel];
        RasterizeInto(scale, rgba);
        return new PixelImage(width, height, rgba);
    }

    /// <summary>Rasterises into <paramref name="rgba"/>: straight-alpha RGBA8 of <see cref="SizeAt"/>'s size, top row first.</summary>
    public unsafe void RasterizeInto(float scale, Span<byte> rgba)
    {
        var (width, height) = SizeAt(scale);
        var info = SkiaPixels.StraightRgba(width, height);
        if (rgba.Length != info.BytesSize)
            throw new ArgumentException($"SVG picture '{Name}' at scale {scale} needs {info.BytesSize} bytes, got {rgba.Length}.", nameof(rgba));
        using var pages = new PageBuffer(info.BytesSize);
        using var bitmap = new SKBitmap();
        if (!bitmap.InstallPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), pages.Address, info.RowBytes))
            throw new InvalidOperationException($"Could not make a canvas for SVG picture '{Name}' at scale {scale}.");
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(scale);
            canvas.DrawPicture(_picture);
        }
        using var source = bitmap.PeekPixels();
        fixed (byte* target = rgba)
        {
            if (!source.ReadPixels(info, (IntPtr)target, info.RowBytes, 0, 0))
                throw new InvalidOperationException($"Could not read the pixels of SVG picture '{Name}' at scale {scale}.");
        }
    }

    /// <summary>The PNG file of <see cref="Rasterize"/>'s picture, made in Skia's memory without a managed copy of the pixels.</summary>
    internal SKData RasterizePng(float scale)
    {
        var (width, height) = SizeAt(scale);
        using var straight = new PageBuffer(SkiaPixels.StraightRgba(width, height).BytesSize);
        RasterizeInto(scale, straight.Span);
        return ImageCodec.EncodePngData(width, height, straight.Span);
    }

    public void Dispose() => _svg.Dispose();

    // A side that is a whole number of pixels up to rounding noise does not gain an extra column.
    private static int PixelsFor(float size) => Math.Max(1, (int)Math.Ceiling(size - 0.001f));

    private static SKPicture Load(SKSvg svg, byte[] svgBytes, string name)
    {
        try
        {
            using var stream = new MemoryStream(svgBytes, writable: false);
            return svg.Load(stream) ?? throw new SvgLoadException(name, "it has nothing to draw.");
        }
        catch (Exception e) when (e is not SvgLoadException)
        {
            throw new SvgLoadException(name, e.Message, e);
        }
    }

    private static ViewBox ReadViewBox(SvgDocument document, SKPicture picture, string name)
    {
        var box = document.ViewBox;
        var viewBox = box.Width > 0 && box.Height > 0
            ? new ViewBox(box.MinX, box.MinY, box.Width, box.Height)
            : new ViewBox(0, 0, picture.CullRect.Width, picture.CullRect.Height);
        if (!(viewBox.Width > 0 && viewBox.Height > 0))
            throw new SvgLoadException(name, $"it has no size (view box {viewBox.Width}x{viewBox.Height}).");
        return viewBox;
    }
}
