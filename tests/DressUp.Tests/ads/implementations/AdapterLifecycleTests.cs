/*
 * Checks how the Admob, UnityAds and Kidoz adapters start, reload and turn down requests they
 * can't serve. Adapters.Started hands back an adapter whose start has already run, while
 * Adapters.Create leaves the call to Init to the test. From there a test moves time on with
 * rig.Seconds and reads the log lines, the ready flags or the callbacks held by rig.Probe. The
 * started state belongs to the adapter class and not to one instance, so the order in which
 * adapters are made within a test matters.
 */
using DressUp.Tests.Ads.Implementations.Support;
using Engine.Net;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

namespace DressUp.Tests.Ads.Implementations;

public sealed class AdapterLifecycleTests
{
    [Theory]
    [InlineData("Admob", "AdMob init error!")]
    [InlineData("UnityAds", "UnityAds init error!")]
    [InlineData("Kidoz", "Kidoz init error!")]
    public void An_adapter_class_starts_its_sdk_once_per_process(string network, string error)
    {
        using var rig = new AdsRig();
        Adapters.Started(rig, network);

        // A new instance doesn't help: the first adapter has already started the SDK for this
        // class, so Init on the second throws and leaves it with no ad ready.
        var second = Adapters.Create(rig, network);
        var thrown = Assert.Throws<InvalidOperationException>(() => second.Init([.. Adapters.AppKinds]));

        Assert.Equal(error, thrown.Message);
        Assert.False(second.IsReadyForShow(AdsType.Interstitial));
    }

    [Theory]
    [InlineData("Admob", "AdmobImplementation Init")]
    [InlineData("UnityAds", "UnityAdsImplementation Init")]
    [InlineData("Kidoz", "KidozImplementation Init")]
    public void Offline_at_start_the_sdk_starts_at_the_first_half_second_check_after_the_network_returns(string network, string initLine)
    {
        using var rig = new AdsRig();
        rig.Test.Host.Reachability.Forced = NetworkReachability.NotReachable;
        var adapter = Adapters.Create(rig, network);
        adapter.Init([.. Adapters.AppKinds]);

        // Three seconds span several half-second checks, which shows that the checks alone start
        // nothing while the network is away.
        rig.Seconds(3);
        Assert.DoesNotContain(initLine, rig.Test.Infos);
        Assert.Empty(adapter.Ads);
        Assert.False(adapter.IsReadyForShow(AdsType.Interstitial));

        rig.Test.Host.Reachability.Forced = NetworkReachability.ReachableViaCarrierDataNetwork;
        var back = rig.Test.Host.Time.RealtimeSinceStartup;
        rig.Seconds(1.5);

        var started = rig.Test.Log.Lines.Single(l => l.Text == initLine).RealTime;
        // The start may fall anywhere in one check interval, so the test accepts up to 0.5 s after
        // the return; the extra 1e-6 only absorbs floating-point rounding.
        Assert.InRange(started, back, back + 0.5 + 1e-6);
        Assert.True(adapter.IsReadyForShow(AdsType.Interstitial));
    }

    [Fact]
    public void Admob_initialised_with_the_app_kinds_has_no_rewarded_interstitial_and_no_app_open_script()
    {
        using var rig = new AdsRig();
        var adapter = Adapters.Started(rig, "Admob");

        Assert.Equal([AdsType.Interstitial, AdsType.Reward, AdsType.Banner], adapter.Ads.Select(s => s.AdsType));
        Assert.False(adapter.IsReadyForShow(AdsType.RewardedInterstitial));
        Assert.False(adapter.IsExecutionNow(AdsType.AppOpen));
        Assert.Equal(AdmobImplementation.InitState.Finished, AdmobImplementation.State);
    }

    [Fact]
    public void Two_reload_requests_within_one_wait_give_one_load_after_the_first_delay()
    {
        using var rig = new AdsRig();
        var adapter = (AdmobImplementation)Adapters.Started(rig, "Admob", AdsType.Interstitial);
        var script = (AdmobInterstitial)adapter.Ads.Single();
        Assert.Equal(1, rig.Lines("Admob - Interstitial").Count(l => l == "LoadAd"));

        // The first request falls due at 2 s. The second, made at 1 s with a 0.5 s delay, would
        // fall due at 1.5 s, yet at 1.9 s there is still one load. The second load appears by 2.1
        // s, and five more seconds bring no third, so the later request is dropped and not queued.
        script.RequestNewAdAfter(2);
        rig.Seconds(1);
        script.RequestNewAdAfter(0.5f);
        rig.Seconds(0.9);
        Assert.Equal(1, rig.Lines("Admob - Interstitial").Count(l => l == "LoadAd"));

        rig.Seconds(0.2);
        Assert.Equal(2, rig.Lines("Admob - Interstitial").Count(l => l == "LoadAd"));
        rig.Seconds(5);
        Assert.Equal(2, rig.Lines("Admob - Interstitial").Count(l => l == "LoadAd"));
    }

    [Theory]
    [InlineData("Admob")]
    [InlineData("UnityAds")]
    [InlineData("Kidoz")]
    public void Show_of_a_kind_that_is_not_ready_shows_nothing_and_does_not_call_back(string network)
    {
        // With a failure rate of 1 no load succeeds, so both shows below meet an ad that isn't
        // ready.
        using var rig = new AdsRig(TestSdkSettings.All(TestSdkSettings.Network with { FailureRate = 1 }));
        var adapter = Adapters.Started(rig, network);

        adapter.ShowInterstitial(rig.Probe.Plain);
        adapter.ShowReward(rig.Probe.Rewarded);
        rig.Seconds(1);

        Assert.Empty(rig.Probe.Calls);
        Assert.DoesNotContain("Show", rig.Lines(network + " - Interstitial"));
        Assert.False(AdsRig.IsVisible("TestAd"));
    }

    [Theory]
    [InlineData("UnityAds")]
    [InlineData("Kidoz")]
    public void Networks_without_rewarded_interstitials_refuse_them(string network)
    {
        using var rig = new AdsRig();
        var adapter = Adapters.Started(rig, network);

        // The refusal is an exception, unlike a show of a supported kind that isn't ready, which
        // returns quietly. Callers can ask IsReadyForShow first, as it answers false without
        // throwing.
        Assert.Throws<NotImplementedException>(() => adapter.ShowRewardedInterstitial(rig.Probe.Rewarded));
        Assert.False(adapter.IsReadyForShow(AdsType.RewardedInterstitial));
    }
}
