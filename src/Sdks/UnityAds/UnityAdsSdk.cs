using Engine.Core;
using Sdks.Simulation;

namespace Sdks.UnityAds;

/// <summary>
/// The Unity Ads stand-in: start with a listener (and a flag that can be polled), load and show placements
/// with listeners. Placements whose id contains "reward" are rewarded: a show watched to its end completes
/// as <see cref="UnityAdsCompletionState.COMPLETED"/>, one left early as <see cref="UnityAdsCompletionState.SKIPPED"/>.
/// </summary>
public static class UnityAdsSdk
{
    public const string VERSION = "4.12.0-standin";

    public static string Version => VERSION;

    public static bool IsInitialized => UnityAdsRuntime.Current.Initialized;

    public static void Initialize(string gameId, bool testMode, IUnityAdsStartListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var runtime = UnityAdsRuntime.Current;
        runtime.TestMode = testMode;
        runtime.Initialize(gameId, listener);
    }

    /// <summary>The test-mode flag of the last start.</summary>
    public static bool TestMode => UnityAdsRuntime.Current.TestMode;

    public static void Load(string placementId, IUnityAdsLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        UnityAdsRuntime.Current.Load(placementId, listener);
    }

    /// <summary>Shows the loaded ad of a placement; called on the main thread.</summary>
    public static void Show(string placementId, IUnityAdsShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!EngineHost.Current.IsMainThread)
            throw new InvalidOperationException($"Unity Ads placement {placementId}: show it from the main thread.");
        var runtime = UnityAdsRuntime.Current;
        var network = runtime.Network;
        if (!runtime.Initialized)
        {
            network.Worker.Post(0, () => listener.OnShowFailed(placementId, UnityAdsShowError.NOT_STARTED, "the SDK has not been started"));
            return;
        }
        if (!runtime.TakeLoaded(placementId))
        {
            network.Worker.Post(0, () => listener.OnShowFailed(placementId, UnityAdsShowError.NOT_LOADED, "no ad loaded for this placement"));
            return;
        }
        var rewarded = placementId.Contains("reward", StringComparison.OrdinalIgnoreCase);
        FullScreenTestAd.Show(network, rewarded ? "Rewarded video" : "Video", rewarded, new FullScreenReports
        {
            Opened = () => listener.OnShowStarted(placementId),
            OpenFailed = message => listener.OnShowFailed(placementId, UnityAdsShowError.PLAYER_ERROR, message),
            Rewarded = () => { },
            Closed = watchedToEnd => listener.OnShowCompleted(placementId,
                watchedToEnd ? UnityAdsCompletionState.COMPLETED : UnityAdsCompletionState.SKIPPED),
        });
    }
}
