/*
 * Holds the ad state that KidozSdk's static calls share, and answers their loads. Current hands
 * out one runtime per SdkEnvironment and makes a fresh one when the environment changes, so flags
 * and banner do not carry over. Load decides the outcome at once but delivers it later through the
 * network's worker, where the loaded flags are set.
 */
using Sdks.Screens;
using Sdks.Simulation;

namespace Sdks.Kidoz;

/// <summary>The Kidoz stand-in's state for one environment: started or not, what is loaded, the banner.</summary>
internal sealed class KidozRuntime
{
    private static readonly Lock Gate = new();
    private static KidozRuntime? _current;

    /// <summary>
    /// Volatile because the worker writes these flags while callers on other threads read them.
    /// </summary>
    private volatile bool _started;
    private volatile bool _interstitialLoaded;
    private volatile bool _rewardedLoaded;
    private volatile bool _bannerLoaded;

    private KidozRuntime(SdkEnvironment environment) => Environment = environment;

    public static KidozRuntime Current
    {
        get
        {
            var environment = SdkEnvironment.Current;
            lock (Gate)
            {
                // The check and the replacement share the lock, so two threads cannot create two
                // runtimes for one environment.
                if (_current is null || _current.Environment != environment)
                    _current = new KidozRuntime(environment);
                return _current;
            }
        }
    }

    public SdkEnvironment Environment { get; }

    public SimulatedNetwork Network => Environment.Kidoz;

    public bool Started
    {
        get => _started;
        set => _started = value;
    }

    public bool InterstitialLoaded
    {
        get => _interstitialLoaded;
        set => _interstitialLoaded = value;
    }

    public bool RewardedLoaded
    {
        get => _rewardedLoaded;
        set => _rewardedLoaded = value;
    }

    public bool BannerLoaded
    {
        get => _bannerLoaded;
        set => _bannerLoaded = value;
    }

    public TestBannerStrip? Banner { get; set; }

    /// <summary>Answers a load on the worker after the network's latency with one of three events.</summary>
    public void Load(Action onFilled, Action<string> ready, Action<string> failed, Action<string> noOffers)
    {
        var network = Network;
        if (!Started)
        {
            network.Worker.Post(0, () => failed("the SDK has not been started"));
            return;
        }
        // Outcome and latency are both drawn here, on the calling thread, before the answer is
        // queued.
        var outcome = network.RollLoad();
        network.Worker.Post(network.RollLoadLatency(), () =>
        {
            switch (outcome)
            {
                case LoadOutcome.Filled:
                    // The flag goes up before the event, so a handler reacting to it already finds
                    // the ad loaded.
                    onFilled();
                    ready("");
                    break;
                case LoadOutcome.NoOffer:
                    noOffers("no offers for this request");
                    break;
                case LoadOutcome.Failed:
                    failed("load failed (injected fault)");
                    break;
                default:
                    // An empty answer: the load is never reported.
                    break;
            }
        });
    }

    internal static void Reset()
    {
        // Callbacks already queued keep the runtime they captured; the next read of Current builds
        // another.
        lock (Gate)
            _current = null;
        KidozEvents.Reset();
    }
}
