using Sdks.Simulation;

namespace DressUp.Tests.Ads.Implementations.Support;

/// <summary>Stand-in settings without chance: every load fills after 0.5 s, ads open after 0.2 s and run 1 s (rewarded 2 s).</summary>
internal static class TestSdkSettings
{
    public const double LOAD_SECONDS = 0.5;
    public const double OPEN_SECONDS = 0.2;
    public const double AD_SECONDS = 1;
    public const double REWARDED_AD_SECONDS = 2;

    /// <summary>From a show request until a rewarded ad has opened and run to its end, with a frame or two to spare.</summary>
    public const double UNTIL_REWARDED_END = OPEN_SECONDS + REWARDED_AD_SECONDS + 0.1;

    public static readonly NetworkSettings Network = new()
    {
        FailureRate = 0,
        NoOfferRate = 0,
        LoadLatencyMinSeconds = LOAD_SECONDS,
        LoadLatencyMaxSeconds = LOAD_SECONDS,
        StartLatencySeconds = 0.1,
        OpenLatencySeconds = OPEN_SECONDS,
        AdSeconds = AD_SECONDS,
        RewardedAdSeconds = REWARDED_AD_SECONDS,
    };

    public static SdkSettings All(NetworkSettings network) => new() { Seed = 7, Admob = network, UnityAds = network, Kidoz = network };

    public static SdkSettings Clean => All(Network);

    public static SdkSettings WithFaults(FaultSettings faults) => All(Network with { Faults = faults });
}
