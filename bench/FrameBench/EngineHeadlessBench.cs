using Engine.Rendering.Headless;

namespace FrameBench;

/// <summary>The scene run by the engine headless: every frame composed into a draw list, none rasterised.</summary>
internal static class EngineHeadlessBench
{
    public static Measurement Run(BenchOptions options)
    {
        using var scene = new BenchScene(options.Resources);
        using var renderer = new HeadlessRenderer();
        scene.Host.Renderer = renderer;
        var cost = FrameMeter.Run(scene.Host.RunFrame, options.Warmup, options.Frames);
        return Measurement.Of(Variant.EngineHeadless, cost, renderer.LastFrame, 0, 0);
    }
}
