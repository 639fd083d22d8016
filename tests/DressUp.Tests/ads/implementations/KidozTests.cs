/*
 * Checks the Kidoz adapter's start, its loads and its shows against the simulated SDK. Faults are
 * set through the settings given to AdsRig, and a test may replace them on rig.Environment.Kidoz
 * later to let loads succeed. Adapters.Started returns once the first load has reported, so a
 * script's log already holds three lines, which the show tests skip. A failed load and an answer
 * of no offers take separate paths: only the first is retried.
 */
using DressUp.Tests.Ads.Implementations.Support;
using Sdks.Screens;
using Sdks.Simulation;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;
using static DressUp.Tests.Ads.Implementations.Support.TestSdkSettings;

namespace DressUp.Tests.Ads.Implementations;

public sealed class KidozTests
{
    [Fact]
    public void No_offers_is_logged_and_no_further_load_follows()
    {
        using var rig = new AdsRig(All(Network with { NoOfferRate = 1 }));
        var adapter = Adapters.Started(rig, "Kidoz");

        // Sixty seconds would hold several error waits, so the unchanged three lines prove that no
        // offers ends loading for both kinds.
        rig.Seconds(60);

        Assert.Equal(["Init", "LoadAd", "OnNoOffers: 'no offers for this request'"], rig.Lines("Kidoz - Reward"));
        Assert.Equal(["Init", "LoadAd", "OnNoOffers: 'no offers for this request'"], rig.Lines("Kidoz - Interstitial"));
        Assert.False(adapter.IsReadyForShow(AdsType.Reward));
    }

    [Fact]
    public void A_failed_load_retries_after_the_error_wait_until_it_fills()
    {
        using var rig = new AdsRig(All(Network with { FailureRate = 1 }));
        var adapter = Adapters.Started(rig, "Kidoz");
        // The settings change only after the second attempt has used the failing ones. The retry
        // must therefore arm itself again after each failure, and the third attempt, about 30 s
        // in, fills.
        rig.Seconds(15);
        rig.Environment.Kidoz.Settings = Network;
        rig.Seconds(15 + LOAD_SECONDS + 0.3);

        Assert.Equal(
            ["Init", "LoadAd", "OnLoadFail: 'load failed (injected fault)'", "LoadAd", "OnLoadFail: 'load failed (injected fault)'", "LoadAd", "OnLoaded"],
            rig.Lines("Kidoz - Interstitial"));
        Assert.True(adapter.IsReadyForShow(AdsType.Interstitial));
    }

    [Fact]
    public void A_rewarded_show_reports_start_and_reward_and_closes_with_true()
    {
        using var rig = new AdsRig();
        var adapter = Adapters.Started(rig, "Kidoz");

        adapter.ShowReward(rig.Probe.Rewarded);
        rig.Seconds(UNTIL_REWARDED_END);
        rig.Press(TestAdScreen.CLOSE_BUTTON);
        rig.Frames(2);
        rig.Seconds(1 + LOAD_SECONDS + 0.1);

        Assert.Equal([true], rig.Probe.Calls);
        // "OnRewardedDone" comes before the close, so the script logs "gained" and passes true
        // without waiting for a late reward. The reload follows about a second after the close.
        Assert.Equal(["Show", "OnOpened", "OnRewardedStarted", "OnRewardedDone", "OnClosed: gained", "HandleOnClose: gain=True", "LoadAd", "OnLoaded"],
            rig.Lines("Kidoz - Reward").Skip(3));
    }

    [Fact]
    public void An_interstitial_closes_and_reloads()
    {
        using var rig = new AdsRig();
        var adapter = Adapters.Started(rig, "Kidoz");

        adapter.ShowInterstitial(rig.Probe.Plain);
        // An interstitial can be closed as soon as it is open, so no wait for the ad's full length
        // is needed here.
        rig.Seconds(OPEN_SECONDS + 0.1);
        rig.Press(TestAdScreen.CLOSE_BUTTON);
        rig.Frames(2);
        rig.Seconds(1 + LOAD_SECONDS + 0.1);

        Assert.Equal([null], rig.Probe.Calls);
        Assert.Equal(["Show", "OnOpened", "OnClosed", "LoadAd", "OnLoaded"], rig.Lines("Kidoz - Interstitial").Skip(3));
    }

    [Fact]
    public void A_start_reported_twice_initialises_the_scripts_once()
    {
        // The SDK reports its start twice. If the adapter acted on both, the scripts would be set
        // up again and "Init" would appear a second time.
        using var rig = new AdsRig(WithFaults(new FaultSettings { DuplicateReportsRate = 1 }));
        Adapters.Started(rig, "Kidoz");

        Assert.Equal(1, rig.Count("Kidoz initialization complete. ('Kidoz SDK " + Sdks.Kidoz.KidozSdk.VERSION + "')"));
        Assert.Equal(1, rig.Lines("Kidoz - Banner").Count(l => l == "Init"));
        Assert.Equal(KidozImplementation.InitState.Finished, KidozImplementation.State);
    }

    [Fact]
    public void A_start_without_the_security_token_fails_and_leaves_the_adapter_without_ads()
    {
        using var rig = new AdsRig(config: TestConfig.Create(c => c.Kidoz_securityToken = null));
        var adapter = Adapters.Started(rig, "Kidoz");

        Assert.Contains("Kidoz Initialization Failed: missing security token", rig.Test.Infos);
        // The state stays at Started and doesn't reach Finished, and the scripts are not
        // initialised, so they log nothing at all and no ad becomes ready.
        Assert.Equal(KidozImplementation.InitState.Started, KidozImplementation.State);
        Assert.Empty(rig.Lines("Kidoz - Reward"));
        Assert.False(adapter.IsReadyForShow(AdsType.Banner));
    }
}
