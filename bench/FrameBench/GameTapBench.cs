using Engine.Scenes;
using Engine.Ui;

namespace FrameBench;

/// <summary>
/// Taps on the dress-up screen's item buttons, headless: each tap presses one of two buttons of the open tab
/// in turn (one item on, the other off; the buttons' pictures rebuilt) and runs its frame. The warm-up taps
/// settle the JIT; the figure is the bytes of a measured tap and its frame.
/// </summary>
internal static class GameTapBench
{
    private static readonly string[] Buttons = ["BtnItem1", "BtnItem0"];

    public static Measurement Run(BenchOptions options)
    {
        using var game = new GameBenchHost(options.Resources, GameScene.DressUp, options.DataDir);
        var buttons = Buttons.Select(name => SceneObject.Find(name)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The dress-up screen has no button {name}.")).ToArray();
        var taps = 0;
        void Tap()
        {
            var button = buttons[taps++ % buttons.Length];
            button.OnClick.Invoke(button);
            game.Frame();
        }
        var cost = FrameMeter.Run(Tap, options.Warmup, options.Frames);
        return Measurement.Of(Variant.GameTap, cost, game.LastFrame, 0, 0) with { Scene = GameScene.DressUp };
    }
}
