using SkiaSharp;

namespace Engine.Graphics;

/// <summary>PNG encoding and PNG or JPEG decoding of <see cref="PixelImage"/>s.</summary>
public static class ImageCodec
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] EncodePng(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.IsEmpty)
            throw new ArgumentException(
                $"Cannot encode an empty {image.Width}x{image.Height} picture as PNG.", nameof(image));
        var info = SkiaPixels.StraightRgba(image.Width, image.Height);
        using var data = SKData.CreateCopy(image.Pixels);
        using var skImage = SKImage.FromPixels(info, data, info.RowBytes)
            ?? throw new InvalidOperationException($"Skia refused the pixels of a {image}.");
        using var png = skImage.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"Skia could not encode a {image} as PNG.");
        return png.ToArray();
    }

    /// <summary>Decodes a PNG; anything else (including a JPEG) is an error.</summary>
    public static PixelImage DecodePng(byte[] png, string source = "PNG data")
    {
        ArgumentNullException.ThrowIfNull(png);
        if (!png.AsSpan().StartsWith(PngSignature))
            throw new InvalidDataException($"{source} is not a PNG file (no PNG signature).");
        return Decode(png, source);
    }

    /// <summary>Decodes a PNG or JPEG file into straight-alpha RGBA8.</summary>
    public static unsafe PixelImage Decode(byte[] encoded, string source = "image data")
    {
        ArgumentNullException.ThrowIfNull(encoded);
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data)
            ?? throw new InvalidDataException($"{source} is not a picture file that can be read ({encoded.Length} bytes).");
        if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            throw new InvalidDataException($"{source} is a {codec.EncodedFormat} file; only PNG and JPEG are read.");
        var info = SkiaPixels.StraightRgba(codec.Info.Width, codec.Info.Height);
        var rgba = new byte[info.BytesSize];
        SKCodecResult result;
        fixed (byte* target = rgba)
            result = codec.GetPixels(info, (IntPtr)target);
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"{source} could not be decoded: {result}.");
        return new PixelImage(info.Width, info.Height, rgba);
    }
}
