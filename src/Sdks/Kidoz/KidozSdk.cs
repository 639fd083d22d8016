/*
 * Simulates an ad SDK's start, load, show and banner calls, with results raised through
 * KidozEvents. The usual order is Start, wait until started, load, wait for the ready event, then
 * show; a load before the start is answered with a failure. Flags and the banner strip live in
 * KidozRuntime.Current, which the calls fetch afresh, while queued callbacks keep the runtime they
 * began with. Full-screen shows and banner loads must come from the main thread; ShowBanner and
 * HideBanner have no such check.
 */
using System.Numerics;
using Engine.Core;
using Sdks.Screens;
using Sdks.Simulation;

namespace Sdks.Kidoz;

/// <summary>
/// The Kidoz stand-in's static calls. Every result arrives through <see cref="KidozEvents"/> on the SDK's
/// thread; a show of an ad that is not loaded is not reported at all, as the network does.
/// </summary>
public static class KidozSdk
{
    public const string VERSION = "8.9.7-standin";

    /// <summary>Starts the SDK with the publisher account; the security token is checked, never shown.</summary>
    public static void Start(string? publisherId, string? securityToken)
    {
        var runtime = KidozRuntime.Current;
        var network = runtime.Network;
        var settings = network.Settings;
        // The first problem found wins, and the fault is rolled only when both values are present,
        // so a missing id uses up no draw.
        string? problem = string.IsNullOrEmpty(publisherId) ? "missing publisher id"
            : string.IsNullOrEmpty(securityToken) ? "missing security token"
            : network.RollStartFails() ? "start failed (injected fault)"
            : null;
        if (problem is not null)
        {
            network.Worker.Post(settings.StartLatencySeconds, () => KidozEvents.RaiseStartFailed(problem));
            // The test matches the end of the message chosen above, so changing that text stops
            // the recovery. With a latency of 1 s and a recovery of 5 s, the failure is raised at
            // 1 s and Started turns true at 6 s, with no success event. A missing credential gets
            // no recovery.
            if (problem.EndsWith("(injected fault)", StringComparison.Ordinal) && settings.StartRecoverSeconds > 0)
                network.Worker.Post(settings.StartLatencySeconds + settings.StartRecoverSeconds, () => runtime.Started = true);
            return;
        }
        var reportMissing = network.RollStartReportMissing();
        var twice = network.RollDuplicates();
        network.Report(settings.StartLatencySeconds, twice && !reportMissing, () =>
        {
            // Set even when the report is withheld, so polling IsStarted still discovers the
            // start.
            runtime.Started = true;
            if (!reportMissing)
                KidozEvents.RaiseStartSucceeded("Kidoz SDK " + VERSION);
        });
    }

    public static bool IsStarted => KidozRuntime.Current.Started;

    public static void LoadInterstitial(bool autoShow)
    {
        RefuseAutoShow(autoShow);
        var runtime = KidozRuntime.Current;
        runtime.Load(() => runtime.InterstitialLoaded = true,
            KidozEvents.RaiseInterstitialReady, KidozEvents.RaiseInterstitialLoadFailed, KidozEvents.RaiseInterstitialNoOffers);
    }

    public static void LoadRewarded(bool autoShow)
    {
        RefuseAutoShow(autoShow);
        var runtime = KidozRuntime.Current;
        runtime.Load(() => runtime.RewardedLoaded = true,
            KidozEvents.RaiseRewardedReady, KidozEvents.RaiseRewardedLoadFailed, KidozEvents.RaiseRewardedNoOffers);
    }

    /// <summary>Shows the loaded interstitial; called on the main thread.</summary>
    public static void ShowInterstitial()
    {
        var runtime = MainThreadRuntime("interstitial");
        if (!runtime.InterstitialLoaded)
            return;
        // Spent before the ad opens, so one load gives one show, and a second call returns early
        // until another load fills. A failed open does not give it back and raises no event, since
        // OpenFailed is ignored below.
        runtime.InterstitialLoaded = false;
        FullScreenTestAd.Show(runtime.Network, "Interstitial", rewarded: false, new FullScreenReports
        {
            Opened = () => KidozEvents.RaiseInterstitialOpened(""),
            OpenFailed = _ => { },
            Rewarded = () => { },
            Closed = _ => KidozEvents.RaiseInterstitialClosed(""),
        });
    }

    /// <summary>Shows the loaded rewarded ad; called on the main thread.</summary>
    public static void ShowRewarded()
    {
        var runtime = MainThreadRuntime("rewarded ad");
        if (!runtime.RewardedLoaded)
            return;
        // Used up as for the interstitial. The reward arrives as its own event, so RewardedClosed
        // alone does not mean it was earned.
        runtime.RewardedLoaded = false;
        FullScreenTestAd.Show(runtime.Network, "Rewarded", rewarded: true, new FullScreenReports
        {
            Opened = () => KidozEvents.RaiseRewardedOpened(""),
            OpenFailed = _ => { },
            VideoStarted = () => KidozEvents.RaiseRewardedVideoStarted(""),
            Rewarded = () => KidozEvents.RaiseRewardDone("reward"),
            Closed = _ => KidozEvents.RaiseRewardedClosed(""),
        });
    }

    /// <summary>Loads a banner for a position; called on the main thread.</summary>
    public static void LoadBanner(bool autoShow, KidozBannerPosition position)
    {
        RefuseAutoShow(autoShow);
        var runtime = MainThreadRuntime("banner");
        // The strip is built once per runtime and reused by later loads, so position and size come
        // from the call that creates it.
        if (runtime.Banner is null)
        {
            // Density-independent units become pixels against 160 dpi: at 320 dpi the scale is 2,
            // and the height of 50 becomes 100 pixels.
            var scale = EngineHost.Current.Platform.Screen.Dpi / 160f;
            runtime.Banner = TestBannerStrip.Create("Kidoz", Anchor(position),
                (int)Math.Round(runtime.Network.Settings.BannerWidthDp * scale), (int)Math.Round(50 * scale));
        }
        runtime.Load(() => runtime.BannerLoaded = true,
            KidozEvents.RaiseBannerReady, KidozEvents.RaiseBannerLoadFailed, KidozEvents.RaiseBannerNoOffers);
    }

    public static void ShowBanner()
    {
        var runtime = KidozRuntime.Current;
        if (!runtime.BannerLoaded || runtime.Banner is not { } banner)
        {
            runtime.Network.Worker.Post(0, () => KidozEvents.RaiseBannerShowFailed("no banner loaded"));
            return;
        }
        banner.Visible = true;
    }

    public static void HideBanner()
    {
        // Leaves BannerLoaded set, so ShowBanner can bring the same strip back without another
        // load.
        if (KidozRuntime.Current.Banner is { } banner)
            banner.Visible = false;
    }

    /// <summary>The banner's size in pixels on screen, zero when none is showing.</summary>
    public static (int Width, int Height) BannerSizeOnScreen =>
        KidozRuntime.Current.Banner is { Visible: true } banner ? (banner.WidthPixels, banner.HeightPixels) : (0, 0);

    private static KidozRuntime MainThreadRuntime(string what)
    {
        if (!EngineHost.Current.IsMainThread)
            throw new InvalidOperationException($"Kidoz {what}: call it from the main thread.");
        return KidozRuntime.Current;
    }

    private static void RefuseAutoShow(bool autoShow)
    {
        if (autoShow)
            throw new NotSupportedException("The Kidoz stand-in does not show ads on its own: load with auto-show off and show when ready.");
    }

    /// <summary>
    /// Gives fractions of the screen from the bottom left, so TOP_RIGHT is (1, 1). The strip uses
    /// the value as its pivot too, so its own top right corner meets the screen's and it stays
    /// inside the edge. A number cast to the enum that matches no member throws.
    /// </summary>
    private static Vector2 Anchor(KidozBannerPosition position) => position switch
    {
        KidozBannerPosition.TOP_CENTER => new(0.5f, 1),
        KidozBannerPosition.BOTTOM_CENTER => new(0.5f, 0),
        KidozBannerPosition.TOP_LEFT => new(0, 1),
        KidozBannerPosition.TOP_RIGHT => new(1, 1),
        KidozBannerPosition.BOTTOM_LEFT => new(0, 0),
        KidozBannerPosition.BOTTOM_RIGHT => new(1, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, "Not a Kidoz banner position."),
    };
}
