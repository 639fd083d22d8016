/*
 * Follows the Admob adapter's scripts through loading, showing, closing and reloading, and checks
 * the requests and configuration they send. Each test builds an AdsRig, with injected faults or
 * changed settings where needed, and gets its adapter from Adapters.Started, which returns after
 * the first load has reported. It then shows an ad, lets simulated time pass and presses buttons
 * on the test ad screen. The outcome is read from rig.Probe.Calls, where a plain callback is
 * recorded as null and a rewarded one as true or false, and from the log lines of one script.
 * Those lines are mostly compared whole and in order, so a changed log text breaks tests here.
 */
using DressUp.Tests.Ads.Implementations.Support;
using Sdks.Admob;
using Sdks.Screens;
using Sdks.Simulation;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;
using static DressUp.Tests.Ads.Implementations.Support.TestSdkSettings;

namespace DressUp.Tests.Ads.Implementations;

public sealed class AdmobTests
{
    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_its_reward_on_the_main_thread_and_the_next_one_loads()
    {
        using var rig = new AdsRig();
        var adapter = Adapters.Started(rig, "Admob");
        Assert.True(adapter.IsReadyForShow(AdsType.Reward));

        adapter.ShowReward(rig.Probe.Rewarded);
        // The small margin steps just past the opening, so the ad is on screen but its reward is
        // not yet earned: it can be skipped but not closed.
        rig.Seconds(OPEN_SECONDS + 0.05);
        Assert.True(adapter.IsExecutionNow(AdsType.Reward));
        Assert.True(AdsRig.IsVisible(TestAdScreen.SKIP_BUTTON));
        Assert.False(AdsRig.IsVisible(TestAdScreen.CLOSE_BUTTON));
        // Waiting the full ad length earns the reward before the close button is pressed.
        rig.Seconds(REWARDED_AD_SECONDS);
        rig.Press(TestAdScreen.CLOSE_BUTTON);
        rig.Frames(2);

        Assert.Equal([true], rig.Probe.Calls);
        Assert.True(rig.Probe.AllOnMainThread);
        Assert.False(adapter.IsExecutionNow(AdsType.Reward));
        Assert.False(AdsRig.IsVisible(TestAdScreen.ROOT_NAME));
        rig.Seconds(1 + LOAD_SECONDS + 0.1);
        // "OnClosed: gained" means the reward was known at the close, so the callback needs no
        // grace wait. The space at the end of "OnEarnedReward " belongs to the logged text. The
        // last two entries are the reload, which the wait of 1 s plus the load time above leaves
        // room for.
        Assert.Equal(
            ["Init", "LoadAd", "OnLoaded", "Show", "OnOpened", "OnEarnedReward ", "OnClosed: gained", "HandleOnClose: gain=True", "LoadAd", "OnLoaded"],
            rig.Lines("Admob - Reward"));
        Assert.True(adapter.IsReadyForShow(AdsType.Reward));
    }

    [Fact]
    public void A_rewarded_ad_left_early_passes_false_after_the_grace()
    {
        using var rig = new AdsRig();
        var adapter = Adapters.Started(rig, "Admob");

        adapter.ShowReward(rig.Probe.Rewarded);
        rig.Seconds(OPEN_SECONDS + 0.05);
        rig.Press(TestAdScreen.SKIP_BUTTON);
        // At 0.2 s after the skip the script is still waiting for a late reward, so nothing has
        // been called; by 0.3 s the grace of 0.25 s has run out and false is passed.
        rig.Seconds(0.2);
        Assert.Empty(rig.Probe.Calls);
        rig.Seconds(0.1);

        Assert.Equal([false], rig.Probe.Calls);
        var lines = rig.Lines("Admob - Reward");
        Assert.Equal(["OnClosed: No reward! WAIT!", "HandleOnClose: gain=False"], lines.Where(l => l.StartsWith("OnClosed") || l.StartsWith("HandleOnClose")));
        Assert.Single(lines, l => l.StartsWith("Spend time: 0.2", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_shows_closes_and_reloads_after_the_normal_wait()
    {
        // Three seconds is set here so that the reload can be pinned down from both sides: absent
        // 2.9 s after the close, begun 0.2 s later.
        using var rig = new AdsRig(config: TestConfig.Create(c => c.Admob_waitLoadAfterNormalSeconds = 3));
        var adapter = Adapters.Started(rig, "Admob");

        adapter.ShowInterstitial(rig.Probe.Plain);
        rig.Seconds(OPEN_SECONDS + 0.05);
        Assert.True(adapter.IsExecutionNow(AdsType.Interstitial));
        rig.Press(TestAdScreen.CLOSE_BUTTON);
        rig.Frames(2);
        Assert.Equal([null], rig.Probe.Calls);
        rig.Seconds(2.9);
        Assert.Equal(["Init", "LoadAd", "OnLoaded", "Show", "OnOpened", "OnClosed"], rig.Lines("Admob - Interstitial"));
        rig.Seconds(0.2);

        // Only "LoadAd" is expected as the last line, because the new load has started but not yet
        // reported.
        Assert.Equal("LoadAd", rig.Lines("Admob - Interstitial")[^1]);
    }

    [Theory]
    [InlineData("Admob - Interstitial", "OnLoadFail: 'Internal error (injected fault)'", 1.0, 0.0)]
    [InlineData("Admob - Reward", "OnLoadFail: 'Internal error (injected fault)", 1.0, 0.0)]
    [InlineData("Admob - Reward", "OnLoadFail: 'null", 0.0, 1.0)]
    public void A_failed_load_is_logged_and_retried_after_the_error_wait(string script, string line, double failureRate, double emptyRate)
    {
        // FailureRate makes a load fail with an error, while EmptyLoadReportRate makes it report
        // neither an ad nor an error, which is why the third case logs null.
        using var rig = new AdsRig(All(Network with { FailureRate = failureRate, Faults = new FaultSettings { EmptyLoadReportRate = emptyRate } }));
        var adapter = Adapters.Started(rig, "Admob");
        Assert.Equal(["Init", "LoadAd", line], rig.Lines(script));

        // Healthy settings are put back during the wait, so the retry can succeed. After 14 s
        // there are still three lines, and one more second plus the load time brings the new load
        // and its result.
        rig.Environment.Admob.Settings = Network;
        rig.Seconds(14);
        Assert.Equal(3, rig.Lines(script).Length);
        rig.Seconds(1 + LOAD_SECONDS);

        Assert.Equal(["LoadAd", "OnLoaded"], rig.Lines(script).Skip(3));
        // The kind to check is taken from the script name: the cases ending in "Reward" ask for
        // the rewarded ad, the other for the interstitial.
        Assert.True(adapter.IsReadyForShow(script.EndsWith("Reward") ? AdsType.Reward : AdsType.Interstitial));
    }

    [Theory]
    [InlineData(false, "OnFailedToOpen: " + FullScreenTestAd.OPEN_FAILURE_MESSAGE, "Admob - Reward")]
    [InlineData(true, "OnFailedToOpen: '" + FullScreenTestAd.OPEN_FAILURE_MESSAGE + "'", "Admob - Interstitial")]
    public void A_failed_open_calls_back_and_reloads_after_the_error_wait(bool interstitial, string line, string script)
    {
        using var rig = new AdsRig(WithFaults(new FaultSettings { OpenFailureRate = 1 }));
        var adapter = Adapters.Started(rig, "Admob");

        if (interstitial)
            adapter.ShowInterstitial(rig.Probe.Plain);
        else
            adapter.ShowReward(rig.Probe.Rewarded);
        rig.Seconds(OPEN_SECONDS + 0.05);

        // A failed open still completes the show: the interstitial's callback runs without a
        // result, recorded as null, and the rewarded one gets false. A caller waiting for the
        // callback is therefore not left hanging.
        Assert.Equal([interstitial ? null : false], rig.Probe.Calls);
        Assert.Equal(line, rig.Lines(script)[^1]);
        rig.Seconds(15 + LOAD_SECONDS + 0.1);
        // Loads are not faulted here, only opens, so the ad loads again once the 15 s error wait
        // is over.
        Assert.Equal(["LoadAd", "OnLoaded"], rig.Lines(script)[^2..]);
    }

    [Fact]
    public void The_rewarded_interstitial_counts_a_reward_only_when_it_comes_before_the_close()
    {
        // Each reward is reported 0.1 s after the close. Within the grace of an ordinary rewarded
        // ad that would count, but this kind has no such wait.
        using var rig = new AdsRig(WithFaults(new FaultSettings { LateRewardRate = 1, LateRewardSeconds = 0.1 }));
        var adapter = Adapters.Started(rig, "Admob", AdsType.RewardedInterstitial);

        adapter.ShowRewardedInterstitial(rig.Probe.Rewarded);
        rig.Seconds(UNTIL_REWARDED_END);
        rig.Press(TestAdScreen.CLOSE_BUTTON);
        rig.Frames(2);
        // Two frames after the close the answer is already false; the reward that arrives later is
        // logged as ignored and doesn't call back a second time.
        Assert.Equal([false], rig.Probe.Calls);
        rig.Seconds(0.2);

        Assert.Equal(["Show", "OnOpened", "OnClosed: gain=False", "Ignored OnEarnedReward : no show is running"],
            rig.Lines("Admob - RewardedInterstitial").Skip(3));
    }

    [Theory]
    [InlineData(true, true, "npa=1,max_ad_content_rating=G")]
    [InlineData(true, false, "npa=1")]
    [InlineData(false, true, "max_ad_content_rating=G")]
    [InlineData(false, false, "")]
    public void Every_load_request_carries_the_configured_extras(bool npa, bool ratingG, string extras)
    {
        var config = TestConfig.Create(c =>
        {
            c.Admob_useNpa = npa;
            c.Admob_useMaxContentRatingG = ratingG;
        });
        using var rig = new AdsRig(config: config);
        var adapter = (AdmobImplementation)Adapters.Started(rig, "Admob");

        // A request made directly from the same config entry serves as the reference, and the
        // banner's last request must match it, which shows that a real load takes the same path.
        var request = AdmobRequestCreator.Inst.CreateAdRequest(config.MobileStoreConfigs![StoreId.STORE_GOOGLEPLAY]);
        var banner = ((AdmobBanner)adapter.Ads.Single(s => s.AdsType == AdsType.Banner)).BannerView!;

        // The pairs are joined in the order they were added, so npa has to come before
        // max_ad_content_rating.
        Assert.Equal(extras, string.Join(",", request.Extras.Select(kv => kv.Key + "=" + kv.Value)));
        Assert.Equal(request.Extras, banner.LastRequest!.Extras);
    }

    [Theory]
    [InlineData(true, AdmobChildDirectedTag.True)]
    [InlineData(false, AdmobChildDirectedTag.Unspecified)]
    public void The_request_configuration_tags_child_directed_treatment_only_when_asked(bool tag, AdmobChildDirectedTag expected)
    {
        using var rig = new AdsRig(config: TestConfig.Create(c => c.Admob_useSetTagForChildDirectedTreatmentTrue = tag));
        Adapters.Started(rig, "Admob");

        var configuration = AdmobSdk.RequestConfiguration!;

        // With the option off, the tag stays Unspecified, which is not the same as telling the SDK
        // that the content is not directed at children.
        Assert.Equal(expected, configuration.ChildDirectedTag);
        Assert.Empty(configuration.TestDeviceIds);
        Assert.Contains("AdMob: mobileStoreConfig.Admob_testDevicesCnt = 0", rig.Test.Infos);
        // The expected text is the type name that a List gives from ToString, not its contents, so
        // this line stays the same however many devices are listed.
        Assert.Contains("AdMob: mobileStoreConfig.Admob_testDevices = System.Collections.Generic.List`1[System.String]", rig.Test.Infos);
    }

    [Fact]
    public void The_test_devices_are_copied_into_the_request_configuration()
    {
        var entry = new MobileStoreConfig { Admob_testDevices = ["555", "777"] };

        var configuration = AdmobRequestCreator.Inst.CreateRequestConfiguration(entry);
        // Adding to the source list after the configuration is made must not change it; sharing
        // the list would let "999" appear below.
        entry.Admob_testDevices.Add("999");

        Assert.Equal(["555", "777"], configuration.TestDeviceIds);
    }

    [Fact]
    public void App_open_ads_follow_the_window_focus_unless_paused()
    {
        using var rig = new AdsRig(config: TestConfig.Create(c => c.Admob_useAppOpen = true));
        var adapter = Adapters.Started(rig, "Admob", AdsType.AppOpen);
        var events = new List<string>();
        adapter.AppOpen_OnBeforeShow += () => events.Add("before");
        adapter.AppOpen_OnAfterClose += () => events.Add("after");
        var focus = rig.Test.Host.Focus;

        // Three returns to the foreground follow: the first while paused, the second with a loaded
        // ad, the third right after the close. Frames run between the focus reports so that each
        // change is handled before the next one.
        adapter.AppOpen_IsPaused = true;
        focus.Report(false);
        rig.Frames(2);
        focus.Report(true);
        rig.Frames(2);
        adapter.AppOpen_IsPaused = false;
        focus.Report(false);
        rig.Frames(2);
        focus.Report(true);
        rig.Seconds(OPEN_SECONDS + 0.1);
        Assert.True(adapter.IsExecutionNow(AdsType.AppOpen));
        rig.Press(TestAdScreen.CLOSE_BUTTON);
        rig.Frames(2);
        focus.Report(false);
        rig.Frames(2);
        focus.Report(true);
        rig.Frames(2);

        // Only the second return shows an ad, so each event fires once. The third comes before any
        // reload has started, hence "NOT LOADED!" and no second "LoadAd" line.
        Assert.Equal(["before", "after"], events);
        Assert.Equal(
            ["Init", "LoadAd", "OnLoaded", "App State is 'Background' - no actions", "App State is 'Foreground' - PAUSED!",
             "App State is 'Background' - no actions", "App State is 'Foreground' - SHOW!", "Show", "OnOpened", "OnClosed",
             "App State is 'Background' - no actions", "App State is 'Foreground' - NOT LOADED!"],
            rig.Lines("Admob - AppOpen"));
    }

    [Fact]
    public void App_open_is_silent_when_not_used()
    {
        using var rig = new AdsRig();
        // The kind is asked for, but Admob_useAppOpen isn't switched on, so the script logs
        // nothing, not even "Init", and ignores focus changes.
        var adapter = Adapters.Started(rig, "Admob", AdsType.AppOpen);

        rig.Test.Host.Focus.Report(false);
        rig.Test.Host.Focus.Report(true);
        rig.Frames(2);

        Assert.Empty(rig.Lines("Admob - AppOpen"));
        Assert.Empty(rig.Lines(""));
        Assert.False(adapter.IsReadyForShow(AdsType.AppOpen));
    }
}
