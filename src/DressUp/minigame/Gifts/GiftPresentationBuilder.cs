/*
 * Builds the layers of the presentation and stores them in the rating screen's fields, where the
 * screen's code can reach them. The order of creation matters, because siblings in the frame draw
 * one after another: the backdrop is moved below the pads, while the gift pictures and then the
 * tap target come above them. A tap returns control to the screen through
 * OnClick_GiftBlockerZadnik. The gift spot also serves as the origin of the confetti.
 */
using System.Numerics;
using DressUp.Game.Ui;
using DressUp.Minigame.Screen;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using MiniGame;

namespace DressUp.Minigame.Gifts;

/// <summary>
/// The presentation of a gift or a reward item in the middle of the screen: a dimmed, glowing backdrop under the
/// gift pads, the spot a gift flies to, the reward picture behind its lock, the empty gift, the full-screen tap
/// target that opens what is presented, and the confetti.
/// </summary>
internal static class GiftPresentationBuilder
{
    public static void Build(Minigame_CheckRating_UI ui, Transform canvas, RectTransform frame, RatingPictures pictures, RatingLayout layout)
    {
        var spot = new Vector2(0, layout.MiddleCentre);
        var blocker = Cover(frame, "giftBlocker", layout, new Color(0.16f, 0.06f, 0.26f, 0.45f));
        // Taking over the strip's sibling index puts the backdrop just before it, and so under the
        // pads. The strip must already be in the frame, so GiftPadsBuilder.Build has to come
        // first.
        blocker.Transform.SetSiblingIndex(frame.Find("giftPads")!.SiblingIndex);
        // The backdrop reaches below the frame by the bottom inset, so the glow is raised by that
        // amount to line up with the spot: with an inset of 40 and a middle at 600, it sits 640
        // above the backdrop's edge, which is 600 above the frame's.
        var glow = UiFactory.Image(blocker.Transform, "giftGlow", pictures.Ui("star_filled"), UiFactory.Bottom,
            spot + new Vector2(0, layout.InsetBottom), new Vector2(640, 640), new Color(1, 0.97f, 0.8f, 0.22f));
        glow.RaycastTarget = false;
        glow.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var pulse = glow.SceneObject.AddComponent<PulseBySin>();
        pulse.start = new Vector3(0.9f, 0.9f, 1);
        pulse.target = new Vector3(1.1f, 1.1f, 1);
        pulse.time = 0.8f;
        ui.giftBlocker = blocker.SceneObject;

        ui.giftZadnikPOS = UiFactory.Rect(frame, "giftZadnikPOS", UiFactory.Bottom, spot, new Vector2(10, 10));
        ui.giftZadnikPOS.Pivot = new Vector2(0.5f, 0.5f);
        ui.giftImage = UiFactory.Image(frame, "giftImage", null, UiFactory.Bottom, spot, new Vector2(440, 440));
        ui.giftImage.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        ui.giftImage.PreserveAspect = true;
        ui.giftImage.RaycastTarget = false;
        // As a child of the gift image, the lock moves and scales with it.
        var lockImage = UiFactory.Image(ui.giftImage.Transform, "giftImageLockAnim", pictures.Ui("lock"), UiFactory.BottomRight, new Vector2(20, -10),
            new Vector2(210, 210));
        lockImage.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        lockImage.RaycastTarget = false;
        var lockAnim = lockImage.SceneObject.AddComponent<Animator>();
        // Setting the flag shrinks the lock to nothing in half a second; clearing it brings back
        // full size at once, with a duration of zero, ready for the next locked item.
        lockAnim.AddState(Minigame_CheckRating_UI.StarExitFlag, true, Tween.Scale(Vector3.Zero, 0.5f, Ease.InQuad, new Vector3(1.25f, 1.25f, 1)));
        lockAnim.AddState(Minigame_CheckRating_UI.StarExitFlag, false, Tween.Scale(Vector3.One, 0));
        ui.giftImageLockAnim = lockAnim;
        // This needs at least one opened gift picture; an empty list fails here.
        var blank = UiFactory.Image(frame, "blankGift", pictures.GiftsOpened[0], UiFactory.Bottom, spot, new Vector2(400, 400));
        blank.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        blank.PreserveAspect = true;
        blank.RaycastTarget = false;
        ui.blankGift = blank.SceneObject;

        // The tap target has a clear colour, so it catches taps over the whole canvas without
        // hiding what is presented.
        var zadnik = Cover(frame, "giftZadnik", layout, Color.Clear);
        var open = zadnik.SceneObject.AddComponent<Button>();
        open.TargetGraphic = zadnik;
        // A pressed scale of 1 keeps the full-screen layer from changing size under the finger.
        open.PressedScale = 1;
        open.OnClick.AddListener(ui.OnClick_GiftBlockerZadnik);
        ui.giftZadnik = zadnik.SceneObject;

        // The confetti hangs under the canvas and not the frame, so ConfettiBurst converts the
        // spot's position into its own space at each launch.
        var confetti = UiFactory.Stretch(canvas, "particleConfetti");
        var burst = confetti.SceneObject.AddComponent<ConfettiBurst>();
        burst.pictures = [.. pictures.Confetti];
        burst.origin = ui.giftZadnikPOS;
        ui.particleConfetti = confetti.SceneObject;
    }

    /// <summary>A layer over the whole canvas inside the frame, so it draws in the frame's order.</summary>
    private static Image Cover(RectTransform frame, string name, RatingLayout layout, Color color)
    {
        var image = UiFactory.Fill(frame, name, color);
        // Offsets count from the frame's edges, so negative minimums and positive maximums push
        // the layer outwards: a left inset of 30 puts its left edge at -30, the edge of the
        // canvas.
        image.RectTransform.OffsetMin = new Vector2(-layout.InsetLeft, -layout.InsetBottom);
        image.RectTransform.OffsetMax = new Vector2(layout.InsetRight, layout.InsetTop);
        return image;
    }
}
