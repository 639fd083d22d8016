using Engine.Rendering.Headless;

namespace FrameBench;

/// <summary>
/// Full CPU rasters of the scene's frame with Skia, as a headless capture makes them: one to warm up (it
/// also makes Skia's copies of the textures), then the measured ones; the figures are per raster.
/// </summary>
internal static class SkiaRasterBench
{
    public const int Rasters = 3;

    public static Measurement Run(BenchOptions options)
    {
        using var scene = new BenchScene(options.Resources);
        using var renderer = new HeadlessRenderer();
        scene.Host.Renderer = renderer;
        scene.Host.RunFrame();
        var cost = FrameMeter.Run(() => renderer.CaptureLastFrame(), 1, Rasters);
        return Measurement.Of(Variant.SkiaRaster, cost, renderer.LastFrame, 0, 0);
    }
}
