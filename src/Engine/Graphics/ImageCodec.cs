using SkiaSharp;

namespace Engine.Graphics;

/// <summary>PNG encoding and PNG or JPEG decoding of <see cref="PixelImage"/>s and of straight-alpha RGBA8 buffers.</summary>
public static class ImageCodec
{
    /// <summary>More than the PNG of the largest picture drawn (a full screen of a tablet), far less than memory.</summary>
    private const long MaxFileBytes = 64L * 1024 * 1024;

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] EncodePng(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var png = EncodePngData(image.Width, image.Height, image.Pixels);
        return png.ToArray();
    }

    /// <summary>Decodes a PNG; anything else (including a JPEG) is an error.</summary>
    public static PixelImage DecodePng(byte[] png, string source = "PNG data")
    {
        ArgumentNullException.ThrowIfNull(png);
        using var data = SKData.CreateCopy(png);
        // CheckedPng hands back the same SKData, so the using above remains its one owner.
        return Decode(CheckedPng(data, source), source);
    }

    /// <summary>Decodes a PNG or JPEG file into straight-alpha RGBA8.</summary>
    public static PixelImage Decode(byte[] encoded, string source = "image data")
    {
        ArgumentNullException.ThrowIfNull(encoded);
        using var data = SKData.CreateCopy(encoded);
        return Decode(data, source);
    }

    /// <summary>Decodes a PNG file (read by Skia, not through a managed copy); anything else is an error.</summary>
    public static PixelImage DecodePngFile(string path, string source)
    {
        using var data = ReadFile(path, source);
        return Decode(CheckedPng(data, source), source);
    }

    /// <summary>Decodes a PNG file of exactly <paramref name="size"/> into <paramref name="rgba"/> (straight-alpha RGBA8, its size × 4 bytes).</summary>
    public static void DecodePngFileInto(string path, string source, PixelSize size, Span<byte> rgba)
    {
        using var data = ReadFile(path, source);
        using var codec = CodecOf(CheckedPng(data, source), source);
        // Compared before any pixel is decoded, so a picture of another size leaves the caller's
        // buffer untouched.
        if ((codec.Info.Width, codec.Info.Height) != (size.Width, size.Height))
            throw new InvalidDataException($"{source} is {codec.Info.Width}x{codec.Info.Height} pixels, not {size.Width}x{size.Height}.");
        DecodeInto(codec, SkiaPixels.StraightRgba(size.Width, size.Height), rgba, source);
    }

    /// <summary>A PNG file's bytes of a straight-alpha RGBA8 picture, encoded from the pixels where they are.</summary>
    internal static unsafe SKData EncodePngData(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // A PixelImage may have a zero side, so EncodePng can arrive here with an empty picture.
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"Cannot encode an empty {width}x{height} picture as PNG.", nameof(width));
        var info = SkiaPixels.StraightRgba(width, height);
        // Skia gets only a raw pointer below, so this check is what keeps it from reading past the
        // end of the span.
        if (rgba.Length != info.BytesSize)
            throw new ArgumentException($"A {width}x{height} picture needs {info.BytesSize} bytes, got {rgba.Length}.", nameof(rgba));
        // The pixels must stay pinned until Encode returns, because the pixmap refers to them
        // without copying. The returned SKData belongs to the caller, who disposes it.
        fixed (byte* pixels = rgba)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)pixels, info.RowBytes);
            return pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException($"Skia could not encode a {width}x{height} picture as PNG.");
        }
    }

    private static SKData ReadFile(string path, string source)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var length = new FileInfo(path).Length;
        if (length > MaxFileBytes)
            throw new InvalidDataException($"{source} is larger than the {MaxFileBytes} bytes a picture file may have ({length} bytes).");
        return SKData.Create(path) ?? throw new InvalidDataException($"{source} is empty or cannot be read.");
    }

    private static SKData CheckedPng(SKData data, string source) =>
        data.AsSpan().StartsWith(PngSignature)
            ? data
            : throw new InvalidDataException($"{source} is not a PNG file (no PNG signature).");

    /// <summary>
    /// On success the caller owns the codec and must dispose it; a codec of a refused format is
    /// disposed here, after its format was read for the message.
    /// </summary>
    private static SKCodec CodecOf(SKData data, string source)
    {
        var codec = SKCodec.Create(data)
            ?? throw new InvalidDataException($"{source} is not a picture file that can be read ({data.Size} bytes).");
        if (codec.EncodedFormat is SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg)
            return codec;
        var format = codec.EncodedFormat;
        codec.Dispose();
        throw new InvalidDataException($"{source} is a {format} file; only PNG and JPEG are read.");
    }

    private static PixelImage Decode(SKData data, string source)
    {
        using var codec = CodecOf(data, source);
        var info = SkiaPixels.StraightRgba(codec.Info.Width, codec.Info.Height);
        var rgba = new byte[info.BytesSize];
        DecodeInto(codec, info, rgba, source);
        // The new array is handed over without a copy, which fits PixelImage's ownership rule
        // since nothing else keeps it.
        return new PixelImage(info.Width, info.Height, rgba);
    }

    private static unsafe void DecodeInto(SKCodec codec, SKImageInfo info, Span<byte> rgba, string source)
    {
        // GetPixels writes through a pointer that carries no length, so a shorter buffer would be
        // overrun.
        if (rgba.Length != info.BytesSize)
            throw new ArgumentException($"A {info.Width}x{info.Height} picture needs {info.BytesSize} bytes, got {rgba.Length}.", nameof(rgba));
        SKCodecResult result;
        fixed (byte* target = rgba)
            result = codec.GetPixels(info, (IntPtr)target);
        // Anything but full success is an error, including a truncated file of which Skia decoded
        // the first rows; the buffer may then be partly filled.
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"{source} could not be decoded: {result}.");
    }
}
