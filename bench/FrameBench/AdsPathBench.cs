using Engine.Scenes;
using Engine.Ui;
using Sdks.Screens;
using Sdks.Simulation;
using VexoSubmodules.VexoCommon.AdsService;
using Vexo_common.AdsService;

namespace FrameBench;

/// <summary>
/// The ads path of the real game, headless, with the three stand-in networks of the game's settings file in
/// lock-step with the frames. The game is played to the dress-up screen and run until the banner is on screen
/// and an interstitial and a rewarded ad of a network are loaded; then the probe times the ads path's main-thread
/// work over the measured frames (the banner check runs every few seconds among them). Then a player asks for a
/// full-screen ad of each kind in turn the moment one is ready, <see cref="ShowSeconds"/> of game time long, and
/// the frames from readiness to the ad on screen are counted. The networks open their ads with no latency of
/// their own here (their settings' open latency set to 0), so the count is of our path alone.
/// </summary>
internal static class AdsPathBench
{
    public const double ShowSeconds = 120;

    private const double SteadyLimitSeconds = 120;
    private const string SettingsFile = "Sdks/sdk_settings.json";

    public static Measurement Run(BenchOptions options)
    {
        var networks = Networks(options.Resources, options.Seed);
        using var game = new GameBenchHost(options.Resources, GameScene.DressUp, options.DataDir, networks);
        var service = SceneObject.FindFirstOfType<AdsService>() ?? throw new InvalidOperationException("The game has no ads service.");
        ToSteadyState(game, service);
        var host = game.Host;
        var probe = AdsPathProbe.Attach(host);
        FrameMeter.Run(game.Frame, options.Warmup, options.Frames, probe.Reset);
        var (cpu, bytes, worst, allocating) = (probe.CpuMs / options.Frames, (double)probe.Bytes / options.Frames, probe.WorstFrameMs, probe.AllocatingFrames.Count);
        Console.Error.WriteLine($"FrameBench: ads path: {probe.Hooked} behaviours timed, {host.Routines.Count} routines running, banner on screen: {service.IsBannerShowed}");
        foreach (var (frame, frameBytes) in probe.AllocatingFrames)
            Console.Error.WriteLine($"FrameBench: ads path: {frameBytes} B allocated in frame {frame}");
        probe.Detach();
        game.Frame();

        var requester = AdsShowRequester.Attach(host, service);
        var frames = (int)Math.Round(ShowSeconds / host.Time.UnscaledDeltaTime);
        for (var i = 0; i < frames || !requester.Idle; i++)
        {
            if (i > frames + 60 * 60)
                throw new InvalidOperationException("The last show of the ads-path run did not end within a minute.");
            game.Frame();
        }
        requester.Detach();
        return new Measurement(Variant.AdsPath, options.Frames, cpu, 0, 0, bytes, 0, 0, 0, 0)
        {
            Scene = GameScene.DressUp,
            WorstFrameCpuMs = worst,
            AllocatingFrames = allocating,
            Shows = requester.Results(),
        };
    }

    /// <summary>The game's stand-in networks, with the run's seed and no open latency.</summary>
    private static SdkSettings Networks(string resources, int seed)
    {
        var file = Path.Combine(resources, SettingsFile);
        var settings = SdkSettings.Parse(File.ReadAllText(file), file);
        return settings with
        {
            Seed = unchecked(settings.Seed + seed),
            Admob = settings.Admob with { OpenLatencySeconds = 0 },
            UnityAds = settings.UnityAds with { OpenLatencySeconds = 0 },
            Kidoz = settings.Kidoz with { OpenLatencySeconds = 0 },
        };
    }

    /// <summary>Runs frames until the banner is on screen, a network interstitial and rewarded ad are loaded and no full-screen ad is open (a test ad the game opened is closed).</summary>
    private static void ToSteadyState(GameBenchHost game, AdsService service)
    {
        var limit = (int)(SteadyLimitSeconds * 60);
        for (var i = 0; i < limit; i++)
        {
            if (service.IsBannerShowed && !service.IsAnyFullscreenAdsShowing()
                && service.IsReadyForShow_RealAd(AdsType.Interstitial) && service.IsReadyForShow_RealAd(AdsType.Reward))
                return;
            if (SceneObject.Find(TestAdScreen.CLOSE_BUTTON) is { ActiveInHierarchy: true } close && close.GetComponent<Button>() is { } button)
                button.OnClick.Invoke(button);
            game.Frame();
        }
        throw new InvalidOperationException(
            $"The ads path did not settle within {SteadyLimitSeconds} s: banner on screen {service.IsBannerShowed}, "
            + $"interstitial ready {service.IsReadyForShow_RealAd(AdsType.Interstitial)}, rewarded ready {service.IsReadyForShow_RealAd(AdsType.Reward)}.");
    }
}
