using Engine.Core;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Rendering.Headless;

namespace Sdks.Capture;

/// <summary>Stores the whole screen as it is drawn now, user interface included, as a PNG file <c>superSize</c> times the screen's size.</summary>
public static class ScreenFileCapture
{
    /// <summary>
    /// Writes the picture at <paramref name="path"/>, or beside it with a counter when that name is taken (in a run that
    /// replays its local time, by this run); returns the path written.
    /// </summary>
    public static string CaptureScreenshot(string path, int superSize)
    {
        var host = EngineHost.Current;
        var composer = host.Composer
            ?? throw new InvalidOperationException($"Cannot capture {path}: the host has no frame composer to draw the screen with.");
        var screen = host.Platform.Screen;
        var frame = new DrawList();
        frame.Begin(screen.Width, screen.Height, Color.Black);
        composer.Compose(frame);
        using var renderer = new SkiaFrameRenderer();
        var png = ImageCodec.EncodePng(renderer.Rasterize(ScaledFrame.Of(frame, superSize)));
        var full = Path.GetFullPath(path);
        var replace = host.ReplaysLocalTime;
        var target = GalleryFileNames.Reserve(Path.GetDirectoryName(full)!, Path.GetFileName(full), replace);
        try
        {
            new AtomicFileWriter().Write(target, png, replace);
        }
        finally
        {
            GalleryFileNames.Release(target);
        }
        return target;
    }
}
