/*
 * Checks the ads panel of the cheat toolbar against fake ad adapters that record the calls they
 * receive. The constructor opens the panel in a new CheatRun, and xUnit builds a new instance for
 * each test case, so recorded calls and adapter states never carry over. Most tests set an
 * adapter's state or press a button, let the panel's update period pass, then compare button
 * colours and recorded calls. The small-screen test builds a second run of its own, with four
 * adapters.
 */
using DressUp.Tests.Cheats.Support;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.Cheats.Panels;

namespace DressUp.Tests.Cheats;

public sealed class AdsCheatPanelTests : IDisposable
{
    private readonly FakeAdsImplementation _a = new("A", "first network");
    private readonly FakeAdsImplementation _b = new("B", "second network");
    private readonly CheatRun _run;
    private readonly AdsCheatPanel _panel;

    public AdsCheatPanelTests()
    {
        // The dummy adapter sits between the two fakes so that the first test can show it gets no
        // buttons but still has its line in the info text.
        _run = new CheatRun(developmentBuild: true, ads: new FakeAdsDebugInfo(_a, new DummyAdsImplementation(), _b));
        _run.OpenTool(nameof(AdsCheatPanel));
        _panel = (AdsCheatPanel)_run.Service.OpenedCheatPanel!;
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Each_kind_has_a_heading_and_a_button_per_adapter_and_the_info_lists_every_adapter()
    {
        // Reads the active rows in child order as name=text, so the comparison covers order and
        // captions as well as which rows exist.
        var rows = _panel.Transform.Find("frame/sheet/content/scrollView/buttonsContent")!.Children
            .Where(t => t.SceneObject.ActiveSelf)
            .Select(t => t.SceneObject.Name + "=" + t.SceneObject.GetComponentInChildren<Text>()!.Value);

        Assert.Equal(
            ["separator_Banner=Banner", "adsBtn_Banner_A=A", "adsBtn_Banner_B=B",
                "separator_Interstitial=Interstitial", "adsBtn_Interstitial_A=A", "adsBtn_Interstitial_B=B",
                "separator_Reward=Reward", "adsBtn_Reward_A=A", "adsBtn_Reward_B=B"],
            rows);
        Assert.Equal("\nA first network\nDummy stand-in\nB second network", _panel.Transform.Find("frame/sheet/content/implInfo")!.SceneObject.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Columns are kind, ready, showing, expected colour and expected call. Showing wins over
    /// ready: a banner with both set has ShowingColor. A button that is not ready still passes its
    /// press on, and only a showing banner turns the press into a hide; a showing interstitial is
    /// asked to show again.
    /// </summary>
    public static TheoryData<AdsType, bool, bool, Color, string> States => new()
    {
        { AdsType.Banner, true, false, AdsCheatPanel.ReadyColor, "ShowBanner" },
        { AdsType.Banner, true, true, AdsCheatPanel.ShowingColor, "HideBanner" },
        { AdsType.Banner, false, false, AdsCheatPanel.NotReadyColor, "ShowBanner" },
        { AdsType.Interstitial, true, false, AdsCheatPanel.ReadyColor, "ShowInterstitial(True)" },
        { AdsType.Interstitial, false, true, AdsCheatPanel.ShowingColor, "ShowInterstitial(True)" },
        { AdsType.Reward, false, false, AdsCheatPanel.NotReadyColor, "ShowReward(True)" },
        { AdsType.Reward, true, false, AdsCheatPanel.ReadyColor, "ShowReward(True)" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void A_button_shows_its_adapters_live_state_and_drives_that_adapter_directly(AdsType kind, bool ready, bool showing, Color expected, string call)
    {
        if (ready)
            _b.Ready.Add(kind);
        if (showing)
            _b.Showing.Add(kind);
        // The colours follow on the panel's periodic update, so time has to pass after the state
        // changes; two periods leave room for a whole one.
        _run.Test.Seconds(2 * AdsCheatPanel.UPDATE_PERIOD);

        Assert.Equal(expected, Button(kind, "B").Color);
        // Adapter A was given no state, so a colour change here would mean the panel mixes up its
        // adapters.
        Assert.Equal(AdsCheatPanel.NotReadyColor, Button(kind, "A").Color);

        _run.ScrollToAndPress($"adsBtn_{kind}_B");

        Assert.Equal([call], _b.Calls);
        Assert.Empty(_a.Calls);
    }

    [Fact]
    public void The_banner_button_switches_the_banner_and_its_colour_follows()
    {
        _run.Press("adsBtn_Banner_A");
        _run.Test.Seconds(2 * AdsCheatPanel.UPDATE_PERIOD);
        Assert.Equal(AdsCheatPanel.ShowingColor, Button(AdsType.Banner, "A").Color);

        _run.Press("adsBtn_Banner_A");
        _run.Test.Seconds(2 * AdsCheatPanel.UPDATE_PERIOD);

        Assert.Equal(["ShowBanner", "HideBanner"], _a.Calls);
        // Nothing marked A as ready, so once hidden its button falls back to NotReadyColor and not
        // to ReadyColor.
        Assert.Equal(AdsCheatPanel.NotReadyColor, Button(AdsType.Banner, "A").Color);
    }

    [Theory]
    [InlineData("closeBtn")]
    [InlineData(nameof(GeneralCheatPanel))]
    public void The_services_banners_are_withdrawn_while_the_panel_is_open(string leaveBy)
    {
        // The constructor has already opened the panel, so the pause is recorded before this test
        // does anything.
        Assert.Equal(["Pause Banner"], _run.Ads.Calls);
        Assert.Same(_panel, _run.Ads.LastSuspender);

        // Both ways of leaving must resume the banners: the close button, and opening another tool
        // in the panel's place.
        if (leaveBy == "closeBtn")
            _run.Press(leaveBy);
        else
            _run.OpenTool(leaveBy);

        Assert.Equal(["Pause Banner", "Resume Banner"], _run.Ads.Calls);
        Assert.Same(_panel, _run.Ads.LastSuspender);
    }

    [Fact]
    public void On_the_smallest_screen_the_list_scrolls_every_button_into_reach_and_clips_those_out_of_view()
    {
        string[] networks = ["Admob", "Kidoz", "UnityAds", "BackFill"];
        var adapters = networks.Select(id => new FakeAdsImplementation(id)).ToArray();
        using var run = new CheatRun(developmentBuild: true, width: 720, height: 1280, ads: new FakeAdsDebugInfo(adapters));
        run.ShowBanner(100);
        run.OpenTool(nameof(AdsCheatPanel));
        var last = CheatRun.Named("adsBtn_Reward_BackFill");
        // Establishes that the last button starts out clipped by the scroll view; without this the
        // presses below could pass with no scrolling.
        Assert.Equal("scrollView", PressProbe.ClippingViewAt(last, ((RectTransform)last.Transform).WorldRect.Center)?.Name);

        // Starting with Reward, the last section, then going back to Banner, the first, makes the
        // list scroll both down and up.
        foreach (var kind in new[] { AdsType.Reward, AdsType.Banner, AdsType.Interstitial })
            foreach (var network in networks)
                run.ScrollToAndPress($"adsBtn_{kind}_{network}");

        Assert.All(adapters, a => Assert.Equal(["ShowReward(True)", "ShowBanner", "ShowInterstitial(True)"], a.Calls));
    }

    [Theory]
    [InlineData(AdsType.RewardedInterstitial, "ShowRewardedInterstitial(True)")]
    [InlineData(AdsType.AppOpen, null)]
    [InlineData(AdsType.Unknown, null)]
    public void Kinds_without_buttons_are_handled_as_well(AdsType kind, string? call)
    {
        // Calls the handler directly because the panel has no button for these kinds. Only
        // RewardedInterstitial reaches the adapter, AppOpen just logs its message, and Unknown
        // does neither.
        _panel.AdsBtnClickHandler(kind, "A");

        Assert.Equal(call is null ? [] : [call], _a.Calls);
        Assert.Equal(kind == AdsType.AppOpen, _run.Test.Infos.Contains("You can't call AppOpen from AdsService"));
    }

    /// <summary>
    /// Assert.Single also fails the test when an adapter has no button, or more than one, for the
    /// kind.
    /// </summary>
    private AdsBtn Button(AdsType kind, string implId) => Assert.Single(_panel.ButtonsOf(kind), b => b.ImplId == implId);
}
