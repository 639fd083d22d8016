using Engine.Core;
using Engine.Platform;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Timing;
using Engine.Ui;
using DressUp.App;
using static Raylib_cs.Raylib;

namespace FrameBench;

/// <summary>
/// A scripted session of the game in the window on a fresh data folder (scenarios/rating.txt: dress, rate three
/// times, open a gift, interstitials), every frame drawn; the figure is the process's peak resident memory.
/// </summary>
internal static class GameSessionBench
{
    public static Measurement Run(BenchOptions options)
    {
        var file = Path.GetFullPath(Path.Combine(options.Resources, "..", "..", "..", "scenarios", "rating.txt"));
        var script = ScriptParser.Parse(File.ReadAllText(file), Path.GetFileName(file));
        var data = Directory.CreateTempSubdirectory("dressup-framebench-session-").FullName;
        try
        {
            var facts = new PlatformFacts { PersistentDataPath = data };
            facts.Screen.Width = GameBenchHost.ScreenWidth;
            facts.Screen.Height = GameBenchHost.ScreenHeight;
            using var host = new EngineHost(new HostOptions { Platform = facts, Clock = new ManualClock(), FixedStep = 1.0 / 60.0, ResourcesRoot = options.Resources });
            using var window = new RaylibWindow(host, GameBenchHost.ScreenWidth, GameBenchHost.ScreenHeight);
            using var game = GameApp.Start(host);
            var player = new ScriptPlayer(host, script, target => ScreenLocator.TryGetScreenCenter(target, out var c) ? c : null, _ => false);
            host.Run(() => !player.IsFinished);
            if (player.Failure is { } failure)
                throw new InvalidOperationException($"The session script {file} failed: {failure}");
            return Measurement.Of(Variant.GameSession, new FrameCost(host.Time.FrameCount, 0, 0, 0, 0), window.Renderer.LastFrame, GetScreenWidth(), GetScreenHeight())
                with { PeakResidentMb = ProcessFacts.PeakResidentMb(), SessionSeconds = host.Time.Time };
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
