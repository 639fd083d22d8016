/*
 * Follows the Unity Ads adapter from SDK start through load, show and reload. The start can be
 * completed by the SDK's report or by a poll that sees the SDK started, and the tests require
 * exactly one completion whichever comes first. Most tests let Started run the first second, in
 * which the first ads load, and then step the clock and press ad buttons. Expected lists skip the
 * first three log lines (Init, LoadAd, OnLoaded) where only the show matters.
 */
using DressUp.Tests.Ads.Implementations.Support;
using Sdks.Screens;
using Sdks.Simulation;
using Sdks.UnityAds;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;
using static DressUp.Tests.Ads.Implementations.Support.TestSdkSettings;

namespace DressUp.Tests.Ads.Implementations;

public sealed class UnityAdsTests
{
    /// <summary>
    /// The rows are a plain start, a start reported twice, and a start that is not reported, which
    /// only the poll can complete.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(1.0, 0.0)]
    [InlineData(0.0, 1.0)]
    public void The_start_completes_once_whether_reported_polled_or_reported_twice(double duplicateRate, double missingRate)
    {
        using var rig = new AdsRig(WithFaults(new FaultSettings { DuplicateReportsRate = duplicateRate, StartReportMissingRate = missingRate }),
            TestConfig.Create(c => c.UnityAds_useTestMode = true));
        var adapter = Adapters.Started(rig, "UnityAds");
        Assert.True(UnityAdsSdk.TestMode);

        Assert.Equal(1, rig.Count("Unity Ads initialization complete."));
        Assert.Equal(1, rig.Lines("UnityAds - Reward").Count(l => l == "Init"));
        Assert.Equal(UnityAdsImplementation.InitState.Finished, UnityAdsImplementation.State);
        Assert.True(adapter.IsReadyForShow(AdsType.Reward));
        Assert.Equal(AdsImplementationIds.UnityAdsDescription(UnityAdsSdk.VERSION), adapter.Description);
    }

    [Fact]
    public void A_report_handled_before_the_poll_sees_the_sdk_started_in_the_same_frame_completes_once()
    {
        using var rig = new AdsRig();
        var adapter = Adapters.Create(rig, "UnityAds");
        adapter.Init([.. Adapters.AppKinds]);

        // The start is delivered after a frame's end: in the next frame the drain runs the report's handler and
        // the poll, which sees the SDK started too, finds the start already complete.
        rig.Seconds(0.2);

        Assert.Equal(1, rig.Count("Unity Ads initialization complete."));
        Assert.Equal(1, rig.Lines("UnityAds - Interstitial").Count(l => l == "Init"));
    }

    [Fact]
    public void A_failed_start_is_logged_and_the_poll_completes_it_when_the_sdk_recovers()
    {
        using var rig = new AdsRig(All(Network with { StartFailureRate = 1, StartRecoverSeconds = 2 }));
        var adapter = Adapters.Started(rig, "UnityAds");
        Assert.Contains("Unity Ads Initialization Failed: INTERNAL - start failed (injected fault)", rig.Test.Infos);
        // After a failure the state stays at Started, and the poll goes on until the SDK is up.
        Assert.Equal(UnityAdsImplementation.InitState.Started, UnityAdsImplementation.State);
        Assert.False(adapter.IsReadyForShow(AdsType.Interstitial));

        // Recovery takes 2 s and the load 0.5 s, which fits into the 3 s run in total.
        rig.Seconds(2);

        Assert.Equal(1, rig.Count("Unity Ads initialization complete."));
        Assert.True(adapter.IsReadyForShow(AdsType.Interstitial));
    }

    [Theory]
    [InlineData(TestAdScreen.CLOSE_BUTTON, true)]
    [InlineData(TestAdScreen.SKIP_BUTTON, false)]
    public void A_rewarded_show_pays_exactly_when_it_completes(string button, bool gain)
    {
        using var rig = new AdsRig();
        var adapter = Adapters.Started(rig, "UnityAds");

        adapter.ShowReward(rig.Probe.Rewarded);
        Assert.False(adapter.IsReadyForShow(AdsType.Reward));
        // A reward needs the whole ad: at 2.3 s it is over and offers the close button, while at
        // 0.3 s it is still running and offers skip.
        rig.Seconds(gain ? UNTIL_REWARDED_END : OPEN_SECONDS + 0.1);
        rig.Press(button);
        rig.Frames(2);
        // After a normal close the next load starts 1 s later and takes 0.5 s; after a failed show
        // the wait is 15 s.
        rig.Seconds(1 + LOAD_SECONDS + 0.1);

        Assert.Equal([gain], rig.Probe.Calls);
        Assert.Equal(["Show", "OnOpened", $"OnClosed: gain={gain}", "LoadAd", "OnLoaded"], rig.Lines("UnityAds - Reward").Skip(3));
    }

    [Fact]
    public void An_interstitial_closes_without_a_value_whatever_the_completion()
    {
        using var rig = new AdsRig();
        var adapter = Adapters.Started(rig, "UnityAds");

        adapter.ShowInterstitial(rig.Probe.Plain);
        rig.Seconds(OPEN_SECONDS + 0.1);
        // An interstitial can be closed 0.1 s after it opens, well before its 1 s run ends, and
        // neither the callback nor the log line carries a gain.
        rig.Press(TestAdScreen.CLOSE_BUTTON);
        rig.Frames(2);

        Assert.Equal([null], rig.Probe.Calls);
        Assert.Equal(["Show", "OnOpened", "OnClosed"], rig.Lines("UnityAds - Interstitial").Skip(3));
    }

    [Fact]
    public void A_second_load_while_an_ad_is_loaded_does_nothing()
    {
        using var rig = new AdsRig();
        var adapter = Adapters.Started(rig, "UnityAds");
        var script = (UnityAdsReward)adapter.Ads.Single(s => s.AdsType == AdsType.Reward);

        script.LoadAd();
        // The delayed request falls due after 0.5 s, inside the 1 s run below, so the log would
        // show a second LoadAd if either call had got through.
        script.RequestNewAdAfter(0.5f);
        rig.Seconds(1);

        Assert.Equal(["Init", "LoadAd", "OnLoaded"], rig.Lines("UnityAds - Reward"));
    }

    [Fact]
    public void A_show_failure_calls_back_with_false_and_retries_after_the_error_wait()
    {
        using var rig = new AdsRig(WithFaults(new FaultSettings { OpenFailureRate = 1 }));
        var adapter = Adapters.Started(rig, "UnityAds");

        adapter.ShowReward(rig.Probe.Rewarded);
        rig.Seconds(OPEN_SECONDS + 0.1);
        Assert.Equal([false], rig.Probe.Calls);
        rig.Seconds(15 + LOAD_SECONDS + 0.1);

        Assert.Equal(["Show", "OnFailedToOpen: 'rewardedVideo - PLAYER_ERROR - " + FullScreenTestAd.OPEN_FAILURE_MESSAGE + "'", "LoadAd", "OnLoaded"],
            rig.Lines("UnityAds - Reward").Skip(3));
    }

    [Fact]
    public void A_failed_load_names_placement_error_and_message()
    {
        using var rig = new AdsRig(All(Network with { NoOfferRate = 1 }));
        Adapters.Started(rig, "UnityAds");

        // The text joins the placement id, the error name and the message; 'video' is the
        // interstitial id from TestConfig.
        Assert.Equal(["Init", "LoadAd", "OnLoadFail: 'video - NO_FILL - no fill'"], rig.Lines("UnityAds - Interstitial"));
    }
}
