namespace FrameBench;

/// <summary>A game screen run by the engine headless: every frame composed into a draw list, none rasterised.</summary>
internal static class GameHeadlessBench
{
    public static Measurement Run(BenchOptions options)
    {
        using var game = new GameBenchHost(options.Resources, options.Scene, options.DataDir);
        var cost = FrameMeter.Run(game.Frame, options.Warmup, options.Frames);
        return Measurement.Of(Variant.GameHeadless, cost, game.LastFrame, 0, 0) with { Scene = options.Scene };
    }
}
