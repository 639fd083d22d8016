/*
 * Assembles the rating screen in one Build call and returns the UI component that drives it, with
 * its object references already filled in. Build measures the screen once through RatingLayout,
 * creates a canvas with an inset frame, then passes both to the helpers and the two gift builders,
 * which add their parts to them. The class holds no state between calls: everything shared travels
 * through the component being filled. Creation order matters, because siblings made later lie over
 * earlier ones. Clicks run back into the component, except the done button's, which goes to the
 * rules object.
 */
using System.Numerics;
using DressUp.Game.Ui;
using DressUp.Minigame.Gifts;
using DressUp.Minigame.Screen.Sounds;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;
using MiniGame;
using VexoSubmodules.VexoCommon.AdsService;

namespace DressUp.Minigame.Screen;

/// <summary>
/// Builds the rating screen's objects on the mini-game's surviving object: a canvas above the game's UI (below the
/// ads) with the done button, the help window, the stars, the progress bar, the gift pads, the presentation of a gift
/// or reward, the offer buttons and the confetti, and a world sprite that darkens the stage. Controls are named after
/// the fields that hold them.
/// </summary>
internal static class RatingScreenBuilder
{
    /// <summary>Above the game's own canvases, below the developer toolbar and the ads.</summary>
    public const int SORTING_ORDER = 100;

    /// <summary>The dress-up screen's free place for the done button: its size and its margin from the frame's corner.</summary>
    private const float DonePlace = 220;
    /// <summary>
    /// DressUpScene places its free spot from DressUpLayout.DonePlace and DressUpLayout.Margin,
    /// while the two values here are separate literals. A change there has to be repeated here, or
    /// the button no longer lines up with its spot.
    /// </summary>
    private const float DoneMargin = 16;

    /// <summary>
    /// The alpha of 0.62 lets 38% of the stage show through the violet.
    /// </summary>
    private static readonly Color DarkerTint = new(0.16f, 0.06f, 0.26f, 0.62f);

    /// <param name="bannerRoomPixels">The height in pixels the screen keeps free for banners above the bottom safe inset.</param>
    public static Minigame_CheckRating_UI Build(Minigame_CheckRating rules, RatingPictures pictures, IReadOnlyList<RewardItem> rewardItems,
        DressUpCalls dressUp, float bannerRoomPixels)
    {
        var owner = rules.SceneObject;
        var ui = owner.AddComponent<Minigame_CheckRating_UI>();
        ui.dressUp = dressUp;
        ui.adCalls = owner.AddComponent<Minigame_AdsCalls>();
        // On a 1080 × 2400 screen the width decides: match 0, scale 1, canvas 1080 × 2400. On 1536
        // × 2048 the height decides: match 1, scale 2048 / 1920 ≈ 1.067, canvas 1440 × 1920. The
        // canvas below must get the same match value, because the insets are already divided by
        // that scale.
        var layout = RatingLayout.For(EngineHost.Current.Platform.Screen, bannerRoomPixels);
        var canvas = UiFactory.Canvas("MiniGameCanvas", SORTING_ORDER, owner.Transform, layout.MatchWidthOrHeight);
        var frame = UiFactory.Stretch(canvas.Transform, "safeFrame");
        frame.OffsetMin = new Vector2(layout.InsetLeft, layout.InsetBottom);
        // Offsets of a stretched rectangle count from the parent's corners, so the right and top
        // insets are negated to move that corner inwards.
        frame.OffsetMax = new Vector2(-layout.InsetRight, -layout.InsetTop);

        ui.darkerScreen = Darkener(owner);
        ui.backBlocker = UiFactory.Fill(canvas.Transform, "backBlocker", Color.Clear).SceneObject;
        // The frame was created first, so without this the blocker would lie over its controls
        // instead of behind them.
        ui.backBlocker.Transform.SetSiblingIndex(0);
        // While the rating shows, the back key does nothing (the help window over it closes).
        BackKeyButtons.On(ui.backBlocker);
        Stars(ui, frame, pictures, layout);
        Bar(ui, frame, pictures, layout);
        GiftPadsBuilder.Build(ui, canvas.Transform, frame, pictures, layout);
        OfferButtons(ui, frame, pictures);
        GiftPresentationBuilder.Build(ui, canvas.Transform, frame, pictures, layout);
        // The spread copies the elements, so later changes to the caller's list do not reach the
        // screen.
        ui.rewardItems = [.. rewardItems];
        // The window hangs on the canvas rather than the inset frame, so its dim reaches the
        // screen's edges, and being created after the frame it covers the rating controls.
        HelpWindow(ui, canvas.Transform, pictures);
        DoneButton(ui, rules, owner, pictures);
        Sounds(ui, owner);
        return ui;
    }

    private static SpriteRenderer Darkener(SceneObject owner)
    {
        var o = new SceneObject("darkerScreen", owner.Transform);
        var renderer = o.AddComponent<SpriteRenderer>();
        // A white sprite takes on the renderer's colour unchanged, so the tint alone decides how
        // the stage looks.
        renderer.Sprite = CameraCover.WhiteUnitSprite();
        renderer.Color = DarkerTint;
        o.AddComponent<CameraCover>();
        return renderer;
    }

    private static void Stars(Minigame_CheckRating_UI ui, RectTransform frame, RatingPictures pictures, RatingLayout layout)
    {
        var width = Math.Min(980, layout.FrameSize.X - 40);
        var back = UiFactory.Image(frame, "starsBack", PanelPicture.Make("starsBackPanel", width, 300, 70, "#FF8CC6", "#FFFDF4", "#FFE3F1"),
            UiFactory.Top, new Vector2(0, -30), new Vector2(width, 300));
        back.RaycastTarget = false;
        ui.starsBack = back.SceneObject;
        float[] lift = [0, 26, 40, 26, 0];
        float[] size = [150, 170, 190, 170, 150];
        // Spreads the star centres by panel width. At the full 980 the step is 830 / 4.6 ≈ 180, so
        // the outer centres lie about 361 from the middle and their 150-unit stars end near 436,
        // inside the panel's half width of 490.
        var step = (width - 150) / 4.6f;
        for (var i = 0; i < 5; i++)
        {
            var place = new Vector2((i - 2) * step, -12 + lift[i]);
            // The empty place is 86% of its star's size and shares its centre, so a filled star at
            // full scale covers it.
            UiFactory.Image(back.Transform, $"starPlace{i}", pictures.Ui("star_empty"), UiFactory.Center, place, new Vector2(size[i] * 0.86f, size[i] * 0.86f))
                .RaycastTarget = false;
            var star = UiFactory.Image(back.Transform, $"star{i}", pictures.Ui("star_filled"), UiFactory.Center, place, new Vector2(size[i], size[i]));
            star.RaycastTarget = false;
            // Stars are added from left to right, so the list index is also the star's position in
            // the row.
            ui.gameObjectsStars.Add(star.SceneObject);
        }
    }

    private static void Bar(Minigame_CheckRating_UI ui, RectTransform frame, RatingPictures pictures, RatingLayout layout)
    {
        var width = Math.Min(840, layout.FrameSize.X - 200);
        var bar = UiFactory.Image(frame, "barObj", pictures.Ui("progress_frame"), UiFactory.Top, new Vector2(-40, -400), new Vector2(width, 126));
        bar.RaycastTarget = false;
        ui.barObj = bar.SceneObject;
        // The fill is sized in proportion to the frame picture so that it stays inside the border:
        // at the full width of 840 it measures 787.5 × 73.5.
        var fill = UiFactory.Image(bar.Transform, "fillImage", pictures.Ui("progress_fill"), UiFactory.Center, Vector2.Zero,
            new Vector2(width * 600 / 640, 126 * 56 / 96f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        ui.fillImage = fill;
        // Needs at least one gift in the catalogue, since indexing an empty list throws.
        var goal = UiFactory.Image(bar.Transform, "barGift", pictures.GiftsClosed[0], UiFactory.Right, new Vector2(90, 14), new Vector2(150, 150));
        goal.RaycastTarget = false;
        var pulse = goal.SceneObject.AddComponent<PulseBySin>();
        pulse.start = new Vector3(0.92f, 0.92f, 1);
        // At its largest the gift is 150 × 1.06 = 159 units, just within the 160 that
        // RatingPictures makes closed gifts for. A stronger pulse needs that size raised too.
        pulse.target = new Vector3(1.06f, 1.06f, 1);
        pulse.time = 1.2f;
    }

    private static void OfferButtons(Minigame_CheckRating_UI ui, RectTransform frame, RatingPictures pictures)
    {
        ui.addButton = UiFactory.Button(frame, "addButton", pictures.Ui("btn_play_video"), UiFactory.Bottom, new Vector2(-120, 150),
            new Vector2(230, 230), _ => ui.OnClick_AddProgress()).Rect();
        ui.noThanksButton = UiFactory.Button(frame, "noThanksButton", pictures.Ui("btn_no"), UiFactory.Bottom, new Vector2(150, 140),
            new Vector2(175, 175), _ => ui.OnClick_NoThanks()).Rect();
        // Continue and no-thanks share one handler, so a change to OnClick_NoThanks affects both
        // buttons.
        ui.continueButton = UiFactory.Button(frame, "continueButton", pictures.Ui("btn_yes"), UiFactory.Bottom, new Vector2(0, 150),
            new Vector2(230, 230), _ => ui.OnClick_NoThanks()).Rect();
        foreach (var button in new[] { ui.addButton, ui.noThanksButton, ui.continueButton })
            button.Pivot = new Vector2(0.5f, 0.5f);
    }

    private static void HelpWindow(Minigame_CheckRating_UI ui, Transform canvas, RatingPictures pictures)
    {
        var window = UiFactory.Fill(canvas, "helpWindow", UiPalette.Dim);
        ui.helpWindow = window.SceneObject;
        var close = window.SceneObject.AddComponent<Button>();
        close.TargetGraphic = window;
        // The button's graphic is the whole dim, so a scale of 1 keeps it from shrinking away from
        // the screen's edges when pressed.
        close.PressedScale = 1;
        close.OnClick.AddListener(() => window.SceneObject.SetActive(false));
        var panel = UiFactory.Image(window.Transform, "helpPanel", PanelPicture.Make("helpPanel", 820, 440, 70, "#B79CFF", "#FFFDF4", "#F1E8FF"),
            UiFactory.Center, new Vector2(0, 80), new Vector2(820, 440));
        // The order must follow RatingPictures.HelpCategories, as one index picks the category,
        // the icon and the tick. The second entry, skirtObj, therefore belongs to "bottoms".
        string[] fields = ["topObj", "skirtObj", "shoesObj"];
        var cellFace = PanelPicture.Make("helpCell", 210, 230, 50, "#FFB3D9", "#FFFFFF", "#FFF0F7");
        for (var i = 0; i < fields.Length; i++)
        {
            // Cell centres fall at -245, 0 and 245, which leaves 35 units between cells 210 wide.
            var cell = UiFactory.Image(panel.Transform, $"help_{RatingPictures.HelpCategories[i]}", cellFace,
                UiFactory.Center, new Vector2((i - 1) * 245, 0), new Vector2(210, 230));
            cell.RaycastTarget = false;
            // The icon is null when the catalogue has no category with that id.
            UiFactory.Image(cell.Transform, "icon", pictures.HelpIcons[i], UiFactory.Center, new Vector2(0, 8), new Vector2(150, 150))
                .RaycastTarget = false;
            var tick = UiFactory.Image(cell.Transform, fields[i], pictures.Ui("btn_yes"), UiFactory.BottomRight, new Vector2(20, -20), new Vector2(96, 96));
            tick.RaycastTarget = false;
            tick.SceneObject.SetActive(false);
            switch (i)
            {
                case 0: ui.topObj = tick.SceneObject; break;
                case 1: ui.skirtObj = tick.SceneObject; break;
                default: ui.shoesObj = tick.SceneObject; break;
            }
        }
        var closeButton = UiFactory.Button(panel.Transform, "helpCloseButton", pictures.Ui("btn_close"), UiFactory.TopRight, new Vector2(30, 30),
            new Vector2(150, 150), _ => window.SceneObject.SetActive(false));
        BackKeyButtons.On(window.SceneObject, closeButton);
        // The window is built complete and then hidden, so its ticks and close handlers are in
        // place before it is first shown.
        window.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The done button sits in the place the dress-up screen leaves free at the bottom right of its banner-safe frame,
    /// on a canvas scaled like the game's own, so it lines up with the game's controls on every screen.
    /// </summary>
    private static void DoneButton(Minigame_CheckRating_UI ui, Minigame_CheckRating rules, SceneObject owner, RatingPictures pictures)
    {
        var canvas = UiFactory.Canvas("DoneButtonCanvas", SORTING_ORDER, owner.Transform);
        var frame = UiFactory.Stretch(canvas.Transform, "doneButtonFrame");
        frame.SceneObject.AddComponent<BannerSafeFrame>();
        var size = new Vector2(DonePlace, DonePlace);
        var parent = UiFactory.Rect(frame, "doneButtonParent", UiFactory.BottomRight, new Vector2(-DoneMargin, DoneMargin), size);
        ui.doneButtonParent = parent.SceneObject;
        // A dimmed copy lies under the button and shows wherever the fill has not yet reached.
        var empty = UiFactory.Image(parent, "doneButtonEmpty", pictures.Ui("btn_done"), UiFactory.Center, Vector2.Zero, size,
            new Color(0.55f, 0.5f, 0.65f, 0.55f));
        empty.RaycastTarget = false;
        var button = UiFactory.Button(parent, "doneButton", pictures.Ui("btn_done"), UiFactory.Center, Vector2.Zero, size,
            _ => rules.OnClick_DoneButton());
        // The cast relies on UiFactory.Button using an Image as its target graphic. That picture
        // doubles as a gauge, filling from the bottom and starting empty.
        var image = (Image)button.TargetGraphic!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = FillOrigin.Bottom;
        image.FillAmount = 0;
        ui.doneButton = image;
        var anim = button.SceneObject.AddComponent<AnimationPlayer>();
        // Swings between normal size and 112%, taking 0.55 seconds each way.
        anim.Clip = Tween.Scale(new Vector3(1.12f, 1.12f, 1), 0.55f, Ease.InOutSine, Vector3.One, TweenLoop.PingPong);
        ui.doneButtonAnim = anim;
    }

    private static void Sounds(Minigame_CheckRating_UI ui, SceneObject owner)
    {
        // RatingSounds synthesises a clip on first request and then returns the same one, so the
        // first build in a process bears that cost. Separate sources let the three sounds overlap,
        // each at its own volume.
        ui.starSound = Source(owner, "starSound", RatingSounds.StarChime(), 0.8f);
        ui.giftSound = Source(owner, "giftSound", RatingSounds.GiftFanfare(), 0.75f);
        ui.confettinSound = Source(owner, "confettinSound", RatingSounds.ConfettiPop(), 0.85f);
    }

    private static AudioSource Source(SceneObject owner, string name, AudioClip clip, float volume)
    {
        var source = new SceneObject(name, owner.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }

    private static RectTransform Rect(this Button button) => (RectTransform)button.Transform;
}
