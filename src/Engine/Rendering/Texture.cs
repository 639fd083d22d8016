using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>
/// A picture the renderers can draw. It keeps its pixels on the CPU (headless drawing and alpha hit tests
/// read them); the window backend uploads it once per <see cref="Version"/>.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(PixelImage pixels, string name)
    {
        Pixels = pixels;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public PixelImage Pixels { get; private set; }

    /// <summary>Grows when the pixels are replaced, so a backend knows to upload again.</summary>
    public int Version { get; private set; }

    public int Width => Pixels.Width;

    public int Height => Pixels.Height;

    public void Replace(PixelImage pixels)
    {
        Pixels = pixels;
        Version++;
    }

    public override string ToString() => $"Texture {Name} {Width}x{Height}";
}
