/*
 * Runs a rewarded ad to its end, closes it and lets the simulated SDK report the reward a chosen
 * time after the close, for both Admob and Kidoz. The callback must come once, with the result
 * fixed when the reward arrives or the grace ends.
 */
using DressUp.Tests.Ads.Implementations.Support;
using Sdks.Screens;
using Sdks.Simulation;
using static DressUp.Tests.Ads.Implementations.Support.TestSdkSettings;

namespace DressUp.Tests.Ads.Implementations;

/// <summary>The earned report may come a moment after the close: within 0.25 s of real time it still counts.</summary>
public sealed class RewardGraceTests
{
    [Theory]
    [InlineData("Admob", "OnEarnedReward ", 0.1, true)]
    [InlineData("Admob", "OnEarnedReward ", 0.2, true)]
    [InlineData("Admob", "OnEarnedReward ", 0.3, false)]
    [InlineData("Kidoz", "OnRewardedDone", 0.1, true)]
    [InlineData("Kidoz", "OnRewardedDone", 0.3, false)]
    public void A_reward_reported_after_the_close_counts_only_within_the_grace(string network, string earned, double lateSeconds, bool counts)
    {
        using var rig = new AdsRig(WithFaults(new FaultSettings { LateRewardRate = 1, LateRewardSeconds = lateSeconds }));
        var adapter = Adapters.Started(rig, network);

        adapter.ShowReward(rig.Probe.Rewarded);
        rig.Seconds(UNTIL_REWARDED_END);
        rig.Press(TestAdScreen.CLOSE_BUTTON);
        // Half a second covers the grace and the latest report, 0.3 s after the close.
        rig.Seconds(0.5);

        Assert.Equal([counts], rig.Probe.Calls);
        var lines = rig.Lines(network + " - Reward").Where(l => l.StartsWith("OnClosed") || l.StartsWith("HandleOnClose") || l.Contains(earned.Trim()));
        // In time, the report settles the show. Too late, false has already been passed, so the
        // report is only logged as ignored.
        string[] expected = counts
            ? ["OnClosed: No reward! WAIT!", earned, $"HandleOnClose: gain=True"]
            : ["OnClosed: No reward! WAIT!", "HandleOnClose: gain=False", $"Ignored {earned}: no show is running"];
        Assert.Equal(expected, lines);
    }
}
