using Engine.Sdl;
using Engine.Rendering;

namespace FrameBench;

/// <summary>The scene run by the engine, every frame drawn into the window by its SDL renderer.</summary>
internal static class EngineWindowBench
{
    public static Measurement Run(BenchOptions options)
    {
        using var scene = new BenchScene(options.Resources);
        using var window = new SdlWindow(scene.Host, BenchScene.ScreenWidth, BenchScene.ScreenHeight);
        var cost = FrameMeter.Run(scene.Host.RunFrame, options.Warmup, options.Frames);
        if (options.Capture is { } file)
        {
            window.Renderer.RequestWindowCapture(image => PngFile.Write(file, image));
            scene.Host.RunFrame();
        }
        return Measurement.Of(Variant.EngineWindow, cost, window.Renderer.LastFrame, window.Width, window.Height) with { Capture = options.Capture };
    }
}
