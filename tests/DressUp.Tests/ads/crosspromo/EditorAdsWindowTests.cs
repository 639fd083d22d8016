/*
 * Checks EditorAdsWindow, the imitation of an ad, on a small hand-built canvas: how long its bar
 * blocks the close button, what closing reports, and how the back key and the link behave.
 * EditorRig builds the objects and hands them over through Configure; a test then calls Init with
 * its callbacks, Show, and moves time through the test host.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

namespace DressUp.Tests.Ads.CrossPromo;

public sealed class EditorAdsWindowTests
{
    private sealed class EditorRig : IDisposable
    {
        public EditorRig(AdsType kind)
        {
            var root = new SceneObject("EditorAds", null, new RectTransform());
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            var windowObject = new SceneObject("EditorAdsWindow", root.Transform, new RectTransform());
            // The window stays inactive while its parts are attached and configured; a test makes
            // it visible with Show.
            windowObject.SetActive(false);
            Bar = new SceneObject("progressBar", windowObject.Transform, new RectTransform()).Transform;
            Close = new SceneObject("closeButton", windowObject.Transform, new RectTransform()).AddComponent<Button>();
            Link = new SceneObject("linkText", windowObject.Transform, new RectTransform()).AddComponent<Text>();
            Window = windowObject.AddComponent<EditorAdsWindow>();
            Window.Configure(kind, Bar, Close, Link);
            Close.OnClick.AddListener(Window.Close);
        }

        /// <summary>
        /// Property initializers run before the constructor body, so the host exists by the time
        /// the constructor creates its scene objects. Moving this into the end of the constructor
        /// would break that order.
        /// </summary>
        public TestHost Test { get; } = new();

        public EditorAdsWindow Window { get; }

        public Transform Bar { get; }

        public Button Close { get; }

        public Text Link { get; }

        public void Dispose() => Test.Dispose();
    }

    [Theory]
    [InlineData(AdsType.Reward, 2.0)]
    [InlineData(AdsType.Interstitial, 0.75)]
    public void The_close_button_works_only_after_the_bar_has_run(AdsType kind, double seconds)
    {
        using var rig = new EditorRig(kind);
        rig.Window.Init(null, null);
        rig.Window.Show();

        // Just before the end, at 1.95 of 2 seconds or 0.70 of 0.75, an evenly growing bar stands
        // at about 0.975 or 0.93, inside the range below.
        rig.Test.Seconds(seconds - 0.05);
        Assert.False(rig.Close.Interactable);
        Assert.InRange(rig.Bar.LocalScale.X, 0.9f, 0.999f);

        rig.Test.Seconds(0.1);
        Assert.True(rig.Close.Interactable);
        Assert.Equal(1f, rig.Bar.LocalScale.X);
    }

    [Fact]
    public void A_banner_imitation_leaves_the_button_alone()
    {
        using var rig = new EditorRig(AdsType.Banner);
        // Show is called without Init, so a banner also has to work with no callbacks set.
        rig.Window.Show();
        rig.Test.Frames(2);

        Assert.True(rig.Close.Interactable);
        Assert.Equal(Vector3.One, rig.Bar.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Close_reports_watched_and_skip_not_both_after_hiding(bool close)
    {
        using var rig = new EditorRig(AdsType.Reward);
        var reports = new List<(bool Watched, bool Visible)>();
        // Visibility is recorded inside the callback, which proves that the window is hidden
        // before it reports. A caller may therefore open something else from the callback.
        rig.Window.Init(null, watched => reports.Add((watched, rig.Window.SceneObject.ActiveSelf)));
        rig.Window.Show();

        if (close)
            rig.Window.Close();
        else
            rig.Window.Skip();

        Assert.Equal([(close, false)], reports);
    }

    /// <summary>
    /// A null for watched means that no report may arrive. The interstitial ignores the key at 0.5
    /// seconds, before its 0.75 are over, and obeys at 1.0; the banner ignores it whatever the
    /// time.
    /// </summary>
    [Theory]
    [InlineData(AdsType.Interstitial, 0.5, null, true)]
    [InlineData(AdsType.Interstitial, 1.0, true, false)]
    [InlineData(AdsType.Reward, 2.1, true, false)]
    [InlineData(AdsType.Banner, 0.5, null, true)]
    public void The_back_key_closes_a_full_screen_imitation_once_its_close_button_works(AdsType kind, double after, bool? watched, bool stillShown)
    {
        using var rig = new EditorRig(kind);
        var reports = new List<bool>();
        rig.Window.Init(null, reports.Add);
        rig.Window.Show();
        rig.Test.Seconds(after);

        rig.Test.Host.Input.PushKeyDown(BackKeyRouter.BackKey);
        rig.Test.Frames(1);

        Assert.Equal(watched is { } w ? [w] : [], reports);
        Assert.Equal(stillShown, rig.Window.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Link_clicks_open_the_site_flash_blue_and_end_black()
    {
        using var rig = new EditorRig(AdsType.Interstitial);
        var clicks = 0;
        rig.Window.Init(() => clicks++, null);
        rig.Window.Show();

        rig.Window.OnLinkClick();
        Assert.Equal(Color.Blue, rig.Link.Color);
        rig.Test.Seconds(0.2);
        rig.Window.OnLinkClick();
        rig.Test.Seconds(0.3);
        // Now 0.5 seconds have passed since the first click but only 0.3 since the second, and the
        // fade must still be under way. After another 0.2 it has to be finished.
        Assert.NotEqual(Color.Black, rig.Link.Color);
        rig.Test.Seconds(0.2);

        Assert.Equal(Color.Black, rig.Link.Color);
        Assert.Equal([MakerWebSite.URL, MakerWebSite.URL], rig.Test.OpenedLinks);
        Assert.Equal(2, clicks);
    }
}
