using Sdks.Simulation;

namespace DressUp.Tests.Reliability.Support;

/// <summary>Stand-in networks that misbehave often, with short ads, so that many faults meet in one run.</summary>
internal static class FaultyNetworks
{
    public static SdkSettings Create(int seed)
    {
        var faults = new FaultSettings
        {
            NeverOpensRate = 0.04,
            NeverClosesRate = 0.04,
            OpenFailureRate = 0.05,
            DuplicateReportsRate = 0.15,
            LateRewardRate = 0.2,
            LateRewardSeconds = 0.2,
            MissingRewardRate = 0.05,
            EmptyLoadReportRate = 0.02,
        };
        var network = new NetworkSettings
        {
            FailureRate = 0.1,
            NoOfferRate = 0.05,
            LoadLatencyMinSeconds = 0.1,
            LoadLatencyMaxSeconds = 1.2,
            StartLatencySeconds = 0.3,
            OpenLatencySeconds = 0.15,
            AdSeconds = 1,
            RewardedAdSeconds = 2,
            Faults = faults,
        };
        // A Kidoz "no offers" stops its loads for the rest of the run, so it gets none; its late rewards come past the grace.
        return new SdkSettings
        {
            Seed = seed,
            Admob = network,
            UnityAds = network,
            Kidoz = network with { NoOfferRate = 0, Faults = faults with { LateRewardSeconds = 0.4 } },
        };
    }

    /// <summary>The same network while the device has no connection: every load fails.</summary>
    public static NetworkSettings Offline(NetworkSettings online) => online with { FailureRate = 1, NoOfferRate = 0 };
}
