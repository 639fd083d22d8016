/*
 * Holds a picture's size and its pixel bytes, with the constructor guaranteeing that the two
 * agree, so that readers such as GetPixel and ImageCodec can rely on it.
 */
namespace Engine.Graphics;

/// <summary>
/// An immutable RGBA8 picture: straight alpha, row-major, top row first, four bytes a pixel.
/// </summary>
public sealed class PixelImage
{
    public const int BytesPerPixel = 4;

    private readonly byte[] _pixels;

    /// <summary>Takes ownership of <paramref name="rgba"/>; the caller must not change it afterwards.</summary>
    public PixelImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentNullException.ThrowIfNull(rgba);
        // Multiplied as long: in int, 32768 x 32768 x 4 would wrap to 0 and match an empty array.
        // A zero side is allowed and needs an empty array.
        if ((long)width * height * BytesPerPixel != rgba.Length)
            throw new ArgumentException(
                $"A {width}x{height} picture needs {(long)width * height * BytesPerPixel} bytes, got {rgba.Length}.",
                nameof(rgba));
        Width = width;
        Height = height;
        _pixels = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsEmpty => Width == 0 || Height == 0;

    public ReadOnlySpan<byte> Pixels => _pixels;

    public Rgba32 GetPixel(int x, int y)
    {
        // The cast to uint turns a negative coordinate into a huge one, so one comparison covers
        // both ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(
                nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} picture.");
        // With width 3, pixel (1, 2) starts at (2 * 3 + 1) * 4 = 28.
        var i = (y * Width + x) * BytesPerPixel;
        return new Rgba32(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public override string ToString() => $"PixelImage {Width}x{Height}";
}
