using Engine.Core;
using Engine.Graphics;

namespace Engine.Rendering.Headless;

/// <summary>
/// Draws without a window: composes the draw list every frame, so the game does the same work as with one,
/// but rasterises it only when a capture is asked for (a full frame on the CPU costs far more than a frame).
/// </summary>
public sealed class HeadlessRenderer : IRenderer, IFrameCapture, IDisposable
{
    private readonly DrawList _list = new();
    private readonly Func<DrawList, PixelImage> _rasterize;
    private readonly SkiaFrameRenderer? _skia;
    private readonly List<Action<PixelImage>> _pending = [];
    private bool _hasFrame;

    public HeadlessRenderer()
    {
        _skia = new SkiaFrameRenderer();
        _rasterize = _skia.Rasterize;
    }

    /// <summary>With another rasteriser (tests count the rasters).</summary>
    internal HeadlessRenderer(Func<DrawList, PixelImage> rasterize) => _rasterize = rasterize;

    /// <summary>The draw list of the last frame.</summary>
    public DrawList LastFrame => _list;

    public void Render(EngineHost host)
    {
        var screen = host.Platform.Screen;
        _list.Begin(screen.Width, screen.Height, Color.Black);
        host.Composer?.Compose(_list);
        _hasFrame = true;
        if (_pending.Count == 0)
            return;
        var image = _rasterize(_list);
        var callbacks = _pending.ToArray();
        _pending.Clear();
        foreach (var callback in callbacks)
            callback(image);
    }

    public PixelImage CaptureLastFrame() =>
        _hasFrame ? _rasterize(_list) : throw new InvalidOperationException("No frame has been drawn yet, so there is nothing to capture.");

    public void RequestCapture(Action<PixelImage> onCaptured)
    {
        ArgumentNullException.ThrowIfNull(onCaptured);
        _pending.Add(onCaptured);
    }

    public void Dispose() => _skia?.Dispose();
}
