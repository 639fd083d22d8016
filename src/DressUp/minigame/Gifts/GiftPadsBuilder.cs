/*
 * Builds the strip with its two scrolling pads and the gift button template, and stores them in
 * the rating screen's fields together with the opened and closed gift pictures. Build has to run
 * before GiftPresentationBuilder.Build, which looks up the strip by its name in the frame. A gift
 * button carries both its pictures, and ClosedGiftCover decides from the opened one's state
 * whether the closed one is drawn.
 */
using System.Numerics;
using DressUp.Game.Ui;
using DressUp.Minigame.Screen;
using Engine.Scenes;
using Engine.Ui;
using MiniGame;

namespace DressUp.Minigame.Gifts;

/// <summary>
/// The two gift pads at the screen's edges and the model gift button. The pads live in a strip scaled up from
/// their own small units, so a pad moved to x = 33 sits against its edge and at x = −33 just outside it.
/// </summary>
internal static class GiftPadsBuilder
{
    public const float PadWidth = 66;
    public const float ButtonSize = 50;

    public static void Build(Minigame_CheckRating_UI ui, Transform canvas, RectTransform frame, RatingPictures pictures, RatingLayout layout)
    {
        // The strip's width is divided by the scale that later enlarges it, so it still spans the
        // frame: a frame 1000 wide at scale 2 gives a strip of 500 units, drawn 1000 wide.
        var scale = layout.PadScale;
        var strip = UiFactory.Rect(frame, "giftPads", UiFactory.Bottom, new Vector2(0, layout.PadsCentre),
            new Vector2(layout.FrameSize.X / scale, RatingLayout.PadHeight));
        strip.Pivot = new Vector2(0.5f, 0.5f);
        strip.LocalScale = new Vector3(scale, scale, 1);
        (ui.leftGiftPad, ui.leftGiftPadButtParent) = Pad(strip, "leftGiftPad", UiFactory.Left);
        (ui.rightGiftPad, ui.rightGiftPadButtParent) = Pad(strip, "rightGiftPad", UiFactory.Right);
        ui.sampleButton = SampleButton(ui);
        ui.giftSprites = [.. pictures.GiftsOpened];
        ui.giftSpritesLocked = [.. pictures.GiftsClosed];
    }

    private static (RectTransform Pad, RectTransform Content) Pad(RectTransform strip, string name, Vector2 edge)
    {
        // The face is made at three times the pad's units, 198 wide for 66, so that it keeps
        // detail when the strip is scaled up.
        var face = PanelPicture.Make(name, PadWidth * 3, RatingLayout.PadHeight * 3, 60, "#B79CFF", "#FFF7FB", "#EDE2FF");
        var pad = UiFactory.Image(strip, name, face, edge, Vector2.Zero, new Vector2(PadWidth, RatingLayout.PadHeight));
        // With a centred pivot, x runs from the strip's edge to the pad's middle, so half the
        // width of 66 decides between flush and hidden. On the right pad the signs are reversed:
        // -33 is inside and 33 outside.
        pad.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var content = UiFactory.Rect(pad.Transform, name + "Content", UiFactory.Top, Vector2.Zero, new Vector2(PadWidth, 0));
        // Anchored along the pad's whole top edge with zero side offsets, the content takes the
        // pad's width, and its top pivot makes a change of height extend it downwards.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        content.OffsetMin = content.OffsetMin with { X = 0 };
        content.OffsetMax = content.OffsetMax with { X = 0 };
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(0, 0, 27, 27);
        column.ChildAlignment = TextAnchor.UpperCenter;
        var scroll = pad.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = pad.RectTransform;
        scroll.Horizontal = false;
        return (pad.RectTransform, content);
    }

    /// <summary>A closed picture with the opened picture as its child; pressing an opened gift enlarges it.</summary>
    private static SceneObject SampleButton(Minigame_CheckRating_UI ui)
    {
        var rect = new RectTransform();
        var root = SceneObject.CreateTemplate("sampleButton", rect);
        rect.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        var closed = root.AddComponent<Image>();
        closed.PreserveAspect = true;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = closed;
        // The opened picture must stay the first child, because the click handler finds it at
        // index 0.
        var opened = UiFactory.Image(rect, "opened", null, UiFactory.Center, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        opened.PreserveAspect = true;
        opened.RaycastTarget = false;
        var cover = root.AddComponent<ClosedGiftCover>();
        cover.closed = closed;
        cover.opened = opened.RectTransform;
        button.OnClick.AddListener(pressed =>
        {
            // The gift is looked up from the pressed button and not from the local variable, so a
            // button copied from this template enlarges its own picture. An inactive picture means
            // the gift is still closed, and the press does nothing.
            if (pressed.Transform.GetChild(0) is RectTransform gift && gift.SceneObject.ActiveSelf)
                ui.MakeGiftBigger(gift);
        });
        return root;
    }
}
