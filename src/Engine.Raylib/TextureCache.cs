using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's textures: uploaded once per texture and version, unloaded when a
/// texture has not been drawn for <see cref="FramesKept"/> frames.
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
    }

    private static unsafe void Replace(Entry entry, Texture texture)
    {
        if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
        {
            fixed (byte* pixels = texture.Pixels.Pixels)
                UpdateTexture(entry.Gpu, pixels);
        }
        else
        {
            UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
        }
        entry.Version = texture.Version;
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = LoadTextureFromImage(image);
        }
        if (gpu.Id == 0)
            throw new InvalidOperationException($"Could not upload {texture} to the GPU.");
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
