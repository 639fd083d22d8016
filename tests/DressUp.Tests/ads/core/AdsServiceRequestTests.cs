/*
 * Sends full-screen requests through the mediation service and checks that each one ends in its
 * callback, whether it is shown, refused or broken by its adapter. Most tests begin with Started,
 * make Admob ready for a kind, choose how its shows end, and then read the recorded flags, calls
 * and log. While an ad is open the service pauses the full-screen kinds and the audio, and the
 * tests check that both are restored when it ends.
 */
using DressUp.Tests.Ads.Core.Support;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace DressUp.Tests.Ads.Core;

/// <summary>Full-screen requests: cooldown, the muted phase, app-open ads, the once-only callback and priorities.</summary>
public sealed class AdsServiceRequestTests
{
    private static readonly AdsType[] FullScreenKinds = [AdsType.Interstitial, AdsType.Reward, AdsType.RewardedInterstitial, AdsType.AppOpen];

    /// <summary>
    /// The returned run has its networks ranked and in use, and the clock has not moved, since
    /// waiting for the priority step runs frames without advancing it. The caller disposes it.
    /// </summary>
    private static MediationRun Started(string file = MediationRun.AllThree, StoreId store = StoreId.STORE_GOOGLEPLAY)
    {
        var run = new MediationRun(priorityFile: file, store: store);
        run.UntilPriorityDone();
        return run;
    }

    [Fact]
    public void TheCooldownRunsFromTheRequestAndRefusesWithItsWholeSecondsLeft()
    {
        using var run = Started();
        run.Admob.Ready.Add(AdsType.Interstitial);
        var cooldown = run.Service.InterstitialColdownSeconds;
        Assert.Equal(30, cooldown);

        run.Service.ShowInterstitial(null);
        run.Seconds(20);
        run.Admob.FinishInterstitial();
        // The clock is now 20.5 s after the request, so 9.5 s are left and the message shows 9.
        // Counted from the close of the ad, 29.5 s would be left instead.
        run.Seconds(0.5);
        var refused = new Callbacks();
        run.Service.ShowInterstitial(refused.Interstitial);

        // A refused request still calls back, so a caller waiting for the ad to end is not left
        // hanging.
        Assert.Equal(1, refused.Count);
        Assert.Contains("Trying to show Interstitial Ads, but he in a rest. Cooldown (9).", run.Infos);
        Assert.Single(run.Admob.Calls, "ShowInterstitial");

        // This brings the time since the first request to 30.5 s, just over the cooldown. The
        // refused request in between must not have restarted it.
        run.Seconds(10);
        run.Service.ShowInterstitial(null);
        Assert.Equal(2, run.Admob.Calls.Count(c => c == "ShowInterstitial"));
    }

    [Fact]
    public void WhileAFullScreenAdIsOpenOtherRequestsEndAtOnceAndTheAudioIsPaused()
    {
        using var run = Started();
        run.Admob.Ready.UnionWith([AdsType.Reward, AdsType.Interstitial]);
        var first = new Callbacks();
        // The adapter's script is Hold by default, so the ad stays open until FinishReward is
        // called below.
        run.Service.ShowReward(first.Reward);

        Assert.True(run.Host.Audio.Pause);
        Assert.Contains("AudioListener.pause = TRUE;", run.Infos);
        Assert.All(FullScreenKinds, k => Assert.True(run.Service.IsPaused(k)));
        Assert.True(run.Admob.AppOpenPaused);
        Assert.True(run.Service.IsAnyFullscreenAdsShowing());
        // Clearing the log here lets the test prove that the two refusals below write nothing,
        // unlike a refusal by the cooldown.
        run.Log.Clear();
        var reward = new Callbacks();
        var interstitial = new Callbacks();
        run.Service.ShowReward(reward.Reward);
        run.Service.ShowInterstitial(interstitial.Interstitial);
        // A refused reward request reports false, so the player earns nothing; the interstitial
        // callback carries no result and is only counted.
        Assert.Equal([false], reward.Flags);
        Assert.Equal(1, interstitial.Count);
        Assert.Empty(run.Log.Lines);
        Assert.Single(run.Admob.Calls, "ShowReward");

        run.Admob.FinishReward(true);
        Assert.Equal([true], first.Flags);
        Assert.False(run.Host.Audio.Pause);
        Assert.Contains("AudioListener.pause = FALSE;", run.Infos);
        Assert.All(FullScreenKinds, k => Assert.False(run.Service.IsPaused(k)));
        Assert.False(run.Admob.AppOpenPaused);
        Assert.True(run.Service.IsBannerShowed);
    }

    /// <summary>
    /// Pairs a way of ending a show with the kind requested. Hold is finished twice by the test, so
    /// it stands for a repeat that arrives after the show call has returned, and CallBackTwice for
    /// one that arrives inside it.
    /// </summary>
    public static TheoryData<ShowScript, AdsType> Misbehaviours => new()
    {
        { ShowScript.CallBackAtOnce, AdsType.Reward },
        { ShowScript.CallBackTwice, AdsType.Reward },
        { ShowScript.CallBackTwice, AdsType.Interstitial },
        { ShowScript.CallBackTwice, AdsType.RewardedInterstitial },
        { ShowScript.Throw, AdsType.Reward },
        { ShowScript.Throw, AdsType.Interstitial },
        { ShowScript.Hold, AdsType.Reward },
        { ShowScript.Hold, AdsType.Interstitial },
    };

    [Theory]
    [MemberData(nameof(Misbehaviours))]
    public void EveryRequestEndsThroughItsCallbackExactlyOnce(ShowScript script, AdsType kind)
    {
        using var run = Started();
        run.Admob.Ready.Add(kind);
        run.Admob.Script = script;
        var callbacks = new Callbacks();

        switch (kind)
        {
            case AdsType.Reward:
                run.Service.ShowReward(callbacks.Reward);
                break;
            case AdsType.RewardedInterstitial:
                run.Service.ShowRewardedInterstitial(callbacks.Reward);
                break;
            default:
                run.Service.ShowInterstitial(callbacks.Interstitial);
                break;
        }
        if (script == ShowScript.Hold)
        {
            // The adapter keeps its pending callback after a finish, so the second pass invokes
            // the same callback again.
            for (var i = 0; i < 2; i++)
                if (kind == AdsType.Interstitial)
                    run.Admob.FinishInterstitial();
                else
                    run.Admob.FinishReward(true);
        }

        // Comparing with a one-element list also proves that there was exactly one callback. An
        // interstitial always records true, and a reward records true unless the show threw: Throw
        // with Reward expects false, Throw with Interstitial expects true.
        Assert.Equal([kind == AdsType.Interstitial || script != ShowScript.Throw], callbacks.Flags);
        Assert.False(run.Host.Audio.Pause);
        Assert.All(FullScreenKinds, k => Assert.False(run.Service.IsPaused(k)));
        // The repeat must leave an error in the log as well as being kept from the caller.
        if (script is ShowScript.CallBackTwice or ShowScript.Hold)
            Assert.Contains($"AdsService: Admob reported the end of its {kind} ad again; the repeat is ignored.", run.Errors);
        if (script == ShowScript.Throw)
            Assert.Contains(run.Errors, e => e.Contains($"AdsService: Admob failed to show its {kind} ad", StringComparison.Ordinal));
    }

    [Fact]
    public void RequestsThatCannotBeServedEndInsideTheCall()
    {
        // The App Store has an empty adapter set when the scripted adapters are left out, so no
        // adapter, not even the house one, can serve.
        using var run = new MediationRun(store: StoreId.STORE_APPSTORE, scripted: false);
        run.UntilPriorityDone();
        var reward = new Callbacks();
        var interstitial = new Callbacks();

        run.Service.ShowReward(reward.Reward);
        run.Service.ShowInterstitial(interstitial.Interstitial);
        // A null callback must be accepted on this path too. No frame runs before the checks, so
        // the callbacks above had to come from inside the calls.
        run.Service.ShowInterstitial(null);

        Assert.Empty(run.Service.Implementations);
        Assert.Equal([false], reward.Flags);
        Assert.Equal(1, interstitial.Count);
        Assert.False(run.Service.IsBannerShowed);
        Assert.Equal(System.Numerics.Vector2.Zero, run.Service.GetBannerSize());
    }

    [Fact]
    public void AnAppOpenAdTakesTheBannerOffAndMutesUntilItCloses()
    {
        using var run = Started();
        Assert.True(run.Service.IsBannerShowed);

        // The adapter raises its before-show event without any request to the service, so the
        // pause must come from the service's own subscription. Closing raises the matching event,
        // which has to undo the banner pause, the mute and the audio pause.
        run.Admob.OpenAppOpen();
        Assert.False(run.Service.IsBannerShowed);
        Assert.True(run.Service.IsBannerPaused);
        Assert.True(run.Host.Audio.Pause);
        Assert.True(run.Service.IsPaused(AdsType.Interstitial));

        run.Admob.CloseAppOpen();
        Assert.True(run.Service.IsBannerShowed);
        Assert.False(run.Service.IsBannerPaused);
        Assert.False(run.Host.Audio.Pause);
        Assert.All(FullScreenKinds, k => Assert.False(run.Service.IsPaused(k)));
    }

    [Fact]
    public void GetPriorityRefusesNullAndAdaptersOutOfUse()
    {
        using var run = Started("""{"ads_priority": ["kidoz_standalone"]}""");

        // The exact comparison matters: ArgumentNullException adds the parameter name to its
        // message when it is given one, so the exception has to be created without it.
        Assert.Equal("Can't get priority of null implemenation.", Assert.Throws<ArgumentNullException>(() => run.Service.GetPriority(null!)).Message);
        // Admob is missing from the priority file and so not in use. The message names the
        // adapter's type, not its id, which ToString would return.
        Assert.Equal("Implementation 'ScriptedAdapter' is not in used!", Assert.Throws<InvalidOperationException>(() => run.Service.GetPriority(run.Admob)).Message);
        // Ranks count down to 1 at the end of the used list, so with two adapters in use Kidoz
        // gets 2 and the house adapter 1.
        Assert.Equal(2, run.Service.GetPriority(run.Kidoz));
        Assert.Equal(1, run.Service.GetPriority(run.BackFill));
    }
}
