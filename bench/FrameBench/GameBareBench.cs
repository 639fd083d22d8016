using Engine.Rendering;

namespace FrameBench;

/// <summary>
/// The reference for a game screen: its frame composed once by the engine, in the middle of a confetti burst on the rating screen, the game then shut down, and the
/// captured pictures drawn by the bare loop, each from its own texture or, in the atlas form, from atlas pages.
/// </summary>
internal static class GameBareBench
{
    public static Measurement Run(BenchOptions options, bool atlas = false)
    {
        DrawList list;
        using (var game = new GameBenchHost(options.Resources, options.Scene, options.DataDir))
        {
            game.ToPictureMoment();
            list = game.Compose();
        }
        var variant = atlas ? Variant.GameAtlasWindow : Variant.GameBareWindow;
        return BareLoopBench.Run(options, list, variant, atlas) with { Scene = options.Scene };
    }
}
