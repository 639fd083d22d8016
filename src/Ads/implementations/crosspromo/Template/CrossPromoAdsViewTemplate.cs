/*
 * Assembles the object tree of the house-ad view in code: the root canvas, the overlay, the
 * full-screen windows and the banner. Each window builder makes its parts with the HouseAdUi
 * helpers and HouseAdArt sprites, hands them to its window component through Configure, and leaves
 * the window object inactive. Create collects the finished windows and passes them to
 * CrossPromoAdsView together with the overlay and the link colours per store. Texts and most
 * pictures start empty here.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;
using static VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo.HouseAdUi;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>
/// Builds the house-ad view's template: a canvas 1080 units wide over everything but the networks' test ads,
/// a dimming overlay, one interstitial and one rewarded full-screen window kept inside the safe area, and a
/// bottom banner above the bottom inset. A full-screen window takes the back key as its close button, else its skip
/// button. Copy it with the container so every part receives its services.
/// </summary>
public static class CrossPromoAdsViewTemplate
{
    public const string ROOT_NAME = "CrossPromoAdsView";
    public const string INTERSTITIAL_NAME = "CrossPromoInterstitial";
    public const string REWARD_NAME = "CrossPromoReward";
    public const string BANNER_NAME = "CrossPromoBanner_Bottom";
    public const string CLOSE_BUTTON = "closeButton";
    public const string SKIP_BUTTON = "skipButton";
    public const string LINK_BUTTON = "linkButton";
    public const int SORTING_ORDER = 29000;
    public const float REFERENCE_WIDTH = 1080;
    public const float REFERENCE_HEIGHT = 1920;
    public const float BANNER_HEIGHT = 160;

    /// <summary>
    /// The side of the close and skip buttons and the height of the banner's link, in canvas units: 48 dp on the
    /// smallest screens, where the 1080-unit-wide canvas shows a unit as two thirds of a pixel.
    /// </summary>
    public const float CORNER_BUTTON = 150;

    public static readonly Color GooglePlayButtonColor = Color.FromHex("#2fbf71");
    public static readonly Color AppStoreButtonColor = Color.FromHex("#2f8cff");

    private static readonly Color Ink = Color.FromHex("#4a2f7a");
    private static readonly Color BarColor = Color.FromHex("#ff8ab8");
    private static readonly Color TrackColor = Color.FromHex("#e6dcf5");

    /// <summary>
    /// The usual set has one window of each full-screen kind; the overload adds the banner itself.
    /// </summary>
    public static SceneObject Create() => Create([AdsType.Interstitial, AdsType.Reward]);

    /// <summary>With one full-screen window per entry; a kind's second window is named with a "2", and so on.</summary>
    internal static SceneObject Create(IReadOnlyList<AdsType> fullScreenKinds)
    {
        var root = SceneObject.CreateTemplate(ROOT_NAME, new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(REFERENCE_WIDTH, REFERENCE_HEIGHT);
        // Zero makes the width alone decide the scale: 1440 pixels across give 1440 / 1080 = 1.33
        // pixels per unit. A taller screen therefore gains units of height, and the layout keeps
        // its width.
        scaler.MatchWidthOrHeight = 0;

        var dummy = Stretch(root.Transform, "DummyCanvas");
        // The overlay starts transparent and inactive. It is made before the windows so that it
        // lies behind them, and as a raycast target it catches presses once it is active. The view
        // gets both the image and its object.
        var dummyBg = Picture(dummy, null, Color.Black.WithAlpha(0), raycast: true);
        dummy.SetActive(false);

        var windows = new List<CrossPromoAdsWindow>();
        for (var i = 0; i < fullScreenKinds.Count; i++)
        {
            var kind = fullScreenKinds[i];
            // Counts the earlier entries of the same kind: Interstitial, Reward, Interstitial
            // gives 1, 1, 2, so the last window is named "CrossPromoInterstitial2" and the names
            // stay distinct.
            var number = fullScreenKinds.Take(i).Count(k => k == kind) + 1;
            var name = (kind == AdsType.Reward ? REWARD_NAME : INTERSTITIAL_NAME) + (number > 1 ? number.ToString(CultureInfo.InvariantCulture) : "");
            windows.Add(FullScreenWindow(root.Transform, name, kind));
        }
        // Added whatever the list holds, so even an empty list of full-screen kinds yields a view
        // with a banner.
        windows.Add(BannerWindow(root.Transform));
        // Comes after the loop because the view takes the complete window list.
        root.AddComponent<CrossPromoAdsView>().Configure(
            [new CrossPromoBtnColor(StoreId.STORE_GOOGLEPLAY, GooglePlayButtonColor), new CrossPromoBtnColor(StoreId.STORE_APPSTORE, AppStoreButtonColor)],
            windows, dummyBg, dummy);
        return root;
    }

    /// <summary>
    /// The backdrop sits on the window object and reaches the screen edges, while the content and
    /// the corner buttons hang under SafeFrame and stay clear of the insets. The close and skip
    /// buttons are children of the frame, not of the content, so they keep to the corners whatever
    /// the content's size.
    /// </summary>
    private static CrossPromoAdsWindowFullScreen FullScreenWindow(Transform parent, string name, AdsType adsType)
    {
        var windowObject = Stretch(parent, name);
        // Starts transparent and is passed to ConfigureParts below. As a raycast target it keeps
        // presses beside the buttons from reaching what lies behind the window.
        var bg = Picture(windowObject, HouseAdArt.Backdrop(), Color.White.WithAlpha(0), raycast: true);
        var window = windowObject.AddComponent<CrossPromoAdsWindowFullScreen>();

        var frame = Stretch(windowObject.Transform, "SafeFrame");
        frame.AddComponent<UiSaveAreaAnchor>().Align = Align.Full;

        // The children are anchored to the top centre of this box and placed by their own centres,
        // with y falling downwards. The splash at -384 with height 768 covers 0 to -768; the icon
        // frame at -800 with height 268 covers -666 to -934, so it overlaps the splash by 102
        // units and must be created after it to lie on top.
        var content = Child(frame.Transform, "Content", Centre, new Vector2(0, -40), new Vector2(1000, 1420));
        var splash = Picture(Child(content.Transform, "Splash", new Vector2(0.5f, 1), new Vector2(0, -384), new Vector2(960, 768)), null, Color.White);
        splash.PreserveAspect = true;
        Picture(Child(content.Transform, "IconFrame", new Vector2(0.5f, 1), new Vector2(0, -800), new Vector2(268, 268)),
            HouseAdArt.RoundedSquare("HouseAdIconFrame", 268, 64), Color.White);
        // Same centre as the frame but 240 instead of 268 units wide, which leaves a white rim of
        // 14 units on each side.
        var icon = Picture(Child(content.Transform, "Icon", new Vector2(0.5f, 1), new Vector2(0, -800), new Vector2(240, 240)), null, Color.White);
        icon.PreserveAspect = true;
        var appName = Label(Child(content.Transform, "appNameText", new Vector2(0.5f, 1), new Vector2(0, -1000), new Vector2(980, 110)), "", 78, Ink);

        var linkObject = Child(content.Transform, LINK_BUTTON, new Vector2(0.5f, 1), new Vector2(0, -1160), new Vector2(640, 150));
        // The Google Play colour is only the starting value; the view holds a colour for each of
        // the two stores.
        var link = Button(linkObject, HouseAdArt.Pill("HouseAdLink", new Vector2(640, 150)), GooglePlayButtonColor, window.OnLinkClick);
        InstallLabel(linkObject.Transform, 64);

        var track = Child(content.Transform, "ProgressTrack", new Vector2(0.5f, 1), new Vector2(0, -1330), new Vector2(800, 40));
        Picture(track, HouseAdArt.Pill("HouseAdTrack", new Vector2(800, 40)), TrackColor);
        // Stretched over the track and 12 units smaller each way: 800 - 12 = 788 by 40 - 12 = 28,
        // which leaves a rim of 6 units. The pill sprite is drawn at this same size, so a change
        // to the track must be carried over to it.
        var barObject = Child(track.Transform, "progressBar", Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-12, -12));
        var bar = Picture(barObject, HouseAdArt.Pill("HouseAdBar", new Vector2(788, 28)), BarColor);
        // A filled image uncovers its sprite from the left, so the round end keeps its shape where
        // scaling the bar would squash it.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;

        // Half a button plus a margin: 150 / 2 + 24 = 99. A button centred 99 units from two edges
        // keeps 24 units clear of both.
        var corner = CORNER_BUTTON / 2 + 24;
        var close = Button(Child(frame.Transform, CLOSE_BUTTON, Vector2.One, new Vector2(-corner, -corner), new Vector2(CORNER_BUTTON, CORNER_BUTTON)),
            HouseAdArt.CloseIcon(CORNER_BUTTON), Color.White, window.Close);
        // Only a rewarded window can be skipped; its button takes the top left corner, opposite
        // the close button. For other kinds this is null and the back key has only the close
        // button to press.
        var skip = adsType == AdsType.Reward
            ? Button(Child(frame.Transform, SKIP_BUTTON, new Vector2(0, 1), new Vector2(corner, -corner), new Vector2(CORNER_BUTTON, CORNER_BUTTON)),
                HouseAdArt.SkipIcon(CORNER_BUTTON), Color.White.WithAlpha(0.8f), window.Skip)
            : null;
        // The close button is scaled to nothing until the bar has run, so before that the back key skips or does nothing.
        BackKeyButtons.On(windowObject, close, skip);

        window.Configure(adsType, [new GraphicsImageType(splash, CrossPromoGraphicsType.Splash), new GraphicsImageType(icon, CrossPromoGraphicsType.Icon)], link);
        window.ConfigureParts(bar, close, appName, bg);
        // Switched off only after the parts are set, so the window is already configured when it
        // is first activated.
        windowObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// The anchors run along the parent's bottom edge, so the width follows the parent, while the
    /// bottom pivot and the size (0, 160) make the strip grow upwards by a fixed height.
    /// </summary>
    private static CrossPromoAdsWindowBanner BannerWindow(Transform parent)
    {
        var windowObject = Child(parent, BANNER_NAME, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, BANNER_HEIGHT));
        var window = windowObject.AddComponent<CrossPromoAdsWindowBanner>();
        windowObject.AddComponent<CrossPromoAdsBannerCorrectToSaveArea>().align = Align.Bottom;

        var strip = Picture(Stretch(windowObject.Transform, "BannerPicture"), null, Color.White, raycast: true);
        // A child without a picture, stretched over the strip, carries the size component. It
        // reads the same constant as the window's own height, so the two stay equal.
        Child(windowObject.Transform, "BannerSize", Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero)
            .AddComponent<CrossPromoAdsBannerSize>().BannerHeight = BANNER_HEIGHT;

        Picture(Child(windowObject.Transform, "IconFrame", new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(136, 136)),
            HouseAdArt.RoundedSquare("HouseAdBannerIconFrame", 136, 34), Color.White);
        var icon = Picture(Child(windowObject.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(124, 124)), null, Color.White);
        icon.PreserveAspect = true;

        // Stretched across the strip, 520 units narrower and shifted 60 to the left: its edges lie
        // 260 - 60 = 200 units from the left and 260 + 60 = 320 from the right. The icon frame
        // ends at 90 + 68 = 158, so the name starts 42 units after it.
        var name = Child(windowObject.Transform, "appNameText", Vector2.Zero, Vector2.One, Centre, new Vector2(-60, 0), new Vector2(-520, -20));
        Label(name, "", 48, Ink, TextAnchor.MiddleLeft);
        name.AddComponent<CrossPromoAppNameLabel>();

        // The pill is smaller than the strip; the press area around it is as tall as a finger needs.
        var linkObject = Child(windowObject.Transform, LINK_BUTTON, new Vector2(1, 0.5f), new Vector2(-180, 0), new Vector2(330, CORNER_BUTTON));
        // The button's own picture is clear and serves only to catch presses over the full 150
        // units of height.
        var link = Button(linkObject, null, Color.Clear, window.OnLinkClick);
        var pill = Child(linkObject.Transform, "Pill", Centre, Vector2.Zero, new Vector2(300, 104));
        // Points the button at the visible pill, so its colour feedback shows there and not on the
        // clear press area.
        link.TargetGraphic = Picture(pill, HouseAdArt.Pill("HouseAdBannerLink", new Vector2(300, 104)), GooglePlayButtonColor);
        InstallLabel(pill.Transform, 40);

        window.Configure(AdsType.Banner, [new GraphicsImageType(strip, CrossPromoGraphicsType.Banner), new GraphicsImageType(icon, CrossPromoGraphicsType.Icon)], link);
        windowObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// The text starts empty: IndependentTranslationForInstall takes the Text added here as its
    /// label and writes the word when it is enabled.
    /// </summary>
    private static void InstallLabel(Transform button, float fontSize)
    {
        var label = Stretch(button, "InstallLabel");
        Label(label, "", fontSize, Color.White);
        label.AddComponent<IndependentTranslationForInstall>();
    }
}
