using Sdks.Screens;

namespace Sdks.Simulation;

/// <summary>
/// One full-screen test ad: decides its faults, opens the test-ad screen and posts the reports a network
/// would send, on the worker thread after the network's latencies.
/// </summary>
public static class FullScreenTestAd
{
    public const string OPEN_FAILURE_MESSAGE = "test ad failed to open (injected fault)";

    /// <summary>Starts the show; called on the main thread, since the screen is part of the scene.</summary>
    public static void Show(SimulatedNetwork network, string kind, bool rewarded, FullScreenReports reports)
    {
        var plan = network.RollShow(rewarded);
        var settings = network.Settings;
        var twice = plan.Duplicates;
        if (plan.NeverOpens)
            return;
        if (plan.FailsToOpen)
        {
            network.Report(settings.OpenLatencySeconds, twice, () => reports.OpenFailed(OPEN_FAILURE_MESSAGE));
            return;
        }
        network.Report(settings.OpenLatencySeconds, twice, reports.Opened);
        if (reports.VideoStarted is { } started)
            network.Report(settings.OpenLatencySeconds, twice, started);
        TestAdScreen.Open(network.Name, kind, rewarded, settings.OpenLatencySeconds, rewarded ? settings.RewardedAdSeconds : settings.AdSeconds,
            onWatchedToEnd: () =>
            {
                if (rewarded && !plan.LateReward && !plan.MissingReward)
                    network.Report(0, twice, reports.Rewarded);
            },
            onLeft: watchedToEnd =>
            {
                if (plan.NeverCloses)
                    return;
                network.Report(0, twice, () => reports.Closed(watchedToEnd));
                if (watchedToEnd && plan.LateReward)
                    network.Report(settings.Faults.LateRewardSeconds, twice, reports.Rewarded);
            });
    }
}
