using DressUp.Tests.Reliability.Support;
using Engine.Scenes;
using Engine.Ui;
using Sdks.Screens;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

namespace DressUp.Tests.Reliability;

/// <summary>
/// What a child meets in the ads the mediation core serves, with the settings the game ships: every
/// interstitial can be closed within 5 s of appearing, every rewarded ad can be left, and interstitials keep
/// the cooldown between them. Ads the developer panel shows directly are not served by the core.
/// </summary>
public sealed class ChildSafetyTests
{
    private const double CloseWithinSeconds = 5;
    private const double LeaveWithinSeconds = 5;

    public static TheoryData<string, string> Sources => new()
    {
        { "AdMob", """{"ads_priority": ["admob"]}""" },
        { "Unity Ads", """{"ads_priority": ["unityads_standalone"]}""" },
        { "Kidoz", """{"ads_priority": ["kidoz_standalone"]}""" },
        { "house ads", """{"ads_priority": []}""" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void An_interstitial_can_be_closed_within_5_seconds_of_appearing(string source, string priorityFile)
    {
        using var run = new ShippedAdsRun(priorityFile);
        var ended = 0;
        ShowWhenReady(run, source, AdsType.Interstitial, () => run.Service.ShowInterstitial(() => ended++));

        var close = WayOut(run, source, CloseWithinSeconds, TestAdScreen.CLOSE_BUTTON, CrossPromoAdsViewTemplate.CLOSE_BUTTON);
        close.OnClick.Invoke(close);
        run.Until(() => ended == 1, LeaveWithinSeconds, "the interstitial's callback after its close");
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_rewarded_ad_offers_a_way_to_leave(string source, string priorityFile)
    {
        using var run = new ShippedAdsRun(priorityFile);
        var flags = new List<bool>();
        ShowWhenReady(run, source, AdsType.Reward, () => run.Service.ShowReward(flags.Add));

        var leave = WayOut(run, source, LeaveWithinSeconds,
            TestAdScreen.SKIP_BUTTON, TestAdScreen.CLOSE_BUTTON, CrossPromoAdsViewTemplate.SKIP_BUTTON, CrossPromoAdsViewTemplate.CLOSE_BUTTON);
        leave.OnClick.Invoke(leave);
        run.Until(() => flags.Count == 1, LeaveWithinSeconds, "the rewarded ad's callback after leaving it");
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void Interstitials_served_by_the_core_keep_the_cooldown_between_them(string source, string priorityFile)
    {
        using var run = new ShippedAdsRun(priorityFile);
        var cooldown = run.Service.InterstitialColdownSeconds;
        Assert.True(cooldown > 0, "The shipped configuration gives interstitials no cooldown.");
        var served = new List<double>();
        var player = new SoakPlayer(new Random(7));
        var end = run.Now + 6 * cooldown;
        while (run.Now < end)
        {
            var before = run.Phases.Phases;
            run.Service.ShowInterstitial(null);
            if (run.Phases.Phases > before)
                served.Add(run.Now);
            run.Frame();
            player.Act(run.Now, ShippedAdsRun.Step);
        }

        Assert.True(served.Count >= 3, $"{source}: only {served.Count} interstitials were served in {6 * cooldown} s; the test needs several.");
        var gaps = served.Zip(served.Skip(1), (a, b) => b - a).ToArray();
        Assert.True(gaps.All(g => g >= cooldown - 1e-6),
            $"{source}: interstitials followed each other after {string.Join(", ", gaps.Select(g => g.ToString("0.0")))} s; the cooldown is {cooldown} s.");
    }

    /// <summary>Waits until the source has the kind ready, then makes the request; for the house ads no network is in use.</summary>
    private static void ShowWhenReady(ShippedAdsRun run, string source, AdsType kind, Action request)
    {
        if (source == "house ads")
            Assert.All(run.Service.UsedImplementations, i => Assert.False(AdsService.IsRealAd(i)));
        else
            run.Until(() => run.Service.IsReadyForShow_RealAd(kind), 120, $"a {kind} of {source} to be ready");
        request();
    }

    /// <summary>
    /// Frames from the moment the ad appears until one of the controls can be pressed; fails when that takes
    /// longer than <paramref name="seconds"/> of game time, or when no ad appears.
    /// </summary>
    private static Button WayOut(ShippedAdsRun run, string source, double seconds, params string[] controls)
    {
        run.Until(AdOnScreen, seconds, $"the {source} ad to appear");
        var appeared = run.Now;
        Button? found = null;
        while ((found = controls.Select(SoakPlayer.Pressable).FirstOrDefault(b => b is not null)) is null)
        {
            Assert.True(AdOnScreen(), $"The {source} ad went away before a way out could be pressed.");
            Assert.True(run.Now - appeared < seconds,
                $"The {source} ad was on screen {seconds} s with none of {string.Join(", ", controls)} pressable.");
            run.Frame();
        }
        return found;
    }

    private static bool AdOnScreen() =>
        SceneObject.Find(TestAdScreen.ROOT_NAME) is not null
        || SceneObject.FindAllOfType<CrossPromoAdsWindowFullScreen>().Length > 0;
}
