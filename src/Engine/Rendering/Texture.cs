using System.Runtime.InteropServices;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>
/// A picture the renderers can draw. Its size is known from the start; its pixels are either given (resident) or
/// loaded on demand from a <see cref="PixelLoader"/> (the raster cache): kept by <see cref="Pixels"/> and
/// <see cref="Prefetch"/>, or lent to a backend that copies them (<see cref="WithPixels"/>) without being kept.
/// A backend that keeps its own copy (a GPU texture, a Skia image) may <see cref="ReleasePixels"/> of a loadable
/// texture. Alpha hit tests read <see cref="AlphaAt"/>, which keeps a one-byte-a-pixel mask when the pixels are not
/// in memory. Safe to load from several threads: a texture is loaded by one thread at a time, and a load waits for
/// one under way. The window backend uploads it once per <see cref="Version"/>.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    private readonly Lock _gate = new();
    private PixelLoader? _load;
    private PixelImage? _pixels;
    private byte[]? _alpha;
    private bool _loadedOnce;

    public Texture(PixelImage pixels, string name)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        _pixels = pixels;
        _loadedOnce = true;
        Width = pixels.Width;
        Height = pixels.Height;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> whose pixels <paramref name="load"/> makes when they are needed.</summary>
    public Texture(int width, int height, string name, PixelLoader load)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentNullException.ThrowIfNull(load);
        _load = load;
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>The pixels, loaded now (on the calling thread) and kept when they are not in memory.</summary>
    public PixelImage Pixels => Volatile.Read(ref _pixels) ?? LoadPixels();

    /// <summary>Whether the pixels are in memory now.</summary>
    public bool IsLoaded => Volatile.Read(ref _pixels) is not null;

    /// <summary>Grows when the pixels are replaced, so a backend knows to upload again.</summary>
    public int Version { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool IsEmpty => Width == 0 || Height == 0;

    /// <summary>Loads and keeps the pixels ahead of their first use, unless they were loaded before.</summary>
    public void Prefetch()
    {
        if (!Volatile.Read(ref _loadedOnce))
            _ = Pixels;
    }

    /// <summary>
    /// Calls <paramref name="use"/> with the pixels: the ones in memory, or loaded into a scratch buffer that is freed
    /// when it returns (so <paramref name="use"/> must copy what it keeps).
    /// </summary>
    public unsafe T WithPixels<T>(Func<ReadOnlySpan<byte>, T> use)
    {
        ArgumentNullException.ThrowIfNull(use);
        lock (_gate)
        {
            if (_pixels is { } pixels)
                return use(pixels.Pixels);
            var load = Loader();
            var length = checked(Width * Height * PixelImage.BytesPerPixel);
            var buffer = NativeMemory.Alloc((nuint)Math.Max(1, length));
            try
            {
                var rgba = new Span<byte>(buffer, length);
                load(rgba);
                _loadedOnce = true;
                return use(rgba);
            }
            finally
            {
                NativeMemory.Free(buffer);
            }
        }
    }

    /// <summary>Drops the pixels of a texture that can load them again; a texture given its pixels keeps them.</summary>
    public void ReleasePixels()
    {
        lock (_gate)
        {
            if (_load is not null)
                _pixels = null;
        }
    }

    /// <summary>The alpha (0..255) of pixel (<paramref name="x"/>, <paramref name="y"/>), top row first.</summary>
    public byte AlphaAt(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {this}.");
        if (Volatile.Read(ref _pixels) is { } pixels)
            return pixels.Pixels[(y * Width + x) * PixelImage.BytesPerPixel + 3];
        var alpha = Volatile.Read(ref _alpha) ?? LoadAlpha();
        return alpha[y * Width + x];
    }

    public void Replace(PixelImage pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        lock (_gate)
        {
            _pixels = pixels;
            _load = null;
            _alpha = null;
            _loadedOnce = true;
            Width = pixels.Width;
            Height = pixels.Height;
            Version++;
        }
    }

    public override string ToString() => $"Texture {Name} {Width}x{Height}";

    private PixelImage LoadPixels()
    {
        lock (_gate)
        {
            if (_pixels is { } loaded)
                return loaded;
            var rgba = new byte[checked(Width * Height * PixelImage.BytesPerPixel)];
            Loader()(rgba);
            var pixels = new PixelImage(Width, Height, rgba);
            Volatile.Write(ref _pixels, pixels);
            _loadedOnce = true;
            return pixels;
        }
    }

    private byte[] LoadAlpha()
    {
        lock (_gate)
        {
            if (_alpha is { } made)
                return made;
            var alpha = new byte[Width * Height];
            if (_pixels is { } pixels)
                CopyAlpha(pixels.Pixels, alpha);
            else
                WithPixels(rgba => CopyAlpha(rgba, alpha));
            Volatile.Write(ref _alpha, alpha);
            return alpha;
        }
    }

    private static bool CopyAlpha(ReadOnlySpan<byte> rgba, byte[] alpha)
    {
        for (var i = 0; i < alpha.Length; i++)
            alpha[i] = rgba[i * PixelImage.BytesPerPixel + 3];
        return true;
    }

    private PixelLoader Loader() => _load ?? throw new InvalidOperationException($"{this} has no pixels and nothing to load them from.");
}
