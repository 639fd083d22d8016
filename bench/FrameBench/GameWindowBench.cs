/*
 * Times calls of the host's Frame with the window already attached to the host's engine, so
 * drawing counts in the cost, and turns one run into one Measurement.
 */
using Engine.Sdl;
using Engine.Rendering;

namespace FrameBench;

/// <summary>A game screen run by the engine, every frame drawn into the window by its SDL renderer.</summary>
internal static class GameWindowBench
{
    public static Measurement Run(BenchOptions options)
    {
        using var game = new GameBenchHost(options.Resources, options.Scene, options.DataDir);
        using var window = new SdlWindow(game.Host, GameBenchHost.ScreenWidth, GameBenchHost.ScreenHeight);
        var cost = FrameMeter.Run(game.Frame, options.Warmup, options.Frames);
        if (options.Capture is { } file)
        {
            // The picture comes from an extra frame after the metering, so writing the PNG stays
            // out of the cost; the capture must be requested before that frame runs.
            game.ToPictureMoment();
            window.Renderer.RequestWindowCapture(image => PngFile.Write(file, image));
            game.Frame();
        }
        return Measurement.Of(Variant.GameWindow, cost, window.Renderer.LastFrame, window.Width, window.Height)
            with { Capture = options.Capture, Scene = options.Scene, TextureSwitches = window.Renderer.TextureChanges };
    }
}
