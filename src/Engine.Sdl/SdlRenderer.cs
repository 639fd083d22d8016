using Engine.Core;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Sdl.Atlas;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>
/// Draws each frame's draw list into the window, the game's screen scaled to fit with black bars.
/// Captures draw the same list again off-screen at the game's screen size, so a capture shows the
/// frame at the resolution the game thinks it has, whatever the window's size.
/// </summary>
public sealed unsafe class SdlRenderer : IRenderer, IFrameCapture, IDisposable
{
    private readonly SDL_Renderer* _renderer;
    private readonly DrawList _list = new();
    private readonly TextureCache _textures;
    private readonly TextureAtlas _atlas;
    private readonly DrawListPainter _painter = new();
    private readonly WindowCanvas _canvas;
    private readonly FrameDamage _damage = new();
    private int _drawnAtlasGeneration;
    private int _windowFrames;
    private readonly SDL_FRect[] _windowRegions = new SDL_FRect[FrameDamage.Columns * FrameDamage.Rows];
    private readonly List<Action<PixelImage>> _frameCaptures = [];
    private readonly List<Action<PixelImage>> _windowCaptures = [];
    private bool _hasFrame;

    internal SdlRenderer(SDL_Renderer* renderer)
    {
        _renderer = renderer;
        _textures = new TextureCache(renderer);
        _atlas = new TextureAtlas(renderer, _textures);
        _canvas = new WindowCanvas(renderer);
        // Texture coordinates outside 0..1 repeat the edge rather than the picture.
        SDL_SetRenderTextureAddressMode(renderer, SDL_TextureAddressMode.SDL_TEXTURE_ADDRESS_CLAMP, SDL_TextureAddressMode.SDL_TEXTURE_ADDRESS_CLAMP);
    }

    /// <summary>The draw list of the last frame.</summary>
    public DrawList LastFrame => _list;

    /// <summary>How many textures are on the GPU now.</summary>
    public int UploadedTextures => _textures.Count;

    /// <summary>How many atlas pages are on the GPU now.</summary>
    public int AtlasPages => _atlas.PageCount;

    /// <summary>
    /// How many times the last frame drawn into the window changed texture (its first texture counted): the shapes drawn
    /// again where the frame changed, and the copy of the window's canvas.
    /// </summary>
    public int TextureChanges { get; private set; }

    /// <summary>Where the game's screen was drawn in the window in the last frame, in the window's real pixels.</summary>
    public Letterbox Letterbox { get; private set; }

    public void Render(EngineHost host)
    {
        var screen = host.Platform.Screen;
        _list.Begin(screen.Width, screen.Height, Rendering.Color.Black);
        host.Composer?.Compose(_list);
        _hasFrame = true;
        int width, height;
        SDL_GetRenderOutputSize(_renderer, &width, &height);
        var box = Letterbox.Fit(width, height, _list.ScreenWidth, _list.ScreenHeight);
        var area = PixelArea(box);
        // The first frame goes straight into the window, so it shows as soon as it can; the canvas comes with the second.
        var newCanvas = _windowFrames++ > 0 && _canvas.Fit(width, height);
        _painter.Prepare(_list, _textures, _atlas);
        if (_canvas.Texture is null)
        {
            DrawWhole(area, width, height, box);
        }
        else
        {
            _damage.Compare(_list, wholeScreen: newCanvas || box != Letterbox || _atlas.Generation != _drawnAtlasGeneration);
            _drawnAtlasGeneration = _atlas.Generation;
            TextureChanges = 0;
            if (_damage.Whole || _damage.Regions.Length > 0)
            {
                SdlError.Check(SDL_SetRenderTarget(_renderer, _canvas.Texture), "draw into the window's canvas");
                if (_damage.Whole)
                    DrawWhole(area, width, height, box);
                else
                    DrawRegions(area, box);
            }
            _canvas.CopyToWindow();
            TextureChanges++;
        }
        Letterbox = box;
        var window = _windowCaptures.Count > 0 ? ScreenPixels.Read(_renderer) : null;
        SDL_RenderPresent(_renderer);
        _textures.EndFrame();
        _atlas.EndFrame();
        if (window is not null)
            Deliver(_windowCaptures, window);
        if (_frameCaptures.Count > 0)
            Deliver(_frameCaptures, CaptureLastFrame());
    }

    private void DrawWhole(SDL_Rect area, int width, int height, Letterbox box)
    {
        SDL_SetRenderClipRect(_renderer, null);
        ClearWindow(area, width, height, _list.ClearColor);
        SDL_SetRenderClipRect(_renderer, &area);
        TextureChanges = _painter.Draw(_renderer, _list, box);
    }

    /// <summary>Draws the frame again inside the damaged regions only; the rest of the canvas keeps the last frame.</summary>
    private void DrawRegions(SDL_Rect area, Letterbox box)
    {
        var regions = _damage.Regions;
        for (var i = 0; i < regions.Length; i++)
            _windowRegions[i] = DrawListPainter.WindowRect(box, regions[i]);
        SDL_SetRenderClipRect(_renderer, &area);
        TextureChanges = _painter.DrawRegions(_renderer, _list, box, _windowRegions.AsSpan(0, regions.Length), _list.ClearColor, _textures.White);
    }

    public PixelImage CaptureLastFrame()
    {
        if (!_hasFrame)
            throw new InvalidOperationException("No frame has been drawn yet, so there is nothing to capture.");
        var target = SDL_CreateTexture(_renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, _list.ScreenWidth, _list.ScreenHeight);
        if (target is null)
            throw new InvalidOperationException($"Could not make a {_list.ScreenWidth}x{_list.ScreenHeight} off-screen target to capture the frame: {SdlError.Last}.");
        try
        {
            SdlError.Check(SDL_SetRenderTarget(_renderer, target), "draw into the off-screen target");
            SetDrawColor(_list.ClearColor);
            SDL_RenderClear(_renderer);
            _painter.DrawAll(_renderer, _list, _textures, _atlas, new Letterbox(0, 0, 1, _list.ScreenWidth, _list.ScreenHeight));
            return ScreenPixels.Read(_renderer);
        }
        finally
        {
            SDL_SetRenderTarget(_renderer, null);
            SDL_DestroyTexture(target);
        }
    }

    public void RequestCapture(Action<PixelImage> onCaptured)
    {
        ArgumentNullException.ThrowIfNull(onCaptured);
        _frameCaptures.Add(onCaptured);
    }

    /// <summary>Calls <paramref name="onCaptured"/> with the whole window, bars included, as it shows the next frame.</summary>
    public void RequestWindowCapture(Action<PixelImage> onCaptured)
    {
        ArgumentNullException.ThrowIfNull(onCaptured);
        _windowCaptures.Add(onCaptured);
    }

    /// <summary>
    /// Fills the game's area with its clear colour and the rest of the window black. An opaque colour clears the whole
    /// window, the bars, if there are any, then filled black over it: a clear is the cheapest fill on a software
    /// renderer. A see-through colour is drawn over the black.
    /// </summary>
    private void ClearWindow(SDL_Rect area, int width, int height, Rendering.Color color)
    {
        var alpha = DrawListPainter.ToByte(color.A);
        if (alpha < 255)
        {
            SetDrawColor(Rendering.Color.Black);
            SDL_RenderClear(_renderer);
            SetDrawColor(color);
            SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
            Fill(area.x, area.y, area.w, area.h);
            return;
        }
        SetDrawColor(color);
        SDL_RenderClear(_renderer);
        if (area.w >= width && area.h >= height)
            return;
        SetDrawColor(Rendering.Color.Black);
        SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
        Fill(0, 0, area.x, height);
        Fill(area.x + area.w, 0, width - area.x - area.w, height);
        Fill(area.x, 0, area.w, area.y);
        Fill(area.x, area.y + area.h, area.w, height - area.y - area.h);
    }

    private void SetDrawColor(Rendering.Color color) =>
        SDL_SetRenderDrawColor(_renderer, DrawListPainter.ToByte(color.R), DrawListPainter.ToByte(color.G), DrawListPainter.ToByte(color.B), DrawListPainter.ToByte(color.A));

    private void Fill(int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        var rect = new SDL_FRect { x = x, y = y, w = width, h = height };
        SDL_RenderFillRect(_renderer, &rect);
    }

    private static SDL_Rect PixelArea(Letterbox box)
    {
        var x = (int)MathF.Round(box.X);
        var y = (int)MathF.Round(box.Y);
        return new SDL_Rect { x = x, y = y, w = (int)MathF.Round(box.X + box.Width) - x, h = (int)MathF.Round(box.Y + box.Height) - y };
    }

    private static void Deliver(List<Action<PixelImage>> callbacks, PixelImage image)
    {
        var due = callbacks.ToArray();
        callbacks.Clear();
        foreach (var callback in due)
            callback(image);
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _atlas.Dispose();
        _textures.Dispose();
        SDL_DestroyRenderer(_renderer);
    }
}
