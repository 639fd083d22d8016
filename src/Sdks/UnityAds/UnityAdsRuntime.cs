/*
 * Answers Unity Ads start and load calls by rolling the outcome at call time and posting the
 * listener call to the network's worker, so the caller never hears back inside its own call. A
 * successful start's posted report sets the started flag, which Load checks; a filled load marks
 * its placement, and TakeLoaded consumes that mark for one show. The flag and the marks are
 * written on the worker and read from calling threads, hence the volatile fields and the
 * concurrent dictionary.
 */
using System.Collections.Concurrent;
using Sdks.Screens;
using Sdks.Simulation;

namespace Sdks.UnityAds;

/// <summary>The Unity Ads stand-in's state for one environment: started or not, the loaded placements, the banner.</summary>
internal sealed class UnityAdsRuntime
{
    private static readonly PerEnvironment<UnityAdsRuntime> Runtimes = new(environment => new UnityAdsRuntime(environment));

    /// <summary>
    /// Used as a set: only the key counts. Loading one placement twice before a show leaves one
    /// entry, so it pays for one show.
    /// </summary>
    private readonly ConcurrentDictionary<string, bool> _loaded = new();
    private volatile bool _initialized;
    private volatile bool _bannerLoaded;

    private UnityAdsRuntime(SdkEnvironment environment) => Network = environment.UnityAds;

    public static UnityAdsRuntime Current => Runtimes.Current;

    public SimulatedNetwork Network { get; }

    public bool Initialized => _initialized;

    public bool TestMode { get; set; }

    public UnityAdsBannerPosition BannerPosition { get; set; } = UnityAdsBannerPosition.BOTTOM_CENTER;

    public TestBannerStrip? Banner { get; set; }

    /// <summary>The hidden callback of the last banner show.</summary>
    public Action? OnBannerHidden { get; set; }

    public bool BannerLoaded
    {
        get => _bannerLoaded;
        set => _bannerLoaded = value;
    }

    public void Initialize(string gameId, IUnityAdsStartListener listener)
    {
        var network = Network;
        var settings = network.Settings;
        if (string.IsNullOrEmpty(gameId) || !gameId.All(char.IsAsciiDigit))
        {
            // A bad id is refused before any roll, so it does not shift the seed's later outcomes.
            network.Worker.Post(settings.StartLatencySeconds,
                () => listener.OnInitializationFailed(UnityAdsStartError.BAD_GAME_ID, $"game id '{gameId}' is not a decimal number"));
            return;
        }
        if (network.RollStartFails())
        {
            network.Worker.Post(settings.StartLatencySeconds,
                () => listener.OnInitializationFailed(UnityAdsStartError.INTERNAL, "start failed (injected fault)"));
            // Recovery is silent: only the flag changes. With a latency of 1 and a recovery of 5,
            // the failure is reported at 1 s and Initialized turns true at 6 s.
            if (settings.StartRecoverSeconds > 0)
                network.Worker.Post(settings.StartLatencySeconds + settings.StartRecoverSeconds, () => _initialized = true);
            return;
        }
        var reportMissing = network.RollStartReportMissing();
        var twice = network.RollDuplicates();
        network.Worker.Post(settings.StartLatencySeconds, () =>
        {
            // Set before the listener is called, so a Load made from the callback is accepted. It
            // is set even when the report is missing, so polling still sees the start.
            _initialized = true;
            if (!reportMissing)
                listener.OnInitializationComplete();
        });
        // Posted second, so it arrives after the report that sets the flag.
        if (twice && !reportMissing)
            network.Worker.Post(settings.StartLatencySeconds, listener.OnInitializationComplete);
    }

    public void Load(string placementId, IUnityAdsLoadListener listener)
    {
        var network = Network;
        // Checked at call time: a Load made between Initialize and its delayed report fails as
        // NOT_STARTED.
        if (!_initialized)
        {
            network.Worker.Post(0, () => listener.OnAdLoadFailed(placementId, UnityAdsLoadError.NOT_STARTED, "the SDK has not been started"));
            return;
        }
        if (string.IsNullOrEmpty(placementId))
        {
            network.Worker.Post(0, () => listener.OnAdLoadFailed(placementId, UnityAdsLoadError.BAD_PLACEMENT, "empty placement id"));
            return;
        }
        var outcome = network.RollLoad();
        // Outcome, then latency, are rolled here on the calling thread, so the dice follow the
        // order of calls, not of deliveries.
        network.Worker.Post(network.RollLoadLatency(), () =>
        {
            switch (outcome)
            {
                case LoadOutcome.Filled:
                    _loaded[placementId] = true;
                    listener.OnAdLoaded(placementId);
                    break;
                case LoadOutcome.NoOffer:
                    listener.OnAdLoadFailed(placementId, UnityAdsLoadError.NO_FILL, "no fill");
                    break;
                case LoadOutcome.Failed:
                    listener.OnAdLoadFailed(placementId, UnityAdsLoadError.INTERNAL, "load failed (injected fault)");
                    break;
                default:
                    // An empty answer: the load is never reported.
                    break;
            }
        });
    }

    /// <summary>Takes the loaded ad of a placement for a show; false when none is loaded.</summary>
    public bool TakeLoaded(string placementId) => _loaded.TryRemove(placementId, out _);

    /// <summary>
    /// Reports already queued still hold the dropped instance and write to it, not to its
    /// successor.
    /// </summary>
    internal static void Reset() => Runtimes.Reset();
}
