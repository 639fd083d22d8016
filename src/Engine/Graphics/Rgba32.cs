namespace Engine.Graphics;

/// <summary>One pixel: red, green, blue and straight (not premultiplied) alpha, 0 to 255 each.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public static Rgba32 Opaque(byte r, byte g, byte b) => new(r, g, b, 255);

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
