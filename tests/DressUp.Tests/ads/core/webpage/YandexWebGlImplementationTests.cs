/*
 * Runs rewarded and interstitial shows against a page whose answers are scripted, and checks that
 * the callback comes once and that the game's audio is paused only while the show lasts.
 * SetAnswers fixes what the page replies to a named call; the show is then started through the
 * service or the adapter, and the clock is moved past the page timeout. Answers that never end a
 * show thus end through the timeout. The last two tests talk to the adapter itself, for its
 * readiness and its refusals.
 */
using DressUp.Tests.Ads.Core.Support;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.YandexWebGl;
using VexoSubmodules.VexoCommon.ExternalCmds;
using static VexoSubmodules.VexoCommon.ExternalCmds.ExternalRecieveCmdId;

namespace DressUp.Tests.Ads.Core.WebPage;

/// <summary>Ads through the page: every show ends through its callback exactly once, whatever the page answers.</summary>
public sealed class YandexWebGlImplementationTests
{
    /// <summary>
    /// Five seconds beyond the adapter's own limit, so a show that the page leaves open has timed
    /// out before the assertions run.
    /// </summary>
    private const double Long = YandexWebGlImplementation.PAGE_SHOW_TIMEOUT_SECONDS + 5;

    private static PageMessage R(ExternalRecieveCmdId cmd) => PageMessage.Recieve(cmd);

    /// <summary>
    /// The columns are the page's answers, the earned flag and whether the timeout ends the show. A
    /// received reward does not end it: without a close or a failure the show times out and the
    /// flag is false, as in the last row. A second close must not cause a second callback.
    /// </summary>
    public static TheoryData<PageMessage[], bool, bool> RewardAnswers => new()
    {
        { [R(OnAdsRewardOpen), R(OnAdsRewardRecieved), R(OnAdsRewardClose)], true, false },
        { [R(OnAdsRewardOpen), R(OnAdsRewardClose)], false, false },
        { [R(OnAdsRewardOpen), R(OnAdsRewardRecieved), R(OnAdsRewardClose), R(OnAdsRewardClose)], true, false },
        { [R(OnAdsRewardOpen), new PageMessage(ExternalCmdsService.ON_ADS_REWARD_FAILED, "no fill")], false, false },
        { [R(OnAdsRewardOpen), R(OnAdsRewardFailed)], false, false },
        { [], false, true },
        { [R(OnAdsRewardOpen), R(OnAdsRewardRecieved)], false, true },
    };

    [Theory]
    [MemberData(nameof(RewardAnswers))]
    public void ARewardedShowEndsOnceWithTheEarnedFlag(PageMessage[] answers, bool earned, bool timedOut)
    {
        using var page = new PageRun();
        page.Page.SetAnswers(nameof(ExternalSendingCmdId.ShowAdsReward), answers);
        var callbacks = new Callbacks();

        page.Run.Service.ShowReward(callbacks.Reward);
        Assert.True(page.Run.Host.Audio.Pause);
        page.Run.Seconds(Long);

        Assert.Equal([earned], callbacks.Flags);
        Assert.False(page.Run.Host.Audio.Pause);
        // The error is expected in the timeout rows only, which tells a show the page ended from
        // one the adapter gave up on.
        Assert.Equal(timedOut, page.Run.Errors.Any(e => e.StartsWith("YandexWebGlImplementation - the page did not", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Covers a failure with no open before it, a doubled close, silence, and an open that is never
    /// followed by an end.
    /// </summary>
    public static TheoryData<PageMessage[]> InterstitialAnswers => new()
    {
        { [R(OnAdsInterstitialOpen), R(OnAdsInterstitialClose)] },
        { [R(OnAdsInterstitialOpen), R(OnAdsInterstitialFailed)] },
        { [R(OnAdsInterstitialFailed)] },
        { [R(OnAdsInterstitialClose), R(OnAdsInterstitialClose)] },
        { [] },
        { [R(OnAdsInterstitialOpen)] },
    };

    [Theory]
    [MemberData(nameof(InterstitialAnswers))]
    public void AnInterstitialEndsOnceWhateverThePageAnswers(PageMessage[] answers)
    {
        using var page = new PageRun();
        // The adapter is not yet ready for an interstitial right after it is built; two seconds
        // later it is.
        page.Run.Seconds(2);
        page.Page.SetAnswers(nameof(ExternalSendingCmdId.ShowAdsInterstitial), answers);
        var callbacks = new Callbacks();

        page.Run.Service.ShowInterstitial(callbacks.Interstitial);
        Assert.Equal(0, callbacks.Count);
        page.Run.Seconds(Long);

        Assert.Equal(1, callbacks.Count);
        Assert.False(page.Run.Host.Audio.Pause);
    }

    [Fact]
    public void TheAdapterAsksForAnInterstitialWhenBuiltAndAnswersWhatThePageCannotSay()
    {
        using var page = new PageRun();
        var adapter = page.Adapter;

        // The single call was made while the adapter was being built, before any test asked for a
        // show.
        Assert.Equal(["ShowAdsInterstitial"], page.Page.Calls);
        Assert.False(adapter.IsReadyForShow(AdsType.Interstitial));
        page.Run.Seconds(2);
        Assert.True(adapter.IsReadyForShow(AdsType.Interstitial));
        Assert.True(adapter.IsReadyForShow(AdsType.Reward));
        Assert.False(adapter.IsReadyForShow(AdsType.Banner));
        Assert.All(Enum.GetValues<AdsType>(), k => Assert.False(adapter.IsExecutionNow(k)));
        var rewarded = new Callbacks();
        // This kind is refused at once with false, and the unchanged call list shows that the page
        // was not asked.
        adapter.ShowRewardedInterstitial(rewarded.Reward);
        Assert.Equal([false], rewarded.Flags);
        Assert.Equal(["ShowAdsInterstitial"], page.Page.Calls);
        Assert.False(page.Run.Service.IsBannerShowed);
    }

    [Fact]
    public void ASecondRewardWhileOneIsOpenEndsAtOnceAndTheFirstKeepsItsCallback()
    {
        using var page = new PageRun();
        var adapter = page.Adapter;
        var first = new Callbacks();
        var second = new Callbacks();

        adapter.ShowReward(first.Reward);
        // The second request gets false before any frame runs, and must not replace the callback
        // stored for the first.
        adapter.ShowReward(second.Reward);
        Assert.Equal([false], second.Flags);
        page.Run.Seconds(3);

        Assert.Equal([true], first.Flags);
    }
}
