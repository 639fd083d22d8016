namespace Sdks.Simulation;

/// <summary>
/// Faults a stand-in network injects, each a probability per show (or per report for duplicates). They
/// reproduce what real networks do now and then, so the adapters' guards can be seen at work.
/// </summary>
public sealed record FaultSettings
{
    /// <summary>The show is accepted but nothing opens and nothing is ever reported.</summary>
    public double NeverOpensRate { get; init; }

    /// <summary>The ad opens and can be left, but its close is never reported.</summary>
    public double NeverClosesRate { get; init; }

    /// <summary>The show fails to open and says so.</summary>
    public double OpenFailureRate { get; init; }

    /// <summary>Every report of the show comes twice.</summary>
    public double DuplicateReportsRate { get; init; }

    /// <summary>The reward of a rewarded ad watched to the end is reported after the close, by <see cref="LateRewardSeconds"/>.</summary>
    public double LateRewardRate { get; init; }

    public double LateRewardSeconds { get; init; } = 0.3;

    /// <summary>A rewarded ad watched to the end never reports its reward.</summary>
    public double MissingRewardRate { get; init; }

    /// <summary>The start succeeds but its report never comes (a network that can still be polled notices it).</summary>
    public double StartReportMissingRate { get; init; }

    /// <summary>A load is answered with neither an ad nor an error.</summary>
    public double EmptyLoadReportRate { get; init; }

    internal void Validate(string where)
    {
        NetworkSettings.CheckRate(NeverOpensRate, where + ".neverOpensRate");
        NetworkSettings.CheckRate(NeverClosesRate, where + ".neverClosesRate");
        NetworkSettings.CheckRate(OpenFailureRate, where + ".openFailureRate");
        NetworkSettings.CheckRate(DuplicateReportsRate, where + ".duplicateReportsRate");
        NetworkSettings.CheckRate(LateRewardRate, where + ".lateRewardRate");
        NetworkSettings.CheckRate(MissingRewardRate, where + ".missingRewardRate");
        NetworkSettings.CheckRate(StartReportMissingRate, where + ".startReportMissingRate");
        NetworkSettings.CheckRate(EmptyLoadReportRate, where + ".emptyLoadReportRate");
        NetworkSettings.CheckSeconds(LateRewardSeconds, where + ".lateRewardSeconds");
        if (NeverOpensRate + NeverClosesRate + OpenFailureRate > 1)
            throw new InvalidDataException($"SDK settings {where}: neverOpensRate + neverClosesRate + openFailureRate must not exceed 1.");
        if (LateRewardRate + MissingRewardRate > 1)
            throw new InvalidDataException($"SDK settings {where}: lateRewardRate + missingRewardRate must not exceed 1.");
    }
}
