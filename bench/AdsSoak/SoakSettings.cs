using Sdks.Simulation;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace AdsSoak;

/// <summary>Networks that misbehave often, with short ads, so that many faults meet in one run.</summary>
internal static class SoakSettings
{
    /// <summary>The networks' behaviour with every latency and ad length multiplied by <paramref name="timeScale"/>.</summary>
    public static SdkSettings Networks(int seed, double timeScale)
    {
        var faults = new FaultSettings
        {
            NeverOpensRate = 0.03,
            NeverClosesRate = 0.03,
            OpenFailureRate = 0.04,
            DuplicateReportsRate = 0.15,
            LateRewardRate = 0.2,
            LateRewardSeconds = 0.2 * timeScale,
            MissingRewardRate = 0.05,
            EmptyLoadReportRate = 0.02,
        };
        var network = new NetworkSettings
        {
            FailureRate = 0.1,
            NoOfferRate = 0.05,
            LoadLatencyMinSeconds = 0.1 * timeScale,
            LoadLatencyMaxSeconds = 1.2 * timeScale,
            StartLatencySeconds = 0.3 * timeScale,
            OpenLatencySeconds = 0.15 * timeScale,
            AdSeconds = 0.5 * timeScale,
            RewardedAdSeconds = 1 * timeScale,
            Faults = faults,
        };
        // Kidoz stops loading after "no offers" for the rest of the run, so it is given none; a late reward
        // past the grace shows on one network.
        return new SdkSettings
        {
            Seed = seed,
            Admob = network,
            UnityAds = network,
            Kidoz = network with { NoOfferRate = 0, Faults = faults with { LateRewardSeconds = 0.4 * timeScale } },
        };
    }

    /// <summary>The app's settings; <paramref name="reloadWait"/> and <paramref name="errorWait"/> are the networks' waits in seconds.</summary>
    public static AppConfig App(int reloadWait, int errorWait)
    {
        var entry = new MobileStoreConfig
        {
            Admob_idInterstitial = "ca-app-pub-0000000000000000/0000000001",
            Admob_idReward = "ca-app-pub-0000000000000000/0000000002",
            Admob_idBanner = "ca-app-pub-0000000000000000/0000000003",
            Admob_waitLoadAfterNormalSeconds = reloadWait,
            Admob_waitLoadAfterErrorSeconds = errorWait,
            UnityAds_gameId = "1234567",
            UnityAds_idInterstitial = "video",
            UnityAds_idReward = "rewardedVideo",
            UnityAds_idBanner = "_Banner",
            UnityAds_waitLoadAfterNormalSeconds = reloadWait,
            UnityAds_waitLoadAfterErrorSeconds = errorWait,
            Kidoz_publisherId = "5",
            Kidoz_securityToken = "soak",
            Kidoz_waitLoadAfterNormalSeconds = reloadWait,
            Kidoz_waitLoadAfterErrorSeconds = errorWait,
        };
        return new AppConfig { MobileStoreConfigs = new() { [StoreId.STORE_GOOGLEPLAY] = entry } };
    }
}
