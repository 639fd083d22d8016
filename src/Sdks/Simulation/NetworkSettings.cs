namespace Sdks.Simulation;

/// <summary>How one stand-in network behaves: outcome rates, latencies in seconds and the faults it injects.</summary>
public sealed record NetworkSettings
{
    /// <summary>Share of loads that fail with an error.</summary>
    public double FailureRate { get; init; } = 0.05;

    /// <summary>Share of loads answered with "no offers" (no fill).</summary>
    public double NoOfferRate { get; init; } = 0.05;

    public double LoadLatencyMinSeconds { get; init; } = 0.3;

    public double LoadLatencyMaxSeconds { get; init; } = 1.5;

    public double StartLatencySeconds { get; init; } = 0.5;

    /// <summary>Share of starts that fail.</summary>
    public double StartFailureRate { get; init; }

    /// <summary>After a failed start the network reports itself started this many seconds later (0: never).</summary>
    public double StartRecoverSeconds { get; init; }

    /// <summary>Time from a show request to the opened report.</summary>
    public double OpenLatencySeconds { get; init; } = 0.2;

    /// <summary>Length of an interstitial or app-open test ad.</summary>
    public double AdSeconds { get; init; } = 5;

    /// <summary>Length of a rewarded test ad: the reward comes only when it has run to its end.</summary>
    public double RewardedAdSeconds { get; init; } = 10;

    /// <summary>Banner width in density-independent pixels for networks with fixed banners (the height is 50).</summary>
    public int BannerWidthDp { get; init; } = 320;

    public FaultSettings Faults { get; init; } = new();

    internal void Validate(string where)
    {
        CheckRate(FailureRate, where + ".failureRate");
        CheckRate(NoOfferRate, where + ".noOfferRate");
        CheckRate(StartFailureRate, where + ".startFailureRate");
        if (FailureRate + NoOfferRate > 1)
            throw new InvalidDataException($"SDK settings {where}: failureRate + noOfferRate must not exceed 1.");
        CheckSeconds(LoadLatencyMinSeconds, where + ".loadLatencyMinSeconds");
        CheckSeconds(LoadLatencyMaxSeconds, where + ".loadLatencyMaxSeconds");
        if (LoadLatencyMaxSeconds < LoadLatencyMinSeconds)
            throw new InvalidDataException($"SDK settings {where}: loadLatencyMaxSeconds is below loadLatencyMinSeconds.");
        CheckSeconds(StartLatencySeconds, where + ".startLatencySeconds");
        CheckSeconds(StartRecoverSeconds, where + ".startRecoverSeconds");
        CheckSeconds(OpenLatencySeconds, where + ".openLatencySeconds");
        CheckSeconds(AdSeconds, where + ".adSeconds");
        CheckSeconds(RewardedAdSeconds, where + ".rewardedAdSeconds");
        if (BannerWidthDp <= 0)
            throw new InvalidDataException($"SDK settings {where}.bannerWidthDp must be positive, not {BannerWidthDp}.");
        if (Faults is null)
            throw new InvalidDataException($"SDK settings {where}.faults must be an object, not null.");
        Faults.Validate(where + ".faults");
    }

    internal static void CheckRate(double value, string name)
    {
        if (!(value >= 0 && value <= 1))
            throw new InvalidDataException($"SDK settings {name} must be between 0 and 1, not {value}.");
    }

    internal static void CheckSeconds(double value, string name)
    {
        if (!(value >= 0 && double.IsFinite(value)))
            throw new InvalidDataException($"SDK settings {name} must be a number of seconds of at least 0, not {value}.");
    }
}
