using Engine.Core;
using Engine.Graphics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws each frame's draw list into the window, the game's screen scaled to fit with black bars.
/// Captures draw the same list again off-screen at the game's screen size, so a capture shows the
/// frame at the resolution the game thinks it has, whatever the window's size.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IFrameCapture, IDisposable
{
    private static readonly Raylib_cs.Color Bars = Raylib_cs.Color.Black;

    private readonly DrawList _list = new();
    private readonly TextureCache _textures = new();
    private readonly List<Action<PixelImage>> _frameCaptures = [];
    private readonly List<Action<PixelImage>> _windowCaptures = [];
    private bool _hasFrame;

    internal RaylibRenderer() { }

    /// <summary>The draw list of the last frame.</summary>
    public DrawList LastFrame => _list;

    /// <summary>How many textures are on the GPU now.</summary>
    public int UploadedTextures => _textures.Count;

    /// <summary>Where the game's screen was drawn in the window in the last frame.</summary>
    public Letterbox Letterbox { get; private set; }

    public void Render(EngineHost host)
    {
        var screen = host.Platform.Screen;
        _list.Begin(screen.Width, screen.Height, Rendering.Color.Black);
        host.Composer?.Compose(_list);
        _hasFrame = true;
        Letterbox = Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), _list.ScreenWidth, _list.ScreenHeight);
        BeginDrawing();
        ClearBackground(Bars);
        var area = PixelArea(Letterbox);
        BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        FillScreenArea(area, DrawListPainter.ToRaylib(_list.ClearColor));
        DrawListPainter.Draw(_list, _textures, Letterbox);
        EndScissorMode();
        var window = _windowCaptures.Count > 0 ? ScreenPixels.ReadWindow() : null;
        EndDrawing();
        _textures.EndFrame();
        if (window is not null)
            Deliver(_windowCaptures, window);
        if (_frameCaptures.Count > 0)
            Deliver(_frameCaptures, CaptureLastFrame());
    }

    public PixelImage CaptureLastFrame()
    {
        if (!_hasFrame)
            throw new InvalidOperationException("No frame has been drawn yet, so there is nothing to capture.");
        var target = LoadRenderTexture(_list.ScreenWidth, _list.ScreenHeight);
        if (target.Id == 0)
            throw new InvalidOperationException($"Could not make a {_list.ScreenWidth}x{_list.ScreenHeight} off-screen target to capture the frame.");
        try
        {
            BeginTextureMode(target);
            ClearBackground(DrawListPainter.ToRaylib(_list.ClearColor));
            DrawListPainter.Draw(_list, _textures, new Letterbox(0, 0, 1, _list.ScreenWidth, _list.ScreenHeight));
            EndTextureMode();
            return ScreenPixels.ReadTexture(target.Texture, flip: true);
        }
        finally
        {
            UnloadRenderTexture(target);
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
    /// Fills the game's area with its clear colour: an opaque colour is a clear held in by the scissor, far cheaper
    /// than a quad over the whole screen on a software renderer; a see-through one is drawn over the bars.
    /// </summary>
    private static void FillScreenArea(Rectangle area, Raylib_cs.Color color)
    {
        if (color.A == 255)
            ClearBackground(color);
        else
            DrawRectangleRec(area, color);
    }

    private static Rectangle PixelArea(Letterbox box)
    {
        var x = MathF.Round(box.X);
        var y = MathF.Round(box.Y);
        return new Rectangle(x, y, MathF.Round(box.X + box.Width) - x, MathF.Round(box.Y + box.Height) - y);
    }

    private static void Deliver(List<Action<PixelImage>> callbacks, PixelImage image)
    {
        var due = callbacks.ToArray();
        callbacks.Clear();
        foreach (var callback in due)
            callback(image);
    }

    public void Dispose() => _textures.Dispose();
}
