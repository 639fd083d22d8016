/*
 * Holds the started and loaded flags and the banner of the simulated Kidoz network, with one
 * instance per SDK environment reached through Current. Load draws an outcome and a latency from
 * the network and leaves the answer to its worker. It reads Started but sets no flag itself:
 * callers do that, for loads through the onFilled callback. Reset covers this state and
 * KidozEvents together.
 */
using Sdks.Screens;
using Sdks.Simulation;

namespace Sdks.Kidoz;

/// <summary>The Kidoz stand-in's state for one environment: started or not, what is loaded, the banner.</summary>
internal sealed class KidozRuntime
{
    private static readonly PerEnvironment<KidozRuntime> Runtimes = new(environment => new KidozRuntime(environment));

    /// <summary>
    /// Volatile makes a write on one thread, such as the worker, visible to others without a lock;
    /// a check followed by a set is still two steps.
    /// </summary>
    private volatile bool _started;
    private volatile bool _interstitialLoaded;
    private volatile bool _rewardedLoaded;
    private volatile bool _bannerLoaded;

    private KidozRuntime(SdkEnvironment environment) => Network = environment.Kidoz;

    public static KidozRuntime Current => Runtimes.Current;

    public SimulatedNetwork Network { get; }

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
            // Even this immediate refusal goes through the worker, with delay 0, and no outcome is
            // rolled for it.
            network.Worker.Post(0, () => failed("the SDK has not been started"));
            return;
        }
        var outcome = network.RollLoad();
        network.Worker.Post(network.RollLoadLatency(), () =>
        {
            switch (outcome)
            {
                case LoadOutcome.Filled:
                    // Runs before the ready event, so a listener reacting to it already finds the
                    // state onFilled has set.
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
        Runtimes.Reset();
        KidozEvents.Reset();
    }
}
