using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's textures: uploaded once per texture and version, unloaded when a
/// texture has not been drawn for <see cref="FramesKept"/> frames, their memory then handed back to the system.
/// Once uploaded, a texture that can load its pixels again lets go of its CPU copy; it loads them again if it is
/// drawn after its GPU copy was unloaded.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    public const int FramesKept = 300;

    private sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu = gpu;
        public int Version = version;
        public int LastUsedFrame;
    }

    private readonly Dictionary<int, Entry> _entries = [];
    private readonly List<int> _stale = [];
    private int _frame;

    public int Count => _entries.Count;

    public Texture2D Get(Texture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry(Upload(texture), texture.Version);
            _entries.Add(texture.Id, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Replace(entry, texture);
        }
        entry.LastUsedFrame = _frame;
        return entry.Gpu;
    }

    /// <summary>Ends a frame: unloads the textures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        _stale.Clear();
        foreach (var (id, entry) in _entries)
            if (_frame - entry.LastUsedFrame > FramesKept)
                _stale.Add(id);
        foreach (var id in _stale)
        {
            UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
        if (_stale.Count > 0)
            NativeHeap.HandBackFreePages();
    }

    private static unsafe void Replace(Entry entry, Texture texture)
    {
        if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
        {
            var gpu = entry.Gpu;
            texture.WithPixels(rgba =>
            {
                fixed (byte* pixels = rgba)
                    UpdateTexture(gpu, pixels);
                return true;
            });
            texture.ReleasePixels();
        }
        else
        {
            UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
        }
        entry.Version = texture.Version;
    }

    /// <summary>Uploads the pixels, from memory or loaded for the upload alone, and lets the texture drop its CPU copy.</summary>
    private static unsafe Texture2D Upload(Texture texture)
    {
        var gpu = texture.WithPixels(rgba =>
        {
            fixed (byte* pixels = rgba)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                return LoadTextureFromImage(image);
            }
        });
        if (gpu.Id == 0)
            throw new InvalidOperationException($"Could not upload {texture} to the GPU.");
        texture.ReleasePixels();
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            UnloadTexture(entry.Gpu);
        _entries.Clear();
    }
}
