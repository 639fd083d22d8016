/*
 * Drives the banner through the mediation service on a manual clock and compares what the service
 * reports with what each scripted adapter was asked to do. Tests set an adapter's readiness, move
 * the clock past a check, then read the calls, the event count and the banner size. Where the
 * priority step is held back, the house banner is the only one that can show, which keeps the
 * pause and key tests free of network adapters.
 */
using System.Numerics;
using DressUp.Tests.Ads.Core.Support;
using Engine.Input;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace DressUp.Tests.Ads.Core;

/// <summary>The banner: upgrades at the periodic check, pause holders, the debug key and the per-store timings.</summary>
public sealed class AdsServiceBannerTests
{
    [Fact]
    public void ABannerIsUpgradedOnlyAtTheCheckAndNeverToAnEqualOrLowerPriority()
    {
        using var run = new MediationRun();
        run.UntilPriorityDone();
        run.Seconds(0.5);
        var delay = run.Service.BannerCheckDelaySeconds;
        var events = 0;
        run.Service.OnBannerStateUpdated += () => events++;
        Assert.NotEqual(Vector2.Zero, run.Service.GetBannerSize());

        run.Kidoz.Ready.Add(AdsType.Banner);
        // Half a second has already passed, so with the 10-second delay of Google Play this stops
        // at 9.5 s, just before the check. Readiness alone must not replace the house banner.
        run.Seconds(delay - 1);
        Assert.False(run.Kidoz.BannerOnScreen);
        Assert.NotNull(run.OpenHouseWindow(AdsType.Banner));

        // The clock reaches 11.5 s, past the check at 10 s. Hiding the house banner and showing
        // Kidoz counts as a single state update.
        run.Seconds(2);
        Assert.True(run.Kidoz.BannerOnScreen);
        Assert.Null(run.OpenHouseWindow(AdsType.Banner));
        Assert.Equal(1, events);
        Assert.Equal(new Vector2(320, 50), run.Service.GetBannerSize());

        run.Admob.Ready.Add(AdsType.Banner);
        run.Seconds(delay + 1);
        Assert.True(run.Admob.BannerOnScreen);
        Assert.False(run.Kidoz.BannerOnScreen);
        Assert.Equal(2, events);

        // UnityAds is second in the priority file and ranks 3 against 4 for Admob. The wait spans
        // two more checks, so a wrong switch to a lower rank would have time to happen.
        run.UnityAds.Ready.Add(AdsType.Banner);
        run.Seconds(2 * delay + 1);
        Assert.Single(run.Admob.Calls, "ShowBanner");
        Assert.DoesNotContain("ShowBanner", run.UnityAds.Calls);
        Assert.Equal(2, events);

        // Calling the adapter directly bypasses the service and leaves two banners up. The service
        // logs the error and still returns the size of one banner, not a sum.
        run.Kidoz.ShowBanner();
        Assert.Equal(new Vector2(320, 50), run.Service.GetBannerSize());
        Assert.Contains("You have many banners in on time? This is not good!", run.Errors);
    }

    [Fact]
    public void TwoSuspendersHoldTheBannerUntilBothResume()
    {
        using var run = new MediationRun(held: true, editor: true);
        run.Frames(1);
        Assert.True(run.Service.IsBannerShowed);
        var events = 0;
        run.Service.OnBannerStateUpdated += () => events++;
        run.Log.Clear();
        object first = new(), second = new(), stranger = new();

        run.Service.Pause(AdsType.Banner, first);
        run.Service.Pause(AdsType.Banner, second);
        // A repeated pause by the same holder is logged but not counted, so one resume by that
        // holder is enough later.
        run.Service.Pause(AdsType.Banner, second);
        Assert.False(run.Service.IsBannerShowed);
        Assert.Equal(Vector2.Zero, run.Service.GetBannerSize());
        // Holders are told apart by object, so a resume from one that never paused changes
        // nothing.
        run.Service.Resume(AdsType.Banner, stranger);
        run.Service.Resume(AdsType.Banner, first);
        Assert.True(run.Service.IsBannerPaused);
        Assert.False(run.Service.IsBannerShowed);
        run.Service.Resume(AdsType.Banner, second);
        run.Service.Resume(AdsType.Reward, first);

        Assert.True(run.Service.IsBannerShowed);
        Assert.False(run.Service.IsBannerPaused);
        // Only the first pause and the last resume change the visible state, hence two updates for
        // seven calls.
        Assert.Equal(2, events);
        Assert.Equal(
            [
                "PauseBanners",
                "AdsService can't pause 'Banner'. Because it's alredy paused by this suspender!",
                "AdsService can't resume 'Banner'. Because it's not paused earlier by this suspender.",
                "ResumeBanners",
                "AdsService can't resume 'Reward'. Because it's not paused earlier.",
            ],
            run.Log.Lines.Select(l => l.Text).Where(t => t.Contains("Banners", StringComparison.Ordinal) || t.StartsWith("AdsService can't", StringComparison.Ordinal)));
        // Resuming a kind that nobody paused is an error, while the repeated pause and the
        // stranger's resume are logged at another level.
        Assert.Equal(["AdsService can't resume 'Reward'. Because it's not paused earlier."], run.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBKeyTogglesTheBannerOnlyInADevelopmentBuild(bool developmentBuild)
    {
        // The editor flag keeps its default of true in both cases, so only the development flag
        // can explain a difference.
        using var run = new MediationRun(held: true, developmentBuild: developmentBuild);
        run.Frames(1);

        run.Host.Input.PushKeyDown(Key.B);
        run.Frames(1);
        Assert.Equal(developmentBuild, run.Service.IsBannerPaused);
        Assert.Equal(!developmentBuild, run.Service.IsBannerShowed);

        // The key is released first so that the second press is a new one. It undoes the pause in
        // a development build; in the other build the banner was never paused.
        run.Host.Input.PushKeyUp(Key.B);
        run.Host.Input.PushKeyDown(Key.B);
        run.Frames(2);
        Assert.False(run.Service.IsBannerPaused);
        Assert.True(run.Service.IsBannerShowed);
    }

    [Theory]
    [InlineData(StoreId.STORE_GOOGLEPLAY, 10, 30)]
    [InlineData(StoreId.STORE_AMAZON, 60, 0)]
    [InlineData(StoreId.STORE_HUAWEI, 60, 0)]
    public void StoresOutsideTheMobileStoresUseTheDefaultTimings(StoreId store, int checkSeconds, int cooldown)
    {
        using var run = new MediationRun(store: store);
        run.UntilPriorityDone();
        run.Seconds(0.5);
        Assert.Equal(checkSeconds, run.Service.BannerCheckDelaySeconds);
        Assert.Equal(cooldown, run.Service.InterstitialColdownSeconds);

        run.Kidoz.Ready.Add(AdsType.Banner);
        // With 0.5 s already gone, a 60-second delay puts this at 59.5 s and the next step at 61.5
        // s, one on each side of the check.
        run.Seconds(checkSeconds - 1);
        Assert.False(run.Kidoz.BannerOnScreen);
        run.Seconds(2);
        Assert.True(run.Kidoz.BannerOnScreen);

        run.Admob.Ready.Add(AdsType.Interstitial);
        // The first show has to end inside its call; an ad still open would refuse the second
        // request whatever the cooldown is.
        run.Admob.Script = ShowScript.CallBackAtOnce;
        run.Service.ShowInterstitial(null);
        // A quarter of a second is well inside a 30-second cooldown, so the second request is
        // refused there, while a cooldown of 0 lets it through.
        run.Frames(1, 0.25);
        run.Service.ShowInterstitial(null);
        Assert.Equal(cooldown == 0 ? 2 : 1, run.Admob.Calls.Count(c => c == "ShowInterstitial"));
    }
}
