/*
 * Checks the house ads: the CrossPromoAdsView that picks and opens windows, the windows
 * themselves, and the two adapters that offer the view to the ads service. HouseAdsRig supplies
 * the view together with recording doubles for the banner control (Ads) and the link handling
 * (Links), and PromoResources supplies the promoted app's record and pictures. A typical test
 * requests an ad, lets the bar run out with Test.Seconds, presses a control by name and then
 * compares the recorded calls.
 */
using System.Numerics;
using DressUp.Tests.Ads.CrossPromo.Support;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.BackFill;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

namespace DressUp.Tests.Ads.CrossPromo;

public sealed class HouseAdsTests
{
    /// <summary>
    /// The default record with all three pictures present; tests about missing or different data
    /// build their own set.
    /// </summary>
    private static PromoResources AllPictures() => new(PromoResources.Record(), "Splash", "Banner", "Icon");

    [Theory]
    [InlineData(AdsType.Reward, CrossPromoAdsViewTemplate.CLOSE_BUTTON, "reward True")]
    [InlineData(AdsType.Reward, CrossPromoAdsViewTemplate.SKIP_BUTTON, "reward False")]
    [InlineData(AdsType.Interstitial, CrossPromoAdsViewTemplate.CLOSE_BUTTON, "interstitial")]
    public void The_close_button_earns_the_reward_and_skip_does_not(AdsType kind, string button, string expected)
    {
        using var rig = new HouseAdsRig(AllPictures());
        var calls = new List<string>();
        if (kind == AdsType.Reward)
            rig.View.ShowReward(earned => calls.Add("reward " + earned));
        else
            rig.View.ShowInterstitial(() => calls.Add("interstitial"));
        // Eleven seconds outlast the longest bar, the ten of a reward that cannot be skipped, so
        // the close button is out when it is pressed.
        rig.Test.Seconds(11);

        rig.Press(button);
        rig.Test.Frames(2);

        // Comparing the whole list also catches a callback that is made twice.
        Assert.Equal([expected], calls);
        Assert.False(rig.View.IsWindowActive(kind));
    }

    /// <summary>
    /// The seconds are the time the bar takes: 3 for an interstitial with or without the skippable
    /// setting, 10 for a reward and 5 for a skippable one.
    /// </summary>
    [Theory]
    [InlineData(AdsType.Interstitial, false, 3f)]
    [InlineData(AdsType.Interstitial, true, 3f)]
    [InlineData(AdsType.Reward, false, 10f)]
    [InlineData(AdsType.Reward, true, 5f)]
    public void The_close_button_pops_up_with_back_out_easing_when_the_bar_is_full(AdsType kind, bool skippable, float seconds)
    {
        using var rig = new HouseAdsRig(AllPictures(), skippableReward: skippable);
        if (kind == AdsType.Reward)
            rig.View.ShowReward(null);
        else
            rig.View.ShowInterstitial(null);
        var close = rig.Control(CrossPromoAdsViewTemplate.CLOSE_BUTTON).Transform;
        var bar = HouseAdsRig.Find<Image>(close.Parent!.SceneObject, "progressBar");

        // A tenth of a second before the end the fill is 2.9/3 = 0.967, 9.9/10 = 0.99 or 4.9/5 =
        // 0.98, and the button must still have no size.
        rig.Test.Seconds(seconds - 0.1);
        Assert.Equal(Vector3.Zero, close.LocalScale);
        Assert.InRange(bar.FillAmount, 0.95f, 0.999f);

        // Back-out easing overshoots its target and then settles, so the peak has to be caught
        // frame by frame; the final scale of 1 would not tell it from a plain ease. The usual
        // curve peaks near 1.1, and the range leaves room for frames that miss the exact top.
        var largest = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Test.Frames(1);
            largest = Math.Max(largest, close.LocalScale.X);
        }
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(1f, close.LocalScale.X, 1e-4f);
        Assert.InRange(largest, 1.05f, 1.11f);
    }

    /// <summary>
    /// A banner that was already paused must not be resumed by the window, since something else
    /// paused it. So the window touches the banner only when it is showing and not paused, and
    /// gives back only what it took.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { "Pause Banner", "Resume Banner" })]
    [InlineData(true, true, new string[0])]
    [InlineData(false, false, new string[0])]
    public void A_full_screen_window_keeps_a_showing_banner_off_screen_and_gives_it_back(bool bannerShowed, bool bannerPaused, string[] expected)
    {
        using var rig = new HouseAdsRig(AllPictures());
        rig.Ads.IsBannerShowed = bannerShowed;
        rig.Ads.IsBannerPaused = bannerPaused;

        rig.View.ShowInterstitial(null);
        rig.Test.Seconds(3.5);
        rig.Press(CrossPromoAdsViewTemplate.CLOSE_BUTTON);

        Assert.Equal(expected, rig.Ads.Calls);
        // The view has to name itself as the one that suspends the banner; with no calls expected
        // there is no suspender to compare.
        if (expected.Length > 0)
            Assert.Same(rig.View, rig.Ads.LastSuspender);
    }

    /// <summary>
    /// Pictures load in a fixed order and the first missing one ends the loading. Without "Banner"
    /// the banner window gets no icon either, although that picture exists; without "Icon" the
    /// interstitial keeps the splash it loaded before.
    /// </summary>
    [Theory]
    [InlineData(CrossPromoAdsViewTemplate.BANNER_NAME, "Banner", "", "Icon")]
    [InlineData(CrossPromoAdsViewTemplate.INTERSTITIAL_NAME, "Icon", "Splash", "Icon")]
    public void A_missing_picture_stops_loading_at_its_entry(string window, string missing, string loaded, string empty)
    {
        var present = new[] { "Splash", "Banner", "Icon" }.Where(k => k != missing).ToArray();
        using var rig = new HouseAdsRig(new PromoResources(PromoResources.Record(), present));
        var target = rig.View.Windows.Single(w => w.Name == window);

        target.Init(null, null);

        // The banner's image object is called BannerPicture while its picture key is Banner, so it
        // is renamed here to let one key serve for both.
        var images = target.SceneObject.SelfAndDescendants()
            .Where(o => o.Name is "Splash" or "BannerPicture" or "Icon")
            .ToDictionary(o => o.Name == "BannerPicture" ? "Banner" : o.Name, o => o.GetComponent<Image>()!);
        Assert.Null(images[empty].Sprite);
        // The width identifies the picture, which shows that the right one was loaded and not just
        // any.
        if (loaded.Length > 0)
            Assert.Equal(PromoResources.PictureWidths[loaded], images[loaded].Sprite!.Texture.Width);
        Assert.All(images.Where(kv => kv.Key != loaded), kv => Assert.Null(kv.Value.Sprite));
    }

    [Fact]
    public void Requests_choose_uniformly_among_the_windows_of_their_kind()
    {
        // Two reward windows share the requests; the interstitial is there to show that a window
        // of another kind is not picked, as a third name would break the count of 2 below.
        using var rig = new HouseAdsRig(AllPictures(), fullScreenKinds: [AdsType.Interstitial, AdsType.Reward, AdsType.Reward]);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 2000; i++)
        {
            rig.View.ShowReward(null);
            var open = rig.View.Windows.Single(w => w.SceneObject.ActiveSelf);
            counts[open.Name] = counts.GetValueOrDefault(open.Name) + 1;
            // The window has to be closed before the next round, because a request made while a
            // full-screen window is open opens nothing.
            open.Skip();
        }

        Assert.Equal(2, counts.Count);
        // An even choice gives about 1000 of 2000 to each window with a standard deviation of
        // about 22, so a margin of 150 practically never fails by chance but does expose a skewed
        // choice.
        Assert.All(counts.Values, count => Assert.InRange(count, 850, 1150));
    }

    [Fact]
    public void A_window_without_a_close_action_closes_without_calling_one()
    {
        using var rig = new HouseAdsRig(AllPictures());
        var window = rig.Window<CrossPromoAdsWindowFullScreen>(CrossPromoAdsViewTemplate.REWARD_NAME);
        window.Init(null, null);
        window.Show();
        rig.Test.Frames(1);

        window.Close();
        // Close has hidden the window, so it is shown again to try Skip with the missing action as
        // well.
        window.Show();
        window.Skip();

        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void A_second_full_screen_request_while_one_is_open_calls_back_at_once_and_the_first_still_ends()
    {
        using var rig = new HouseAdsRig(AllPictures());
        var calls = new List<string>();
        rig.View.ShowReward(earned => calls.Add("first " + earned));

        rig.View.ShowInterstitial(() => calls.Add("second"));
        // The refused request must still call back, and at once: a caller waiting for its
        // interstitial to end would otherwise be stuck.
        Assert.Equal(["second"], calls);

        rig.Test.Seconds(10.5);
        rig.Press(CrossPromoAdsViewTemplate.CLOSE_BUTTON);
        Assert.Equal(["second", "first True"], calls);
    }

    [Fact]
    public void A_missing_promoted_record_ends_requests_at_once_and_names_the_resource()
    {
        using var rig = new HouseAdsRig(AllPictures(), promotedAppId: "com.test.absent");
        // Nullable so that a callback that never came, null, is told apart from one that came with
        // false; Assert.False fails on null.
        bool? earned = null;

        rig.View.ShowReward(e => earned = e);

        rig.View.ShowBanner();

        Assert.False(earned);
        Assert.False(rig.View.IsWindowActive(AdsType.Reward));
        Assert.False(rig.View.IsWindowActive(AdsType.Banner));
        // One error for the reward and one for the banner: the failure is reported again for the
        // second request.
        Assert.Equal(2, rig.Test.Errors.Count(e => e.Contains("AppConfig/BackFill/com.test.absent", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The market address of the target store is turned into its https form before it is opened.
    /// The second record has a link for another store only, so the maker's site is opened instead.
    /// </summary>
    [Theory]
    [InlineData("""{ "STORE_GOOGLEPLAY": "market://details?id=com.test.promo" }""", "https://play.google.com/store/apps/details?id=com.test.promo")]
    [InlineData("""{ "STORE_APPSTORE": "itms-apps://apps.apple.com/app/id1" }""", MakerWebSite.URL)]
    public void The_install_link_opens_the_target_stores_page_or_the_makers_site(string links, string opened)
    {
        using var rig = new HouseAdsRig(new PromoResources(PromoResources.Record(links: links), "Splash", "Icon"));
        rig.View.ShowInterstitial(null);

        rig.Press(CrossPromoAdsViewTemplate.LINK_BUTTON);

        Assert.Equal([opened], rig.Test.OpenedLinks);
    }

    [Theory]
    [InlineData(AdsType.Interstitial)]
    [InlineData(AdsType.Reward)]
    [InlineData(AdsType.Banner)]
    public void The_install_link_is_handed_to_the_games_links_and_the_window_keeps_its_close(AdsType kind)
    {
        using var rig = new HouseAdsRig(AllPictures());
        // While held, the links double notes the request in Asked and opens nothing, which stands
        // for a game that deals with the link later or not at all.
        rig.Links.Hold = true;
        bool? earned = null;
        if (kind == AdsType.Banner)
            rig.View.ShowBanner();
        else if (kind == AdsType.Reward)
            rig.View.ShowReward(e => earned = e);
        else
            rig.View.ShowInterstitial(null);
        rig.Test.Frames(1);

        rig.Press(CrossPromoAdsViewTemplate.LINK_BUTTON);

        // The address is handed over as the record has it, still in market form; the change to
        // https is not the window's job.
        Assert.Equal(["market://details?id=com.test.promo"], rig.Links.Asked);
        Assert.Empty(rig.Test.OpenedLinks);
        Assert.True(rig.View.IsWindowActive(kind));
        if (kind != AdsType.Reward)
            return;
        // For a reward, following the link must neither end the ad nor cost the player the reward,
        // so the ad is played through to its close button.
        rig.Test.Seconds(11);
        rig.Press(CrossPromoAdsViewTemplate.CLOSE_BUTTON);
        Assert.True(earned);
    }

    /// <summary>
    /// The German case cuts the encoding from the locale and finds "de". French has no entry, and
    /// the store's own English name wins over the general one. With no names at all the fixed
    /// fallback text is shown.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", """{ "en": "Promo", "de": "Promo DE" }""", "null", "Promo DE")]
    [InlineData("fr_FR", """{ "en": "Promo", "de": "Promo DE" }""", """{ "STORE_GOOGLEPLAY": { "en": "Promo Play" } }""", "Promo Play")]
    [InlineData("fr_FR", "{}", "null", PromotedAppName.NO_APP_NAME)]
    public void The_window_shows_the_promoted_name_in_the_device_language(string locale, string names, string stores, string shown)
    {
        using var rig = new HouseAdsRig(new PromoResources(PromoResources.Record(names, stores: stores), "Splash", "Icon"), locale);

        rig.View.ShowInterstitial(null);
        rig.Test.Frames(1);

        var window = rig.Window<CrossPromoAdsWindowFullScreen>(CrossPromoAdsViewTemplate.INTERSTITIAL_NAME);
        Assert.Equal(shown, HouseAdsRig.Find<Text>(window.SceneObject, "appNameText").Value);
        // The logged language is the locale without its encoding and with a hyphen: "de_DE.UTF-8"
        // becomes "de-DE".
        Assert.Contains($"CrossPomo - appname lang: '{locale.Split('.')[0].Replace('_', '-')}'", rig.Test.Infos);
    }

    [Fact]
    public void The_house_banner_shows_its_pictures_name_and_install_word_and_hides_again()
    {
        using var rig = new HouseAdsRig(AllPictures(), "de_DE");
        var banner = rig.Window<CrossPromoAdsWindowBanner>(CrossPromoAdsViewTemplate.BANNER_NAME);

        rig.View.ShowBanner();
        rig.Test.Frames(1);
        Assert.True(rig.View.IsWindowActive(AdsType.Banner));
        Assert.Equal("Promo DE", HouseAdsRig.Find<Text>(banner.SceneObject, "appNameText").Value);
        Assert.Equal("Installieren", HouseAdsRig.Find<Text>(banner.SceneObject, "InstallLabel").Value);
        Assert.NotNull(HouseAdsRig.Find<Image>(banner.SceneObject, "Icon").Sprite);

        rig.View.HideBanner();
        // A hidden banner must report no size, so that a layout reading it keeps no space free.
        Assert.Equal(Vector2.Zero, rig.View.GetBannerSize());
    }

    [Fact]
    public void The_adapters_serve_only_the_kinds_they_were_initialised_with()
    {
        using var rig = new HouseAdsRig(AllPictures(), "pt_BR.UTF-8");
        var backFill = new BackFillImplementation(rig.View);
        var crossPromo = new CrossPromoImplementation(rig.View);
        // Before Init the adapter has no kinds and refuses them, although its view could already
        // show the window.
        Assert.False(backFill.IsReadyForShow(AdsType.Interstitial));

        backFill.Init([AdsType.Banner, AdsType.Interstitial, AdsType.Reward]);
        crossPromo.Init([AdsType.Reward]);

        Assert.True(backFill.IsReadyForShow(AdsType.Interstitial));
        Assert.False(backFill.IsReadyForShow(AdsType.RewardedInterstitial));
        // Both adapters share one view, yet CrossPromo was given only Reward; readiness follows
        // the adapter's own list and not what the view can show.
        Assert.False(crossPromo.IsReadyForShow(AdsType.Interstitial));
        Assert.Contains("CrossPromo lang - pt-BR", rig.Test.Infos);
        var link = HouseAdsRig.Find<Image>(rig.Window<CrossPromoAdsWindowFullScreen>(CrossPromoAdsViewTemplate.REWARD_NAME).SceneObject, CrossPromoAdsViewTemplate.LINK_BUTTON);
        Assert.Equal(CrossPromoAdsViewTemplate.GooglePlayButtonColor, link.Color);
    }

    [Theory]
    [InlineData("Splash")]
    [InlineData("Banner")]
    [InlineData("Icon")]
    public void The_shipped_promoted_app_has_its_record_and_pictures(string kind)
    {
        // No PromoResources are passed, so this case reads the real record and pictures instead of
        // the made-up ones the other tests use.
        using var rig = new HouseAdsRig(promotedAppId: "com.brindlewood.bubblepups");
        // First and not Single, because splash and icon are both looked up in an interstitial
        // window and the test does not depend on how many there are.
        var window = rig.View.Windows.First(w => w.AdsType == (kind == "Banner" ? AdsType.Banner : AdsType.Interstitial));

        window.Init(null, null);

        var image = HouseAdsRig.Find<Image>(window.SceneObject, kind == "Banner" ? "BannerPicture" : kind);
        Assert.NotNull(image.Sprite);
        // Only the beginning is compared, which leaves room for further query parameters after the
        // app id.
        Assert.StartsWith("https://play.google.com/store/apps/details?id=com.brindlewood.bubblepups", LinkOpener(window));
    }

    /// <summary>
    /// The full name of Engine.Net.LinkOpener is needed because this method has the same name and
    /// would hide the class. Call it after Init; a window without a usable link gives null here and
    /// fails the assertion.
    /// </summary>
    private static string LinkOpener(CrossPromoAdsWindow window) => Engine.Net.LinkOpener.ToOpenable(window.LinkUri!)!;
}
