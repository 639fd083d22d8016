using Engine.Logging;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>
/// A texture the size of the window that keeps the last frame, so a frame draws again only where it changed and then
/// copies the whole canvas into the window: on a software renderer one opaque copy costs far less than the frame's
/// blended shapes. Made again when the window's size changes. When the renderer cannot draw into textures the window
/// is drawn directly, every frame whole (one warning says so).
/// </summary>
internal sealed unsafe class WindowCanvas : IDisposable
{
    private readonly SDL_Renderer* _renderer;
    private SDL_Texture* _texture;
    private int _width;
    private int _height;
    private bool _unavailable;

    public WindowCanvas(SDL_Renderer* renderer) => _renderer = renderer;

    /// <summary>The canvas texture, null when the renderer cannot draw into one.</summary>
    public SDL_Texture* Texture => _texture;

    /// <summary>
    /// Makes sure the canvas is <paramref name="width"/> × <paramref name="height"/>; true when it was made now (its
    /// pixels are undefined, so the whole frame must be drawn), false when it was kept or cannot be made.
    /// </summary>
    public bool Fit(int width, int height)
    {
        if (_unavailable || (_texture is not null && width == _width && height == _height))
            return false;
        Release();
        if (width <= 0 || height <= 0)
            return false;
        _texture = SDL_CreateTexture(_renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height);
        if (_texture is null)
        {
            _unavailable = true;
            Log.Warning($"The window cannot keep its last frame in a {width}x{height} texture ({SdlError.Last}); every frame is drawn whole.");
            return false;
        }
        SDL_SetTextureBlendMode(_texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetTextureScaleMode(_texture, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        (_width, _height) = (width, height);
        return true;
    }

    /// <summary>Copies the whole canvas into the window, replacing what is there.</summary>
    public void CopyToWindow()
    {
        SdlError.Check(SDL_SetRenderTarget(_renderer, null), "draw into the window");
        SDL_SetRenderClipRect(_renderer, null);
        SdlError.Check(SDL_RenderTexture(_renderer, _texture, null, null), "copy the frame into the window");
    }

    private void Release()
    {
        if (_texture is null)
            return;
        SDL_DestroyTexture(_texture);
        _texture = null;
    }

    public void Dispose() => Release();
}
