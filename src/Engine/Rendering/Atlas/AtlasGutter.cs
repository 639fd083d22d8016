namespace Engine.Rendering.Atlas;

/// <summary>
/// Copies a picture into a block one pixel larger on every side whose border repeats the picture's edge, so a
/// filtered read at the picture's edge sees the picture and never its neighbour on the page.
/// </summary>
public static class AtlasGutter
{
    public const int Border = 1;

    /// <summary>Bytes of the bordered block of a <paramref name="width"/> × <paramref name="height"/> picture.</summary>
    public static int BlockBytes(int width, int height) => checked((width + 2 * Border) * (height + 2 * Border) * 4);

    /// <summary>Writes the bordered block of <paramref name="rgba"/> (RGBA8, top row first) into <paramref name="block"/>.</summary>
    public static void Copy(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> block)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} picture has {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        if (block.Length != BlockBytes(width, height))
            throw new ArgumentException($"The bordered block of a {width}x{height} picture has {BlockBytes(width, height)} bytes, got {block.Length}.", nameof(block));
        var row = width * 4;
        var blockRow = row + 2 * Border * 4;
        for (var y = 0; y < height + 2 * Border; y++)
        {
            var source = rgba.Slice(Math.Clamp(y - Border, 0, height - 1) * row, row);
            var target = block.Slice(y * blockRow, blockRow);
            source.CopyTo(target[(Border * 4)..]);
            source[..4].CopyTo(target);
            source[^4..].CopyTo(target[^4..]);
        }
    }
}
