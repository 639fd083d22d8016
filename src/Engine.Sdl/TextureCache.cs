using Engine.Graphics;
using Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>
/// The GPU copies of the engine's textures: uploaded once per texture and version, unloaded when a
/// texture has not been drawn for <see cref="FramesKept"/> frames, their memory then handed back to the system.
/// Once uploaded, a texture that can load its pixels again lets go of its CPU copy; it loads them again if it is
/// drawn after its GPU copy was unloaded. Copies are filtered bilinearly and blended "over".
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    public const int FramesKept = 300;

    private readonly SDL_Renderer* _renderer;

    private sealed class Entry(SDL_Texture* gpu, int version)
    {
        public SDL_Texture* Gpu = gpu;
        public int Version = version;
        public int LastUsedFrame;
    }

    private readonly Dictionary<int, Entry> _entries = [];
    private readonly List<int> _stale = [];
    private int _frame;

    public TextureCache(SDL_Renderer* renderer)
    {
        _renderer = renderer;
        White = Upload(new Texture(new PixelImage(1, 1, [255, 255, 255, 255]), "white"));
    }

    /// <summary>One white pixel: what shapes without a texture are drawn with (it is not counted, and stays).</summary>
    public SDL_Texture* White { get; }

    public int Count => _entries.Count;

    public SDL_Texture* Get(Texture texture)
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

    /// <summary>Unloads a texture's GPU copy now (it is drawn from elsewhere); a texture not on the GPU is left as it is.</summary>
    public void Unload(Texture texture)
    {
        if (!_entries.Remove(texture.Id, out var entry))
            return;
        SDL_DestroyTexture(entry.Gpu);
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
            SDL_DestroyTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
        if (_stale.Count > 0)
            NativeHeap.HandBackFreePages();
    }

    private void Replace(Entry entry, Texture texture)
    {
        float width, height;
        SDL_GetTextureSize(entry.Gpu, &width, &height);
        if ((int)width == texture.Width && (int)height == texture.Height)
        {
            CopyPixels(entry.Gpu, texture);
            texture.ReleasePixels();
        }
        else
        {
            SDL_DestroyTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
        }
        entry.Version = texture.Version;
    }

    /// <summary>Uploads the pixels, from memory or loaded for the upload alone, and lets the texture drop its CPU copy.</summary>
    private SDL_Texture* Upload(Texture texture)
    {
        var gpu = SDL_CreateTexture(_renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, texture.Width, texture.Height);
        if (gpu is null)
            throw new InvalidOperationException($"Could not upload {texture} to the GPU: {SdlError.Last}.");
        SDL_SetTextureBlendMode(gpu, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureScaleMode(gpu, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        CopyPixels(gpu, texture);
        texture.ReleasePixels();
        return gpu;
    }

    private static void CopyPixels(SDL_Texture* gpu, Texture texture)
    {
        var target = (IntPtr)gpu;
        var copied = texture.WithPixels(rgba =>
        {
            fixed (byte* pixels = rgba)
                return (bool)SDL_UpdateTexture((SDL_Texture*)target, null, (IntPtr)pixels, texture.Width * 4);
        });
        if (!copied)
            throw new InvalidOperationException($"Could not copy the pixels of {texture} to the GPU: {SdlError.Last}.");
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            SDL_DestroyTexture(entry.Gpu);
        _entries.Clear();
        SDL_DestroyTexture(White);
    }
}
