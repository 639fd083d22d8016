/*
 * Checks that UI anchors, the house banner and its corrector keep clear of banners and safe-area
 * insets. Most tests build a LayoutRig, whose canvas scales by screen height / 1920, place a
 * component on it and compare canvas units with pixel inputs. The house banner test uses
 * HouseAdsRig instead, and the network size test needs only the rig's screen facts. Banner changes
 * reach the anchors through the injected ads service, so a test must change the service that its
 * rig was given.
 */
using System.Numerics;
using DressUp.Tests.Ads.CrossPromo.Support;
using DressUp.Tests.Game.Screen.Support;
using Engine.Injection;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

namespace DressUp.Tests.Ads.Layout;

public sealed class BannerSafeLayoutTests
{
    /// <summary>A host with one 1080 × 1920 reference canvas (match 1) and a container that injects the fake ads service.</summary>
    private sealed class LayoutRig : IDisposable
    {
        public LayoutRig(int width, int height, int insetTop = 0, int insetBottom = 0, float dpi = 420, IAdsService? ads = null)
        {
            var facts = new PlatformFacts();
            facts.Screen.Width = width;
            facts.Screen.Height = height;
            facts.Screen.Dpi = dpi;
            facts.Screen.SafeInsetTop = insetTop;
            facts.Screen.SafeInsetBottom = insetBottom;
            Test = new TestHost(facts);
            Container = new DiContainer(Test.Host);
            // The Ads initialiser runs before this constructor body, so the fallback is never
            // null. When a test passes its own service, the Ads property still exists but is not
            // the one bound here.
            Container.BindInstance(ads ?? Ads, typeof(IAdsService));
            Canvas = new SceneObject("Canvas", null, new RectTransform());
            Canvas.AddComponent<Canvas>();
            var scaler = Canvas.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1080, 1920);
            // Matching height alone makes the scale height / 1920: 0.5 at 960 pixels and 1.25 at
            // 2400, whatever the width.
            scaler.MatchWidthOrHeight = 1;
        }

        public TestHost Test { get; }

        public FakeAdsService Ads { get; } = new();

        public DiContainer Container { get; }

        public SceneObject Canvas { get; }

        /// <summary>
        /// Adds a panel stretched over the whole canvas, so its offsets start at zero and whatever
        /// the test reads comes from the anchor.
        /// </summary>
        public RectTransform Anchored(Align align, bool active = true)
        {
            var rect = new RectTransform();
            var o = new SceneObject("Panel", Canvas.Transform, rect);
            rect.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
            rect.SizeDelta = Vector2.Zero;
            // The panel is inactive while the component is added, so Align is set before the
            // anchor is first enabled.
            o.SetActive(false);
            o.AddComponent<UiSaveAreaAnchor>().Align = align;
            o.SetActive(active);
            return rect;
        }

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// Expected values are canvas units, pixels divided by the scale. At 1080 × 2400 the scale is
    /// 1.25, so the bottom is (131.25 + 48) × 0.8 = 143.4 and the top is -96 × 0.8 = -76.8. At 540
    /// × 960 a 150 pixel banner takes 300 units.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 0, 0f, 0f, 0f)]
    [InlineData(540, 960, 0, 0, 150f, 300f, 0f)]
    [InlineData(1080, 2400, 96, 48, 131.25f, 179.25f * 0.8f, -96f * 0.8f)]
    [InlineData(720, 1280, 0, 0, 87.5f, 131.25f, 0f)]
    public void Anchors_keep_clear_of_the_banner_and_the_safe_area_insets(int width, int height, int top, int bottom, float bannerPixels, float expectedBottom, float expectedTop)
    {
        using var rig = new LayoutRig(width, height, top, bottom);
        rig.Ads.BannerSize = new Vector2(width, bannerPixels);

        var low = rig.Anchored(Align.Bottom);
        var high = rig.Anchored(Align.Top);
        var full = rig.Anchored(Align.Full);

        Assert.Equal(expectedBottom, low.AnchoredPosition.Y, 1e-3f);
        Assert.Equal(expectedTop, high.AnchoredPosition.Y, 1e-3f);
        // A stretched panel shrinks instead of moving: its lower edge rises by the bottom amount
        // and its upper edge drops by the top amount, while the sides stay put.
        Assert.Equal(expectedBottom, full.OffsetMin.Y, 1e-3f);
        Assert.Equal(expectedTop, full.OffsetMax.Y, 1e-3f);
        Assert.Equal((0f, 0f), (full.OffsetMin.X, full.OffsetMax.X));
    }

    [Fact]
    public void An_enabled_anchor_follows_banner_changes_and_a_disabled_one_waits_until_enabled()
    {
        using var rig = new LayoutRig(540, 960);
        var live = rig.Anchored(Align.Bottom);
        var asleep = rig.Anchored(Align.Bottom, active: false);

        rig.Ads.ChangeBanner(new Vector2(540, 150));
        Assert.Equal(300f, live.AnchoredPosition.Y, 1e-3f);
        // The inactive panel has missed the change, so enabling it below must make it read the
        // current banner size rather than wait for another event.
        Assert.Equal(0f, asleep.AnchoredPosition.Y);

        asleep.SceneObject.SetActive(true);
        Assert.Equal(300f, asleep.AnchoredPosition.Y, 1e-3f);

        rig.Ads.ChangeBanner(Vector2.Zero);
        Assert.Equal(0f, live.AnchoredPosition.Y, 1e-3f);
    }

    [Fact]
    public void With_a_service_that_keeps_a_banner_room_an_anchor_keeps_the_room_clear_and_follows_it()
    {
        // The room (100 pixels) is larger than the banner (60) so the result shows which one
        // counts: at scale 0.5 the room gives 200 units, the banner would give 120.
        var ads = new RecordingAdsService { BannerSize = new Vector2(540, 60), BannerRoomHeight = 100 };
        using var rig = new LayoutRig(540, 960, ads: ads);
        var low = rig.Anchored(Align.Bottom);
        Assert.Equal(200f, low.AnchoredPosition.Y, 1e-3f);

        ads.ChangeRoom(0);
        Assert.Equal(0f, low.AnchoredPosition.Y, 1e-3f);
    }

    /// <summary>
    /// At 420 dpi one dp is 420 / 160 = 2.625 pixels, so 50 dp gives 131.25 and 90 dp gives 236.25.
    /// The exact comparison fails if the height is rounded to whole pixels.
    /// </summary>
    [Theory]
    [InlineData(5.0f, 131.25f)]
    [InlineData(7.0f, 236.25f)]
    public void Network_banner_sizes_are_fractional_pixels_at_420_dpi(float diagonalInches, float height)
    {
        using var rig = new LayoutRig(1080, 1920);

        Assert.Equal(new Vector2(1080, height), ScreenBannerSize.GetBannerSize(true, diagonalInches));
    }

    /// <summary>
    /// The height follows the screen width here: 160 × 720 / 1080 = 106.6667, and 1080 × 2400 still
    /// gives 160, where scaling by height would give 200.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 160f, 0f)]
    [InlineData(720, 1280, 0, 106.6667f, 0f)]
    [InlineData(1080, 2400, 48, 160f, 48f)]
    public void The_house_banner_reports_its_height_in_pixels_and_sits_above_the_bottom_inset(int width, int height, int insetBottom, float bannerPixels, float raisedBy)
    {
        using var rig = new HouseAdsRig(new PromoResources(PromoResources.Record(), "Banner", "Icon"), screen: s =>
        {
            s.Width = width;
            s.Height = height;
            // The top inset is twice the bottom one, so a banner raised by the wrong inset would
            // sit at 96 instead of 48.
            s.SafeInsetTop = 2 * insetBottom;
            s.SafeInsetBottom = insetBottom;
        });

        rig.View.ShowBanner();
        rig.Test.Frames(2);

        var size = rig.View.GetBannerSize();
        Assert.Equal(width, size.X);
        Assert.Equal(bannerPixels, size.Y, 1e-3f);
        var banner = (RectTransform)rig.Window<CrossPromoAdsWindowBanner>(CrossPromoAdsViewTemplate.BANNER_NAME).Transform;
        Assert.Equal(raisedBy, banner.WorldRect.Y, 1e-2f);
    }

    /// <summary>
    /// The screen is 1920 pixels high, so the scale is 1 and the insets of 48 and 96 pixels appear
    /// unchanged as units.
    /// </summary>
    [Theory]
    [InlineData(Align.Bottom, 48f)]
    [InlineData(Align.Top, -96f)]
    [InlineData(Align.Full, 7f)]
    public void The_banner_corrector_moves_into_the_safe_area_or_names_an_edge_it_cannot_use(Align align, float y)
    {
        using var rig = new LayoutRig(1080, 1920, insetTop: 96, insetBottom: 48);
        var rect = new RectTransform();
        var o = new SceneObject("Banner", rig.Canvas.Transform, rect);
        // Starting at 7 shows that the corrector replaces the position (48, not 55) and that
        // Align.Full leaves it untouched.
        rect.AnchoredPosition = new Vector2(0, 7);
        o.SetActive(false);
        o.AddComponent<CrossPromoAdsBannerCorrectToSaveArea>().align = align;

        o.SetActive(true);

        Assert.Equal(y, rect.AnchoredPosition.Y, 1e-3f);
        // Only Align.Full logs an error; for the two usable edges the error list must be empty.
        Assert.Equal(align == Align.Full ? ["Can't process value of allign 'Full'!"] : [], rig.Test.Errors);
    }
}
