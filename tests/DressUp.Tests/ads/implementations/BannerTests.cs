/*
 * Checks how the banners of the three networks load, show, hide, size themselves and recover from
 * failed loads. Adapters.Started returns with the first banner load already reported, and a banner
 * stays hidden until ShowBanner is called. GetBannerSize gives zero while it is hidden. Screen
 * facts that affect the size go into a PlatformFacts, which must be filled before the rig is built
 * from it. The networks treat a failed load differently: Admob and Kidoz try again after the error
 * wait, UnityAds doesn't.
 */
using System.Numerics;
using DressUp.Tests.Ads.Implementations.Support;
using Engine.Platform;
using Sdks.Kidoz;
using Sdks.UnityAds;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

namespace DressUp.Tests.Ads.Implementations;

public sealed class BannerTests
{
    [Theory]
    [InlineData("Admob")]
    [InlineData("UnityAds")]
    [InlineData("Kidoz")]
    public void A_loaded_banner_shows_once_hides_once_and_says_why_it_cannot_otherwise(string network)
    {
        using var rig = new AdsRig();
        var adapter = Adapters.Started(rig, network);
        Assert.True(adapter.IsReadyForShow(AdsType.Banner));
        Assert.Equal(Vector2.Zero, adapter.GetBannerSize());

        // The calls cover each refusal: a hide before any show, a second show while showing, and a
        // second hide. Each refusal only logs a line and leaves the state as it was.
        adapter.HideBanner();
        adapter.ShowBanner();
        adapter.ShowBanner();
        Assert.True(adapter.IsExecutionNow(AdsType.Banner));
        Assert.NotEqual(Vector2.Zero, adapter.GetBannerSize());
        adapter.HideBanner();
        adapter.HideBanner();
        rig.Frames(2);

        // Admob hides its view itself once loaded and also reports a paid event, so its list is
        // longer than that of the others.
        string[] loaded = network == "Admob" ? ["OnLoaded - try hide automaticaly", "OnAdPaid"] : ["OnLoaded"];
        // The first flag in "Can't Show" tells whether the banner is loaded and the second whether
        // it is currently hidden. A second show therefore logs "True, False", and a banner that
        // failed to load logs "False, True".
        string[] expected = ["Init", "LoadAd", .. loaded, "Can't Hide: False", "Show", "Can't Show: True, False", "Hide", "Can't Hide: False"];
        var lines = rig.Lines(network + " - Banner").Where(l => !l.StartsWith("real ", StringComparison.Ordinal));
        Assert.Equal(expected, lines);
        Assert.False(adapter.IsExecutionNow(AdsType.Banner));
        Assert.Equal(Vector2.Zero, adapter.GetBannerSize());
    }

    [Fact]
    public void A_banner_that_is_not_loaded_cannot_show()
    {
        using var rig = new AdsRig(TestSdkSettings.All(TestSdkSettings.Network with { FailureRate = 1 }));
        var adapter = Adapters.Started(rig, "Kidoz");

        adapter.ShowBanner();

        Assert.Contains("Can't Show: False, True", rig.Lines("Kidoz - Banner"));
        Assert.False(adapter.IsExecutionNow(AdsType.Banner));
    }

    [Fact]
    public void The_admob_banner_is_adaptive_across_the_safe_area_and_reports_its_view_size_plus_25()
    {
        var platform = new PlatformFacts();
        platform.Screen.Width = 1180;
        platform.Screen.SafeInsetLeft = 100;
        platform.Screen.Dpi = 420;
        using var rig = new AdsRig(platform: platform);
        var adapter = (AdmobImplementation)Adapters.Started(rig, "Admob");

        // The width left beside the inset is 1180 - 100 = 1080 pixels. At 420 dpi one dp is 420 /
        // 160 = 2.625 pixels, and 1080 / 2.625 gives 411 whole dp.
        Assert.Equal(411, AdmobBanner.AdaptiveWidthDp());
        var view = ((AdmobBanner)adapter.Ads.Single(s => s.AdsType == AdsType.Banner)).BannerView!;
        Assert.Equal(411, view.Size.WidthDp);
        Assert.Equal(Sdks.Admob.AdmobAdPosition.Bottom, view.Position);
        Assert.False(view.IsVisible);

        adapter.ShowBanner();
        rig.Frames(1);

        Assert.True(view.IsVisible);
        // The reported height is 25 pixels more than the view's own, so layout code using it keeps
        // a gap beyond the banner.
        Assert.Equal(new Vector2(view.WidthInPixels, view.HeightInPixels + 25), adapter.GetBannerSize());

        view.Click();
        rig.Seconds(TestSdkSettings.AD_SECONDS + 0.1);
        Assert.Equal(["Show", "OnOpened", "OnClosed"], rig.Lines("Admob - Banner")[^3..]);
        // Opening and closing the ad behind a click doesn't end the banner, which still counts as
        // running until it is hidden.
        Assert.True(adapter.IsExecutionNow(AdsType.Banner));
    }

    /// <summary>
    /// The height is 90 dp above 6.5 inches of diagonal and 50 dp otherwise, scaled by dpi / 160.
    /// The first case is about 7.1 inches, so 90 * 2 = 180; the second about 6.1, so 50 * 3 = 150;
    /// the third about 6.46, so 50 * 1.75 = 87.5.
    /// </summary>
    [Theory]
    [InlineData(1200, 1920, 320, 1200, 180)]
    [InlineData(1440, 2560, 480, 1440, 150)]
    [InlineData(1040, 1480, 280, 1040, 87.5)]
    public void Unity_ads_and_kidoz_banners_take_the_screen_width_and_a_height_by_device_size(int width, int height, float dpi, float expectedWidth, float expectedHeight)
    {
        var platform = new PlatformFacts();
        platform.Screen.Width = width;
        platform.Screen.Height = height;
        platform.Screen.Dpi = dpi;
        using var rig = new AdsRig(platform: platform);

        foreach (var network in new[] { "UnityAds", "Kidoz" })
        {
            var adapter = Adapters.Started(rig, network);
            adapter.ShowBanner();
            Assert.Equal(new Vector2(expectedWidth, expectedHeight), adapter.GetBannerSize());
        }
        Assert.Equal(UnityAdsBannerPosition.BOTTOM_CENTER, UnityAdsBannerSdk.Position);
    }

    [Fact]
    public void A_device_of_exactly_six_and_a_half_inches_gets_the_phone_height()
    {
        var platform = new PlatformFacts();
        platform.Screen.Width = 400;
        platform.Screen.Height = 960;
        platform.Screen.Dpi = 160;
        using var rig = new AdsRig(platform: platform);

        var diagonal = ScreenBannerSize.DeviceDiagonalSizeInInches();

        // The numbers are picked to come out exactly: the diagonal of 400 by 960 is 1040 pixels,
        // and 1040 / 160 = 6.5. The limit itself thus belongs to the smaller height, 50 dp at one
        // pixel each.
        Assert.Equal(6.5f, diagonal);
        Assert.Equal(new Vector2(400, 50), ScreenBannerSize.GetBannerSize(true, diagonal));
        Assert.Equal(Vector2.Zero, ScreenBannerSize.GetBannerSize(false, diagonal));
    }

    [Fact]
    public void A_failed_admob_banner_load_drops_the_view_and_retries_after_the_error_wait()
    {
        using var rig = new AdsRig(TestSdkSettings.All(TestSdkSettings.Network with { FailureRate = 1 }));
        var adapter = (AdmobImplementation)Adapters.Started(rig, "Admob");
        var banner = (AdmobBanner)adapter.Ads.Single(s => s.AdsType == AdsType.Banner);
        Assert.Equal(["Init", "LoadAd", "OnLoadFailed: 'Internal error (injected fault)'"], rig.Lines("Admob - Banner"));
        // The view is dropped with the failed load, so code reading BannerView has to expect null
        // until a retry makes a new one.
        Assert.Null(banner.BannerView);

        rig.Environment.Admob.Settings = TestSdkSettings.Network;
        rig.Seconds(15 + TestSdkSettings.LOAD_SECONDS);

        Assert.Equal(["LoadAd", "OnLoaded - try hide automaticaly", "OnAdPaid"], rig.Lines("Admob - Banner").Skip(3));
        Assert.True(adapter.IsReadyForShow(AdsType.Banner));
    }

    [Fact]
    public void A_failed_unity_ads_banner_load_is_final_for_the_run()
    {
        using var rig = new AdsRig(TestSdkSettings.All(TestSdkSettings.Network with { FailureRate = 1 }));
        var adapter = Adapters.Started(rig, "UnityAds");

        // A minute is four times the 15 s error wait of the other networks, so a retry would have
        // left a second "LoadAd" line.
        rig.Seconds(60);

        Assert.Equal(["Init", "LoadAd", "OnLoadFailed: 'banner load failed (injected fault)'"], rig.Lines("UnityAds - Banner"));
        Assert.False(adapter.IsReadyForShow(AdsType.Banner));
    }

    [Fact]
    public void A_kidoz_banner_load_error_is_retried_after_the_error_wait()
    {
        using var rig = new AdsRig(TestSdkSettings.All(TestSdkSettings.Network with { FailureRate = 1 }));
        var adapter = Adapters.Started(rig, "Kidoz");
        Assert.Equal(["Init", "LoadAd", "OnLoadFailed: 'load failed (injected fault)'"], rig.Lines("Kidoz - Banner"));

        rig.Environment.Kidoz.Settings = TestSdkSettings.Network;
        // After 14 s the retry hasn't happened, although loads would now succeed; by 15.6 s it has
        // started and filled.
        rig.Seconds(14);
        Assert.False(adapter.IsReadyForShow(AdsType.Banner));
        rig.Seconds(1.6);

        Assert.Equal(["LoadAd", "OnLoaded"], rig.Lines("Kidoz - Banner").Skip(3));
        Assert.True(adapter.IsReadyForShow(AdsType.Banner));
        // Loading alone puts nothing on screen, so the SDK still reports a size of zero.
        Assert.Equal((0, 0), KidozSdk.BannerSizeOnScreen);
    }
}
