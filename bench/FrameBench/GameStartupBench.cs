using DressUp.App;
using DressUp.App.Startup;
using Engine.Core;
using Engine.Platform;
using Engine.Sdl;
using Engine.Rendering;
using Engine.Timing;

namespace FrameBench;

/// <summary>
/// Start-up: wall time from the start of this process to the end of the game's first frame in the window,
/// the loading screen drawn and its input read, started the way the game starts. The data folder decides
/// cold (a fresh one: no raster cache, no preferences) or warm (one a previous start filled).
/// </summary>
internal static class GameStartupBench
{
    public static Measurement Run(BenchOptions options)
    {
        var data = options.DataDir ?? throw new InvalidOperationException("The start-up measurement needs --data-dir.");
        var facts = new PlatformFacts(GameIdentity.Application) { PersistentDataPath = data };
        facts.Screen.Width = GameBenchHost.ScreenWidth;
        facts.Screen.Height = GameBenchHost.ScreenHeight;
        Directory.CreateDirectory(data);
        // As the game's launcher does: the warm-up threads and the reading of the content run while the window opens.
        DressUp.App.Startup.StartupWarmUp.BeginJitProfile(data);
        using var host = new EngineHost(new HostOptions { Platform = facts, Clock = new RealClock(), ResourcesRoot = options.Resources });
        DressUp.App.Startup.StartupWarmUp.Begin(host.Background);
        using var content = GameContentLoad.Begin(host);
        using var window = new SdlWindow(host, GameBenchHost.ScreenWidth, GameBenchHost.ScreenHeight);
        using var game = GameApp.Start(host, content);
        host.RunFrame();
        var startup = ProcessFacts.MsSinceStart();
        return Measurement.Of(Variant.GameStartup, new FrameCost(1, 0, startup, 0, 0), window.Renderer.LastFrame, window.Width, window.Height)
            with { StartupMs = startup, PeakResidentMb = ProcessFacts.PeakResidentMb() };
    }
}
