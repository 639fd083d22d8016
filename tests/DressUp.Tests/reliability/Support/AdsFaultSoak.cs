using System.Diagnostics;
using System.Text.Json.Nodes;
using DressUp.Tests.Ads.Core.Support;
using Engine.Net;
using Sdks.Simulation;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;
using VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;
using VexoSubmodules.VexoCommon.General.Scripts;

namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// The app's real mediation core, started through the composition root with every network adapter over
/// faulty stand-in SDKs (in lock-step on a manual clock) and the house ads, fed random requests, pauses and
/// network losses and scene changes while a player leaves the ads. It watches every frame that no full-screen phase outlives its
/// bound and that the sound is on whenever no ad is open; at the end it lets every ad finish, gives back every
/// pause and reports what it saw.
/// </summary>
internal static class AdsFaultSoak
{
    public const double Step = 0.1;

    private const double ActionsPerSecond = 4;
    private const double NetworkLossesPerHour = 20;
    private const double NetworkLossSeconds = 20;
    private const double LateReportsSeconds = 5;
    private const double SceneChangesPerHour = 60;

    /// <summary>Short time bounds, so that ads that never open or never close end within a few minutes of play.</summary>
    public static readonly ShowTimeouts Timeouts = new() { OpenSeconds = 5, CloseSeconds = 30 };

    /// <summary>
    /// The longest a full-screen phase may last: the time to open and to close, the wait for a late reward and
    /// two frames. The house ads fit in it: their close control comes within 10.5 s and the player presses it
    /// within <see cref="SoakPlayer.LongestWaitSeconds"/>.
    /// </summary>
    public static double PhaseBoundSeconds => Timeouts.OpenSeconds + Timeouts.CloseSeconds + 0.25 + 2 * Step;

    public static SoakFigures Run(int requests, int seed)
    {
        ResetProcessState();
        using var run = new MediationRun(scripted: false, start: false, editAppRecord: QuickReloads);
        var host = run.Host;
        var faults = new FaultCounter();
        host.Logger.AddSink(faults);
        var phases = new PhaseWatch();
        host.Logger.AddSink(phases);
        var environment = SdkEnvironment.Install(FaultyNetworks.Create(seed), lockStep: true);
        var online = environment.Settings;
        run.Container.BindInstance(Timeouts, typeof(ShowTimeouts));
        host.Reachability.Forced = NetworkReachability.NotReachable;
        var data = Directory.CreateDirectory(Path.Combine(run.Root, "data"));
        SecretsFile.Write(data.FullName, "kidoz-test-token");
        run.Container.Start();
        var service = run.Service;
        var dice = new Random(seed);
        var ledger = new RequestLedger(host);
        var callers = new SoakCallers(service, ledger, new Random(seed + 1));
        var player = new SoakPlayer(new Random(seed + 2));
        var wall = Stopwatch.StartNew();

        var losses = 0;
        var sceneChanges = 0;
        var offlineUntil = 3.0;
        var longestPhase = 0.0;
        var mutedOutside = 0;
        var logKept = true;

        void Frame()
        {
            run.Clock.Advance(Step);
            host.RunFrame();
            if (!environment.WaitIdle(TimeSpan.FromSeconds(10)))
                throw new TimeoutException($"The stand-in SDKs did not deliver their reports within 10 s at {host.Time.RealtimeSinceStartup:0.0} s.");
            var now = host.Time.RealtimeSinceStartup;
            longestPhase = Math.Max(longestPhase, phases.Age(now));
            if (!service.IsAnyFullscreenAdsShowing() && host.Audio.Pause)
                mutedOutside++;
            if (logKept && run.PriorityDone)
            {
                // The run's own log keeps every line; past the start only the counters are needed.
                host.Logger.RemoveSink(run.Log);
                run.Log.Clear();
                logKept = false;
            }
            player.Act(now, Step);
        }

        void NetworkWeather(double now)
        {
            var offline = now < offlineUntil;
            if (!offline && dice.NextDouble() < NetworkLossesPerHour / 3600 * Step)
            {
                offlineUntil = now + dice.NextDouble() * NetworkLossSeconds;
                offline = true;
                losses++;
            }
            var lost = host.Reachability.Forced == NetworkReachability.NotReachable;
            if (offline == lost)
                return;
            host.Reachability.Forced = offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
            environment.Admob.Settings = offline ? FaultyNetworks.Offline(online.Admob) : online.Admob;
            environment.UnityAds.Settings = offline ? FaultyNetworks.Offline(online.UnityAds) : online.UnityAds;
            environment.Kidoz.Settings = offline ? FaultyNetworks.Offline(online.Kidoz) : online.Kidoz;
        }

        losses++; // the device starts offline, for its first three seconds
        while (ledger.Requests < requests)
        {
            NetworkWeather(host.Time.RealtimeSinceStartup);
            if (dice.NextDouble() < ActionsPerSecond * Step)
                callers.Act();
            if (dice.NextDouble() < SceneChangesPerHour / 3600 * Step)
            {
                host.Scenes.LoadSceneNow(MediationRun.OtherScene);
                sceneChanges++;
            }
            Frame();
        }
        offlineUntil = 0;
        NetworkWeather(host.Time.RealtimeSinceStartup);
        var drainUntil = host.Time.RealtimeSinceStartup + PhaseBoundSeconds + SoakPlayer.LongestWaitSeconds;
        while ((ledger.Open > 0 || service.IsAnyFullscreenAdsShowing()) && host.Time.RealtimeSinceStartup < drainUntil)
            Frame();
        callers.ReleaseAll();
        var quietUntil = host.Time.RealtimeSinceStartup + LateReportsSeconds;
        while (host.Time.RealtimeSinceStartup < quietUntil)
            Frame();
        wall.Stop();

        var paused = Enum.GetValues<AdsType>().Where(service.IsPaused).ToArray();
        return new SoakFigures(ledger.Requests, new Dictionary<AdsType, int>(ledger.ByKind), ledger.Ended, ledger.Repeated,
            ledger.OffMainThread, ledger.Rewarded, phases.Phases, phases.Nested + phases.EndsWithoutStart,
            Math.Max(longestPhase, phases.Longest), PhaseBoundSeconds, mutedOutside, host.Audio.Pause, paused, losses, sceneChanges,
            faults.Counts, faults.CoreErrors, new Dictionary<string, int>(player.Presses), host.Time.RealtimeSinceStartup, wall.Elapsed);
    }

    /// <summary>Reloads soon after a show or an error and a short interstitial cooldown, so ads keep coming.</summary>
    private static void QuickReloads(JsonNode appRecord)
    {
        foreach (var (_, store) in appRecord["MobileStoreConfigs"]!.AsObject())
        {
            store!["InterstitialColdownSeconds"] = 4;
            foreach (var network in new[] { "Admob", "UnityAds", "Kidoz" })
            {
                store[network + "_waitLoadAfterNormalSeconds"] = 1;
                store[network + "_waitLoadAfterErrorSeconds"] = 3;
            }
        }
    }

    /// <summary>Each run starts the SDKs anew, as a new process would.</summary>
    private static void ResetProcessState()
    {
        SdkStandIns.Reset();
        MainThreadDispatcher.ResetQueue();
        AdmobImplementation.ResetState();
        UnityAdsImplementation.ResetState();
        KidozImplementation.ResetState();
    }
}
