/*
 * Runs the one banner of the current environment on state kept in UnityAdsRuntime, so a new
 * environment starts with no banner loaded. A load that fills sets BannerLoaded, Show does nothing
 * until that flag is set, and Hide only makes the strip invisible. Callbacks are posted to the
 * network's worker, so callers must expect them on another thread.
 */
using Engine.Core;
using Sdks.Screens;
using Sdks.Simulation;

namespace Sdks.UnityAds;

/// <summary>The Unity Ads stand-in's banner: a position, a load with callbacks, show and hide (without destroying).</summary>
public static class UnityAdsBannerSdk
{
    public static void SetPosition(UnityAdsBannerPosition position) => UnityAdsRuntime.Current.BannerPosition = position;

    public static UnityAdsBannerPosition Position => UnityAdsRuntime.Current.BannerPosition;

    /// <summary>Loads the banner of a placement; the callbacks come on the SDK's thread.</summary>
    public static void Load(string placementId, Action onLoaded, Action<string> onError)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        ArgumentNullException.ThrowIfNull(onError);
        var runtime = UnityAdsRuntime.Current;
        var network = runtime.Network;
        if (!runtime.Initialized)
        {
            network.Worker.Post(0, () => onError("the SDK has not been started"));
            return;
        }
        // Rolled here and not on the worker, so the dice are used in the order of the calls. With
        // both rates at 0.05, a roll of 0.03 fails, 0.07 is no fill, and 0.5 leads to a second
        // roll that picks filled or empty.
        var outcome = network.RollLoad();
        network.Worker.Post(network.RollLoadLatency(), () =>
        {
            switch (outcome)
            {
                case LoadOutcome.Filled:
                    runtime.BannerLoaded = true;
                    onLoaded();
                    break;
                case LoadOutcome.NoOffer:
                    onError("no fill");
                    break;
                case LoadOutcome.Failed:
                    onError("banner load failed (injected fault)");
                    break;
                // An empty outcome calls neither callback, so a caller can't count on an answer.
                default:
                    break;
            }
        });
    }

    /// <summary>Shows the loaded banner at the set position; called on the main thread.</summary>
    public static void Show(string placementId, Action onClicked, Action onShown, Action onHidden)
    {
        ArgumentNullException.ThrowIfNull(onClicked);
        ArgumentNullException.ThrowIfNull(onShown);
        ArgumentNullException.ThrowIfNull(onHidden);
        if (!EngineHost.Current.IsMainThread)
            throw new InvalidOperationException($"Unity Ads banner {placementId}: show it from the main thread.");
        var runtime = UnityAdsRuntime.Current;
        // Returns without any callback, and the hidden callback of an earlier show stays in place.
        if (!runtime.BannerLoaded)
            return;
        // Later shows reuse the strip, so position and width are read only when it is first
        // created.
        runtime.Banner ??= CreateStrip(runtime);
        runtime.Banner.Visible = true;
        runtime.OnBannerHidden = onHidden;
        runtime.Network.Worker.Post(0, onShown);
    }

    /// <summary>Takes the banner off screen; it stays loaded.</summary>
    public static void Hide()
    {
        var runtime = UnityAdsRuntime.Current;
        // A second Hide in a row stops here, so one show gives at most one hidden report.
        if (runtime.Banner is not { Visible: true } banner)
            return;
        banner.Visible = false;
        if (runtime.OnBannerHidden is { } hidden)
            runtime.Network.Worker.Post(0, hidden);
    }

    private static TestBannerStrip CreateStrip(UnityAdsRuntime runtime)
    {
        // 160 dpi counts as one pixel per dp: at 320 dpi the scale is 2, and a 320 by 50 banner
        // becomes 640 by 100 pixels.
        var scale = EngineHost.Current.Platform.Screen.Dpi / 160f;
        var width = runtime.Network.Settings.BannerWidthDp;
        return TestBannerStrip.Create("Unity Ads", Anchor(runtime.BannerPosition), (int)Math.Round(width * scale), (int)Math.Round(50 * scale));
    }

    private static System.Numerics.Vector2 Anchor(UnityAdsBannerPosition position) => position switch
    {
        UnityAdsBannerPosition.TOP_LEFT => new(0, 1),
        UnityAdsBannerPosition.TOP_CENTER => new(0.5f, 1),
        UnityAdsBannerPosition.TOP_RIGHT => new(1, 1),
        UnityAdsBannerPosition.BOTTOM_LEFT => new(0, 0),
        UnityAdsBannerPosition.BOTTOM_CENTER => new(0.5f, 0),
        UnityAdsBannerPosition.BOTTOM_RIGHT => new(1, 0),
        UnityAdsBannerPosition.CENTER => new(0.5f, 0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, "Not a Unity Ads banner position."),
    };
}
