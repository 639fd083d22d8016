/*
 * Assembles the reward dialog's object tree in one pass and wires it to the LoadingReward
 * controller it returns. The controller is added to the holder before anything else, because the
 * item picture, the buttons and the fill bar are handed to it as they are made, and the no
 * button's handler calls it. Every picture is optional: a null sprite gets a palette colour
 * instead, while a supplied one gets no tint. The yes action belongs to the caller.
 */
using System.Numerics;
using DressUp.Game.Ui;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Locks;

/// <summary>
/// Builds the reward dialog under a canvas: a dimmed layer that takes every press (the dialog is modal), and a
/// panel that says without words "watch a video, get this item": a play-video picture, an arrow, the item
/// with sparkles, then the waiting bar and the no and yes buttons. While waiting, the play-video picture pulses. The back
/// key answers no.
/// </summary>
public static class RewardDialogBuilder
{
    public const string HOLDER = "LoadingReward";
    public const string DIALOG = "dialogReward";

    /// <summary>
    /// One swing from 1 to 1.15 takes 0.45 seconds and the way back the same, so a full pulse lasts
    /// 0.9 seconds.
    /// </summary>
    private static readonly Tween Pulse = Tween.Scale(new Vector3(1.15f, 1.15f, 1f), 0.45f, Ease.InOutSine, from: Vector3.One, loop: TweenLoop.PingPong);
    private static readonly Tween Still = Tween.Scale(Vector3.One, 0f);

    /// <summary>Builds the dialog hidden and returns its controller.</summary>
    public static LoadingReward Build(Transform canvas, RewardDialogArt art, Action<Button> onYes)
    {
        // The holder is not hidden here; only its child dialog is switched on and off, so the
        // controller does not sit on the object being hidden.
        var holder = UiFactory.Stretch(canvas, HOLDER).SceneObject;
        var reward = holder.AddComponent<LoadingReward>();

        var dialog = UiFactory.Fill(holder.Transform, DIALOG, UiPalette.Dim).SceneObject;
        var panel = UiFactory.Image(dialog.Transform, "panel", art.Panel, UiFactory.Center, Vector2.Zero, new Vector2(920, 1080),
            art.Panel is null ? UiPalette.Paper : null).Transform;

        // The row reads left to right inside the 920 wide panel: the video spans x -395 to -145,
        // the arrow -120 to 30 and the item frame 50 to 380.
        var video = UiFactory.Image(panel, "videoIcon", art.PlayVideo, UiFactory.Center, new Vector2(-270, 250), new Vector2(250, 250),
            art.PlayVideo is null ? UiPalette.Pink : null);
        UiFactory.Image(panel, "arrow", art.Arrow, UiFactory.Center, new Vector2(-45, 250), new Vector2(150, 150),
            art.Arrow is null ? UiPalette.Lilac : null);
        var frame = UiFactory.Image(panel, "itemFrame", art.ItemFrame, UiFactory.Center, new Vector2(215, 250), new Vector2(330, 330),
            art.ItemFrame is null ? UiPalette.Paper : null).Transform;
        // Starts without a sprite, since the item is known only once a lock marker is pressed and
        // passed to ShowItemOf.
        reward.itemPicture = UiFactory.Image(frame, "itemPicture", null, UiFactory.Center, Vector2.Zero, new Vector2(250, 250));
        Sparkle(frame, "sparkle0", new Vector2(140, 140), 95, art.Sparkle);
        Sparkle(frame, "sparkle1", new Vector2(-150, 120), 60, art.Sparkle);
        Sparkle(frame, "sparkle2", new Vector2(150, -135), 70, art.Sparkle);

        var bar = UiFactory.Image(panel, "progressFrame", art.BarFrame, UiFactory.Center, new Vector2(0, -10), new Vector2(740, 90),
            art.BarFrame is null ? UiPalette.Lilac : null).Transform;
        var fill = UiFactory.Image(bar, "fillLoading", art.BarFill, UiFactory.Center, Vector2.Zero, new Vector2(700, 56),
            art.BarFill is null ? UiPalette.Pink : null);
        // The fill is revealed from its left edge in proportion to FillAmount: 0 shows nothing,
        // 0.5 the left 350 of its 700 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;

        reward.btnNo = UiFactory.Button(panel, "btnNo", art.No, UiFactory.Center, new Vector2(-210, -300), new Vector2(240, 240), _ => reward.Hide());
        reward.btnYes = UiFactory.Button(panel, "btnYes", art.Yes, UiFactory.Center, new Vector2(210, -300), new Vector2(240, 240), onYes);
        // Needs btnNo to exist already, so it must stay below the button's creation.
        BackKeyButtons.On(dialog, reward.btnNo);
        if (art.No is null)
            reward.btnNo.TargetGraphic!.Color = UiPalette.Lilac;
        if (art.Yes is null)
            reward.btnYes.TargetGraphic!.Color = UiPalette.Mint;
        // The badge overlaps the yes button, so it ignores raycasts and leaves the press to the
        // button.
        UiFactory.Image(reward.btnYes.Transform, "yesVideo", art.PlayVideo, UiFactory.TopRight, new Vector2(-10, -10), new Vector2(100, 100),
            art.PlayVideo is null ? UiPalette.Pink : null).RaycastTarget = false;

        // The animator sits on the dialog but scales only the video picture. Unscaled time keeps
        // the pulse running when the game's time scale is 0.
        var animator = dialog.AddComponent<Animator>();
        animator.Target = video.SceneObject;
        animator.UseUnscaledTime = true;
        // The false state sets scale 1 in zero time, so a pulse cut short does not leave the
        // picture swollen.
        animator.AddState(LoadingReward.IN_DOWNLOAD, true, Pulse).AddState(LoadingReward.IN_DOWNLOAD, false, Still);

        reward.dialog = dialog;
        reward.fillLoading = fill.SceneObject;
        dialog.SetActive(false);
        return reward;
    }

    private static void Sparkle(Transform parent, string name, Vector2 position, float size, Sprite? sprite) =>
        UiFactory.Image(parent, name, sprite, UiFactory.Center, position, new Vector2(size, size), sprite is null ? UiPalette.Sun : null)
            .RaycastTarget = false;
}
