/*
 * Keeps one AdMob state per environment and answers ad loads and the SDK start through the
 * simulated network's worker. The ad classes and the banner pass a factory and a callback to the
 * generic load, which checks the id and the started flag before rolling an outcome. Loads are
 * refused until a start has set that flag.
 */
using Engine.Core;
using Sdks.Simulation;

namespace Sdks.Admob;

/// <summary>The AdMob stand-in's state for one environment: started or not, the request configuration, the focus hook.</summary>
internal sealed class AdmobRuntime
{
    private static readonly PerEnvironment<AdmobRuntime> Runtimes = new(environment => new AdmobRuntime(environment));

    /// <summary>
    /// Volatile because worker callbacks write it while loads read it on the caller's thread.
    /// </summary>
    private volatile bool _started;

    private AdmobRuntime(SdkEnvironment environment)
    {
        Network = environment.Admob;
        environment.Host.Focus.FocusChanged += focused =>
            Network.Worker.Post(0, () => AdmobAppStateNotifier.Raise(focused ? AdmobAppState.Foreground : AdmobAppState.Background));
    }

    public static AdmobRuntime Current => Runtimes.Current;

    public SimulatedNetwork Network { get; }

    public bool Started => _started;

    public AdmobRequestConfiguration? RequestConfiguration { get; set; }

    public void Start(Action<AdmobStartStatus> onComplete)
    {
        var network = Network;
        var fails = network.RollStartFails();
        network.Worker.Post(network.Settings.StartLatencySeconds, () =>
        {
            _started = !fails;
            onComplete(new AdmobStartStatus(!fails, fails ? "adapter start failed (injected fault)" : "ready"));
        });
        // A failed start can still recover: with latency 2 and recovery 5, the flag turns true
        // after a delay of 7, without a second onComplete call. At zero recovery this start leaves
        // it false.
        if (fails && network.Settings.StartRecoverSeconds > 0)
            network.Worker.Post(network.Settings.StartLatencySeconds + network.Settings.StartRecoverSeconds, () => _started = true);
    }

    /// <summary>Answers a load on the worker after the network's latency.</summary>
    public void Load<TAd>(string unitId, AdmobAdRequest request, Func<TAd> make, Action<TAd?, AdmobAdError?> callback) where TAd : class
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(callback);
        var network = Network;
        // The literal text "null" is refused like an empty id.
        if (string.IsNullOrEmpty(unitId) || unitId == "null")
        {
            network.Worker.Post(0, () => callback(null, new AdmobAdError($"Invalid ad unit id '{unitId}'")));
            return;
        }
        if (!Started)
        {
            network.Worker.Post(0, () => callback(null, new AdmobAdError("The SDK has not been started")));
            return;
        }
        // Rolled at the call, so the outcome is already fixed while the latency runs; only a
        // filled one calls make, on the worker.
        var outcome = network.RollLoad();
        network.Worker.Post(network.RollLoadLatency(), () =>
        {
            switch (outcome)
            {
                case LoadOutcome.Filled:
                    callback(make(), null);
                    break;
                case LoadOutcome.Failed:
                    callback(null, new AdmobAdError("Internal error (injected fault)"));
                    break;
                case LoadOutcome.NoOffer:
                    callback(null, new AdmobAdError("No fill"));
                    break;
                default:
                    // Neither ad nor error: callbacks must accept both null, as the banner does by
                    // substituting "No fill".
                    callback(null, null);
                    break;
            }
        });
    }

    internal static void Reset()
    {
        Runtimes.Reset();
        AdmobAppStateNotifier.Reset();
    }
}
