/*
 * Drives the network adapters through simulated SDKs whose faults are forced with a rate of 1 or
 * with an opening delay longer than the bound. A test starts an adapter, requests a show, moves
 * the manual clock in steps and presses buttons of the test ad, then checks the probe's recorded
 * callbacks and the script's log lines. A rewarded callback is recorded as true or false, an
 * interstitial's as null because it has no parameter. Times in the comments below count from the
 * show request, after the one second that Started has already run.
 */
using DressUp.Tests.Ads.Implementations.Support;
using Sdks.Kidoz;
using Sdks.Screens;
using Sdks.Simulation;
using Sdks.UnityAds;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations;
using static DressUp.Tests.Ads.Implementations.Support.TestSdkSettings;

namespace DressUp.Tests.Ads.Implementations;

/// <summary>
/// Guards that keep a misbehaving network from holding the game: bounded times to open and to close, one
/// callback per show whatever the SDK repeats, late reports ignored, start reports handled on the main thread.
/// </summary>
public sealed class ShowGuardTests
{
    /// <summary>
    /// The network word selects the adapter and is also the first part of its log prefix, as in
    /// "Admob - Reward", so its spelling must fit both uses.
    /// </summary>
    public static TheoryData<string, bool> FullScreenKinds => new()
    {
        { "Admob", true }, { "Admob", false }, { "UnityAds", true }, { "UnityAds", false }, { "Kidoz", true }, { "Kidoz", false },
    };

    [Theory]
    [MemberData(nameof(FullScreenKinds))]
    public void An_ad_that_never_opens_ends_through_its_callback_after_30_seconds_and_the_script_reloads(string network, bool rewarded)
    {
        using var rig = new AdsRig(WithFaults(new FaultSettings { NeverOpensRate = 1 }));
        var adapter = Adapters.Started(rig, network);
        var script = network + (rewarded ? " - Reward" : " - Interstitial");

        Show(rig, adapter, rewarded);
        // The checks at 29.9 s and 30.1 s close in on the bound from both sides.
        rig.Seconds(29.9);
        Assert.Empty(rig.Probe.Calls);
        rig.Seconds(0.2);

        Assert.Equal([rewarded ? false : null], rig.Probe.Calls);
        Assert.True(rig.Probe.AllOnMainThread);
        // Skip(3) drops the Init, LoadAd and OnLoaded lines written while the adapter was started.
        Assert.Equal(["Show", "Show timed out: not opened within 30 s"], rig.Lines(script).Skip(3));
        Assert.False(adapter.IsExecutionNow(rewarded ? AdsType.Reward : AdsType.Interstitial));
        // The next load starts 15 s after the timeout and takes 0.5 s; the extra 0.3 s leaves room
        // for whole frames.
        rig.Seconds(15 + LOAD_SECONDS + 0.3);
        Assert.Equal(["LoadAd", "OnLoaded"], rig.Lines(script)[^2..]);
    }

    [Theory]
    [MemberData(nameof(FullScreenKinds))]
    public void An_ad_whose_close_is_never_reported_ends_after_the_close_bound(string network, bool rewarded)
    {
        using var rig = new AdsRig(WithFaults(new FaultSettings { NeverClosesRate = 1 }), timeouts: new ShowTimeouts { OpenSeconds = 5, CloseSeconds = 10 });
        var adapter = Adapters.Started(rig, network);
        var kind = rewarded ? AdsType.Reward : AdsType.Interstitial;

        Show(rig, adapter, rewarded);
        rig.Seconds(UNTIL_REWARDED_END);
        Assert.True(adapter.IsExecutionNow(kind));
        rig.Press(TestAdScreen.CLOSE_BUTTON);
        // The bound runs from the opening at 0.2 s, so it ends at 10.2 s. The checks fall at 2.3 +
        // 7.5 = 9.8 s and at 10.3 s.
        rig.Seconds(7.5);
        Assert.Empty(rig.Probe.Calls);
        rig.Seconds(0.5);

        Assert.Equal([rewarded ? false : null], rig.Probe.Calls);
        Assert.Equal("Show timed out: not closed within 10 s", rig.Lines(network + (rewarded ? " - Reward" : " - Interstitial"))[^1]);
        Assert.False(adapter.IsExecutionNow(kind));
    }

    [Fact]
    public void The_close_bound_defaults_to_180_seconds()
    {
        using var rig = new AdsRig(WithFaults(new FaultSettings { NeverClosesRate = 1 }));
        var adapter = Adapters.Started(rig, "Admob");

        adapter.ShowInterstitial(rig.Probe.Plain);
        // The show is still running 180.1 s after the request, which proves that the bound is
        // counted from the opening at 0.2 s and not from the request.
        rig.Seconds(OPEN_SECONDS + 179.9);
        Assert.Empty(rig.Probe.Calls);
        rig.Seconds(0.2);

        Assert.Equal([null], rig.Probe.Calls);
        Assert.Equal("Show timed out: not closed within 180 s", rig.Lines("Admob - Interstitial")[^1]);
    }

    [Theory]
    [MemberData(nameof(FullScreenKinds))]
    public void Reports_that_come_twice_call_back_once(string network, bool rewarded)
    {
        using var rig = new AdsRig(WithFaults(new FaultSettings { DuplicateReportsRate = 1 }));
        var adapter = Adapters.Started(rig, network);

        Show(rig, adapter, rewarded);
        rig.Seconds(UNTIL_REWARDED_END);
        rig.Press(TestAdScreen.CLOSE_BUTTON);
        rig.Seconds(1);

        // The ad ran to its end before the press, so the reward is true, and the repeated close
        // adds no second entry.
        Assert.Equal([rewarded ? true : null], rig.Probe.Calls);
        var lines = rig.Lines(network + (rewarded ? " - Reward" : " - Interstitial"));
        Assert.Contains("Ignored OnOpened: the show is already open", lines);
        Assert.Contains("Ignored OnClosed: no show is running", lines);
    }

    [Theory]
    [InlineData("Admob", "the ad was discarded")]
    [InlineData("UnityAds", "no show is running")]
    [InlineData("Kidoz", "no show is running")]
    public void Reports_of_a_show_that_timed_out_are_logged_and_ignored(string network, string reason)
    {
        // The ad opens at 40 s, ten seconds after its show was given up. The test stops at 42 s,
        // before the reload due at 45 s could add lines.
        using var rig = new AdsRig(All(Network with { OpenLatencySeconds = 40 }));
        var adapter = Adapters.Started(rig, network);

        adapter.ShowReward(rig.Probe.Rewarded);
        rig.Seconds(41);
        rig.Press(TestAdScreen.SKIP_BUTTON);
        rig.Seconds(1);

        Assert.Equal([false], rig.Probe.Calls);
        // OnRewardedStarted is filtered out so that one expected list serves each of the networks.
        Assert.Equal(["Show", "Show timed out: not opened within 30 s", "Ignored OnOpened: " + reason, "Ignored OnClosed: " + reason],
            rig.Lines(network + " - Reward").Skip(3).Where(l => l != "OnRewardedStarted"));
    }

    [Fact]
    public void A_late_unity_ads_report_of_an_earlier_show_does_not_end_the_current_one()
    {
        using var rig = new AdsRig(All(Network with { OpenLatencySeconds = 40 }));
        var adapter = Adapters.Started(rig, "UnityAds");
        adapter.ShowReward(rig.Probe.Rewarded);
        rig.Seconds(31);
        // The short opening delay is for the second show. The reload starts at about 45 s and is
        // done by 45.5 s, before the clock reaches 46.8 s.
        rig.Environment.UnityAds.Settings = Network;
        rig.Seconds(15 + LOAD_SECONDS + 0.3);
        Assert.True(adapter.IsReadyForShow(AdsType.Reward));

        adapter.ShowReward(rig.Probe.Rewarded);
        rig.Seconds(OPEN_SECONDS + 0.1);
        // Two ads are on screen now. The old one has run its 2 s and offers the close button,
        // while the new one has only just opened and offers skip, so each button name picks one
        // ad.
        rig.Press(TestAdScreen.CLOSE_BUTTON);
        rig.Frames(2);
        Assert.True(adapter.IsExecutionNow(AdsType.Reward));
        rig.Press(TestAdScreen.SKIP_BUTTON);
        rig.Frames(2);

        Assert.Equal([false, false], rig.Probe.Calls);
        Assert.Equal(
            ["Show", "Show timed out: not opened within 30 s", "Ignored OnOpened: no show is running", "LoadAd", "OnLoaded",
             "Show", "OnOpened", "Ignored OnClosed: it belongs to an earlier show", "OnClosed: gain=False"],
            rig.Lines("UnityAds - Reward").Skip(3));
        Assert.False(adapter.IsExecutionNow(AdsType.Reward));
    }

    [Theory]
    [InlineData("UnityAds", "Unity Ads initialization complete.")]
    [InlineData("Kidoz", "Kidoz initialization complete. ('Kidoz SDK " + KidozSdk.VERSION + "')")]
    public void The_start_report_is_handled_on_the_main_thread_in_the_next_frame(string network, string line)
    {
        using var rig = new AdsRig();
        var adapter = Adapters.Create(rig, network);
        adapter.Init([.. Adapters.AppKinds]);

        // Frames returns only after the due SDK reports have been handed over, so when the loop
        // ends the start report is queued but not yet handled; the next frame drains the queue.
        while (!(network == "Kidoz" ? KidozSdk.IsStarted : UnityAdsSdk.IsInitialized))
            rig.Frames(1);
        Assert.DoesNotContain(line, rig.Test.Infos);
        rig.Frames(1);

        Assert.Contains(line, rig.Test.Infos);
        Assert.Equal(1, rig.Lines(network + " - Interstitial").Count(l => l == "Init"));
    }

    private static void Show(AdsRig rig, NetworkAdsImplementation adapter, bool rewarded)
    {
        if (rewarded)
            adapter.ShowReward(rig.Probe.Rewarded);
        else
            adapter.ShowInterstitial(rig.Probe.Plain);
    }
}
