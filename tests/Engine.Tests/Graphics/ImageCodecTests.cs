/*
 * Checks that PNG encoding and decoding keep pixels exactly, that JPEG can be read, and that bad
 * input is refused. Pictures are PixelImage values with four bytes per pixel in RGBA order, and
 * SkiaSharp supplies the JPEG test data independently of the codec's own encoder.
 */
using Engine.Graphics;
using SkiaSharp;

namespace Engine.Tests.Graphics;

public sealed class ImageCodecTests
{
    [Fact]
    public void PngRoundTripKeepsStraightAlphaPixelsExactly()
    {
        // Half-transparent and nearly transparent pixels are where premultiplying would lose colour.
        byte[] rgba = [255, 0, 0, 255, 10, 200, 30, 128, 250, 250, 250, 1, 0, 0, 0, 0, 1, 2, 3, 4, 90, 80, 70, 255];
        var image = new PixelImage(3, 2, rgba);

        var decoded = ImageCodec.DecodePng(ImageCodec.EncodePng(image));

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(rgba, decoded.Pixels.ToArray());
        // Pixel (1, 0) is the second group of four bytes, which pins down the row order and the
        // channel order.
        Assert.Equal(new Rgba32(10, 200, 30, 128), decoded.GetPixel(1, 0));
    }

    [Fact]
    public void DecodeReadsJpeg()
    {
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(new SKColor(200, 40, 40));
        using var jpeg = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Jpeg, 95);

        var image = ImageCodec.Decode(jpeg.ToArray());

        var pixel = image.GetPixel(4, 4);
        Assert.Equal((8, 8, 255), (image.Width, image.Height, (int)pixel.A));
        // JPEG is lossy, so the colour may drift by up to 10 from the 200 and 40 drawn. It has no
        // alpha, so the pixel must come out opaque.
        Assert.InRange(pixel.R, 190, 210);
        Assert.InRange(pixel.G, 30, 50);
    }

    [Fact]
    public void DecodePngRefusesOtherFormatsAndGarbage()
    {
        using var bitmap = new SKBitmap(2, 2);
        using var jpeg = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Jpeg, 90);

        // DecodePng refuses even a valid JPEG, and the name passed in must appear in the message
        // so that the bad file can be found.
        Assert.Contains("photo.jpg", Assert.Throws<InvalidDataException>(() => ImageCodec.DecodePng(jpeg.ToArray(), "photo.jpg")).Message);
        Assert.Contains("junk.bin", Assert.Throws<InvalidDataException>(() => ImageCodec.Decode([1, 2, 3, 4], "junk.bin")).Message);
    }

    [Fact]
    public void TruncatedPngIsAnError()
    {
        var png = ImageCodec.EncodePng(new PixelImage(16, 16, new byte[16 * 16 * 4]));

        Assert.Throws<InvalidDataException>(() => ImageCodec.DecodePng(png[..(png.Length / 2)]));
    }

    [Fact]
    public void PixelOutsideThePictureIsAnError()
    {
        var image = new PixelImage(2, 2, new byte[16]);

        // Valid coordinates in a picture two pixels wide are 0 and 1, so 2 is the first one
        // outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(2, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(0, -1));
        // A 2 by 2 picture needs exactly 16 bytes; one fewer is refused on construction.
        Assert.Throws<ArgumentException>(() => new PixelImage(2, 2, new byte[15]));
    }
}
