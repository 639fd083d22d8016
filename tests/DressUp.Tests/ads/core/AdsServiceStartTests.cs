/*
 * Starts the app through MediationRun and checks which adapters AdsService uses before, during and
 * after the download of the priority file. The tests compare UsedIds with the Inits counts of the
 * scripted networks, because being started and being in use are separate states. In a held run the
 * server answers only after Release, so Release has to come before UntilPriorityDone; otherwise
 * the wait fails at its ten-second bound.
 */
using DressUp.Tests.Ads.Core.Support;
using Vexo_common.AdsService;

namespace DressUp.Tests.Ads.Core;

/// <summary>Which adapters serve before and after the priority step, and how the step's time-out starts them.</summary>
public sealed class AdsServiceStartTests
{
    private static readonly AdsType[] Kinds = [AdsType.Banner, AdsType.Interstitial, AdsType.Reward];

    [Fact]
    public void BeforeThePriorityStepEndsOnlyTheHouseAdapterServes()
    {
        using var run = new MediationRun(held: true);
        run.NetworksReady(Kinds);
        run.Frames(2);

        Assert.Equal(["BackFill"], run.UsedIds);
        // The networks were scripted as ready for all three kinds, so the refusals below come from
        // their not being in use yet and not from a lack of ads. IsReadyForShow is still true
        // because the house adapter counts there.
        Assert.All(run.Networks, n => Assert.Equal(0, n.Inits));
        foreach (var kind in Kinds)
        {
            Assert.False(run.Service.IsReadyForShow_RealAd(kind));
            Assert.True(run.Service.IsReadyForShow(kind));
        }
        Assert.True(run.Service.IsBannerShowed);
        Assert.NotNull(run.OpenHouseWindow(AdsType.Banner));

        run.Service.ShowInterstitial(null);
        Assert.NotNull(run.OpenHouseWindow(AdsType.Interstitial));
        Assert.DoesNotContain(run.Networks.SelectMany(n => n.Calls), c => c.StartsWith("Show", StringComparison.Ordinal));
    }

    /// <summary>
    /// The file decides both membership and order: kidoz before admob gives Kidoz, Admob, although
    /// the factory lists Admob first. BackFill stays last even when the file allows nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"ads_priority": ["kidoz_standalone", "admob"]}""", "Kidoz,Admob,BackFill", "UnityAds")]
    [InlineData("""{"ads_priority": []}""", "BackFill", "Admob,UnityAds,Kidoz")]
    [InlineData(MediationRun.AllThree, "Admob,UnityAds,Kidoz,BackFill", "")]
    public void AfterTheStepTheAllowedAdaptersRankFirstInFileOrder(string file, string used, string unused)
    {
        using var run = new MediationRun(priorityFile: file);
        run.NetworksReady(AdsType.Interstitial);
        run.UntilPriorityDone();

        Assert.Equal(used, string.Join(",", run.UsedIds));
        Assert.Equal(unused, string.Join(",", run.Service.UnusedImplementations.Select(i => i.ImplId)));
        foreach (var network in run.Networks)
            Assert.Equal(run.UsedIds.Contains(network.ImplId) ? 1 : 0, network.Inits);
        var usedList = run.Service.UsedImplementations;
        // Priorities count down to 1 along the list: four used adapters get 4, 3, 2, 1, and a lone
        // BackFill gets 1.
        for (var i = 0; i < usedList.Count; i++)
            Assert.Equal(usedList.Count - i, run.Service.GetPriority(usedList[i]));
        // With only BackFill in use no real ad is ready, even though the unused networks say they
        // are.
        Assert.Equal(usedList.Count > 1, run.Service.IsReadyForShow_RealAd(AdsType.Interstitial));
    }

    [Fact]
    public void ASlowDownloadStartsEveryNetworkAtTheTimeOutAndUsesThemOnlyWhenItEnds()
    {
        using var run = new MediationRun(held: true, priorityFile: """{"ads_priority": ["kidoz_standalone", "admob"]}""");
        run.UntilPriorityTimedOut();

        Assert.Contains("RemotePriority - downloading is very long! We must confirm init system! Downloading will be continued and finished!", run.Errors);
        // The time-out also starts UnityAds, which the file will leave out, since the answer is
        // not known yet.
        Assert.All(run.Networks, n => Assert.Equal(1, n.Inits));
        Assert.Equal(["BackFill"], run.UsedIds);

        run.Release();
        run.UntilPriorityDone();
        Assert.Equal(["Kidoz", "Admob", "BackFill"], run.UsedIds);
        // The count must stay at 1: the end of the step may not start a network that the time-out
        // has already started.
        Assert.All(run.Networks, n => Assert.Equal(1, n.Inits));
    }

    [Fact]
    public void AConfigurationWithoutTheTargetStoreStopsTheStart()
    {
        // The start is left to the test, so that the exception reaches Assert.Throws and the run
        // already exists to be disposed.
        using var run = new MediationRun(start: false, editAppRecord: record => record["MobileStoreConfigs"]!.AsObject().Remove("STORE_GOOGLEPLAY"));

        var e = Assert.Throws<InvalidOperationException>(run.Container.Start);

        Assert.Contains("AdsService on AdsService was not constructed", e.Message, StringComparison.Ordinal);
        Assert.Contains(run.Errors, l => l.Contains("the app configuration has no MobileStoreConfigs entry for STORE_GOOGLEPLAY", StringComparison.Ordinal));
    }

    [Fact]
    public void ANetworkThatFailsToStartIsLeftOutOfUse()
    {
        using var run = new MediationRun();
        // Setting this after the app has started is early enough, because networks are started in
        // the course of the priority step, which needs frames to go on.
        run.Kidoz.InitThrows = true;
        run.UntilPriorityDone();

        Assert.Equal(["Admob", "UnityAds", "BackFill"], run.UsedIds);
        Assert.Contains(run.Errors, e => e.Contains("Kidoz failed to start and is not used", StringComparison.Ordinal));
    }

    [Fact]
    public void ASceneSwitchInTheMiddleOfAHouseInterstitialAndOfTheDownloadLetsBothFinish()
    {
        using var run = new MediationRun(held: true);
        run.Frames(1);
        var callbacks = new Callbacks();
        run.Service.ShowInterstitial(callbacks.Interstitial);
        var window = run.OpenHouseWindow(AdsType.Interstitial);
        Assert.NotNull(window);

        run.Host.Scenes.LoadScene(MediationRun.OtherScene);
        run.Frames(2, 0.25);
        Assert.Equal(MediationRun.OtherScene, run.Host.Scenes.ActiveScene.Name);
        Assert.Same(window, run.OpenHouseWindow(AdsType.Interstitial));
        Assert.False(run.Service.IsDestroyed);

        // Sixteen frames of 0.25 seconds, longer than the three seconds the bar of a house
        // interstitial runs.
        run.Seconds(4);
        window.Close();
        Assert.Equal(1, callbacks.Count);
        Assert.False(run.Host.Audio.Pause);

        run.Release();
        run.UntilPriorityDone();
        Assert.Equal(["Admob", "UnityAds", "Kidoz", "BackFill"], run.UsedIds);
        // The time-out message is tolerated because it depends on wall time: a slow machine may
        // hold the download long enough to log it.
        Assert.DoesNotContain(run.Errors, e => !e.StartsWith("RemotePriority - downloading is very long", StringComparison.Ordinal));
    }
}
