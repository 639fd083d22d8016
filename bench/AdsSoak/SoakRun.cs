/*
 * Runs one soak phase from clean static state to its figures. Each pass of the loop may start a
 * show, lets the simulated player act and then runs one engine frame; the ledger's callbacks tell
 * the loop when the show has ended and the next may begin. Log lines caught by a counter supply
 * the time-out and ignored-report totals. Randomness in the loop comes from generators seeded by
 * the caller.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Injection;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Sdks.Simulation;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;
using VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;
using VexoSubmodules.VexoCommon.App.Provider;
using VexoSubmodules.VexoCommon.General.Scripts;

namespace AdsSoak;

/// <summary>
/// Drives the three network adapters over the stand-in SDKs on a headless host: one full-screen show at a
/// time on a random ready adapter, a player who closes or leaves early, banners shown and hidden, faults
/// injected by the networks.
/// </summary>
internal static class SoakRun
{
    /// <summary>
    /// Simulated seconds, 1,440,000 in all; together with the wall limit it ends a run whose last
    /// show never calls back.
    /// </summary>
    private const double GiveUpAfterSimulatedSeconds = 400 * 3600;
    private static readonly TimeSpan GiveUpAfterWall = TimeSpan.FromMinutes(10);
    private static readonly AdsType[] Kinds = [AdsType.Banner, AdsType.Interstitial, AdsType.Reward];

    public static SoakFigures Run(int shows, int seed, SoakMode mode)
    {
        // Must come before the SDKs are installed and the adapters created, since both build on
        // the static state cleared here.
        ResetProcessState();
        var data = Directory.CreateTempSubdirectory("dressup-ads-soak-");
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its data folder.
            using var host = new EngineHost(new HostOptions
            {
                Clock = mode.LockStep ? new ManualClock() : new RealClock(),
                FixedStep = mode.LockStep ? mode.Step : null,
                Platform = new PlatformFacts { PersistentDataPath = data.FullName },
            });
            // The same two strings are used as keys when the figures are built; change them in
            // both places.
            var lines = new LineCounter("Show timed out", " - Ignored ");
            host.Logger.AddSink(lines);
            var environment = SdkEnvironment.Install(SoakSettings.Networks(seed, mode.TimeScale), mode.LockStep);
            var adapters = StartAdapters(host, mode);
            var ledger = new ShowLedger(host);
            var user = new SoakUser(new Random(seed), mode.TimeScale);
            // A seed of its own keeps these draws from repeating the sequence the player uses.
            var dice = new Random(seed + 1);
            var wall = Stopwatch.StartNew();
            long frames = 0;
            // Reaching the show count is not enough: the loop goes on until the last show has
            // ended. On giving up, a show still open is reported as never ended.
            while ((ledger.Shows < shows || ledger.Open > 0)
                && host.Time.RealtimeSinceStartup < GiveUpAfterSimulatedSeconds && wall.Elapsed < GiveUpAfterWall)
            {
                if (ledger.Open == 0 && ledger.Shows < shows)
                    TryShow(adapters, dice, ledger);
                // Counts frames, not seconds: with a step of 0.05 s this is every 30 simulated
                // seconds, starting at frame 0.
                if (frames % 600 == 0)
                    ToggleBanner(adapters, dice);
                // Acts before the frame runs, so the delta is that of the previous frame.
                user.Act(host.Time.UnscaledDeltaTime);
                host.RunFrame();
                frames++;
                // Only lock-step waits here, so that reports due are delivered before the next
                // frame moves the clock.
                if (mode.LockStep && !environment.WaitIdle(TimeSpan.FromSeconds(10)))
                    throw new TimeoutException($"The stand-in SDKs did not deliver their reports within 10 s at frame {frames}.");
            }
            wall.Stop();
            return new SoakFigures(ledger.Shows, ledger.EndedOnce, ledger.EndedMoreThanOnce, ledger.Open, ledger.OffMainThread,
                ledger.Rewarded, ledger.NotRewarded, user.Skips, user.Closes, lines["Show timed out"], lines[" - Ignored "],
                frames, host.Time.RealtimeSinceStartup, wall.Elapsed);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Each phase starts the SDKs anew, as a new process would.</summary>
    private static void ResetProcessState()
    {
        SdkStandIns.Reset();
        MainThreadDispatcher.ResetQueue();
        AdmobImplementation.ResetState();
        UnityAdsImplementation.ResetState();
        KidozImplementation.ResetState();
    }

    /// <summary>
    /// The bindings come before the adapters are created, so the container can supply them.
    /// </summary>
    private static IAdsImplementation[] StartAdapters(EngineHost host, SoakMode mode)
    {
        var container = new DiContainer(host);
        container.BindInstance(new SceneObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>(), typeof(IMainThreadExecutor));
        container.BindInstance(new SceneObject("GlobalCoroutinePlayer").AddComponent<GlobalCoroutinePlayer>(), typeof(GlobalCoroutinePlayer));
        container.BindInstance(new FixedConfigProvider(SoakSettings.App(mode.ReloadWait, mode.ErrorWait)), typeof(IAppConfigProvider));
        container.BindInstance(mode.Timeouts, typeof(ShowTimeouts));
        IAdsImplementation[] adapters =
        [
            container.Create<AdmobImplementation>(),
            container.Create<UnityAdsImplementation>(),
            container.Create<KidozImplementation>(),
        ];
        // The spread gives each adapter its own copy of the list.
        foreach (var adapter in adapters)
            adapter.Init([.. Kinds]);
        return adapters;
    }

    private static void TryShow(IAdsImplementation[] adapters, Random dice, ShowLedger ledger)
    {
        var kind = dice.Next(2) == 0 ? AdsType.Interstitial : AdsType.Reward;
        var first = dice.Next(adapters.Length);
        // Tries each adapter once from a random start: with three adapters and first = 2 the order
        // is 2, 0, 1. If none is ready, nothing is registered and the next frame tries again.
        for (var i = 0; i < adapters.Length; i++)
        {
            var adapter = adapters[(first + i) % adapters.Length];
            if (!adapter.IsReadyForShow(kind))
                continue;
            // Registered only once a ready adapter is found, because a registered show counts as
            // open until its callback comes.
            var (plain, rewarded) = ledger.Begin();
            if (kind == AdsType.Reward)
                adapter.ShowReward(rewarded);
            else
                adapter.ShowInterstitial(plain);
            return;
        }
    }

    private static void ToggleBanner(IAdsImplementation[] adapters, Random dice)
    {
        var adapter = adapters[dice.Next(adapters.Length)];
        // A banner neither showing nor ready is left alone until a later toggle.
        if (adapter.IsExecutionNow(AdsType.Banner))
            adapter.HideBanner();
        else if (adapter.IsReadyForShow(AdsType.Banner))
            adapter.ShowBanner();
    }
}
