using System.Numerics;
using DressUp.Game.Looks;
using DressUp.Game.Screen;
using DressUp.Game.Ui;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.AdsService;

namespace DressUp.Scenes.Parts;

/// <summary>
/// The looks panel <c>panelLooks</c> over the whole screen: the close button and the save button <c>BtnSaveLook</c>
/// at the top corners (the middle stays free), below them a grid of the wardrobe's places <c>look&lt;i&gt;</c>, each
/// with its thumbnail frame, the plus of a free place, its delete cross <c>BtnDeleteLook&lt;i&gt;</c>, its lock badge
/// and its replace badge; and the delete question <c>popupDeleteLook</c> with the look's thumbnail, yes and no.
/// The back key closes the question, else the panel.
/// </summary>
internal static class LooksPanelBuilder
{
    public const string PanelName = "panelLooks";
    private const int Columns = 4;
    private const float Gap = 20;
    private const float CardInset = 14;
    private const float Badge = 84;

    /// <summary>The grid starts below the top bar's row and the row under it, where a test device's hidden cheat button lies.</summary>
    private const float GridTop = DressUpLayout.TopBarHeight + DressUpLayout.Touch + 2 * Gap;
    private static readonly Vector2 Card = new(236, 380);
    private static readonly Color Backdrop = Color.FromHex("#FFE3F1F2");
    private static readonly Color Shade = Color.FromHex("#3A1A3899");
    private static readonly Color CardColor = Color.FromHex("#FFFFFFD9");

    public static LooksPanel Build(Transform canvas, UiArt art)
    {
        var panel = UiFactory.Fill(canvas, PanelName, Backdrop);
        var looks = panel.SceneObject.AddComponent<LooksPanel>();
        looks.panel = panel.SceneObject;
        looks.canvasScale = art.CanvasScale;
        var safe = UiFactory.Stretch(panel.Transform, "LooksSafeArea");
        safe.SceneObject.AddComponent<BannerSafeFrame>();

        var button = new Vector2(DressUpLayout.TopButton, DressUpLayout.TopButton);
        var close = UiFactory.Button(safe, "BtnCloseLooks", art.Ui("btn_close", button), UiFactory.TopLeft,
            new Vector2(DressUpLayout.Margin + 8, -DressUpLayout.Margin), button, _ => looks.Close());
        looks.saveButton = UiFactory.Button(safe, "BtnSaveLook", art.Ui("btn_save_look", button), UiFactory.TopRight,
            new Vector2(-(DressUpLayout.Margin + 8), -DressUpLayout.Margin), button, _ => looks.Save()).SceneObject;
        var prompt = UiFactory.Image(safe, "ReplaceLookPrompt", art.Ui("btn_save_look", button), UiFactory.TopRight,
            new Vector2(-(DressUpLayout.Margin + 8), -DressUpLayout.Margin), button);
        prompt.RaycastTarget = false;
        var pulse = prompt.SceneObject.AddComponent<PulseBySin>();
        pulse.start = Vector3.One;
        pulse.target = new Vector3(0.88f, 0.88f, 1);
        pulse.time = 1.5f;
        looks.replacePrompt = prompt.SceneObject;

        var rows = (LookWardrobe.Places + Columns - 1) / Columns;
        var room = UiFactory.Stretch(safe, "LookPlaces");
        room.OffsetMax = new Vector2(0, -GridTop);
        var grid = UiFactory.Rect(room, "LookGrid", UiFactory.Top, Vector2.Zero,
            new Vector2(Columns * Card.X + (Columns + 1) * Gap, rows * Card.Y + (rows + 1) * Gap));
        grid.SceneObject.AddComponent<ScaleToFitParent>();
        looks.places = Enumerable.Range(0, LookWardrobe.Places).Select(i => Place(grid, art, looks, i)).ToArray();

        looks.deleteThumbnail = DeleteQuestion(panel.Transform, art, looks);
        BackKeyButtons.On(panel.SceneObject, close);
        panel.SceneObject.SetActive(false);
        return looks;
    }

    private static LookPlaceView Place(RectTransform grid, UiArt art, LooksPanel looks, int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        var position = new Vector2(Gap + column * (Card.X + Gap), -(Gap + row * (Card.Y + Gap)));
        var card = UiFactory.Button(grid, "look" + index, art.Ui("btn_item", Card), UiFactory.TopLeft, position, Card, _ => looks.PressPlace(index));
        card.PressedScale = 0.96f;
        card.TargetGraphic!.Color = CardColor;

        var thumbnail = UiFactory.Stretch(card.Transform, "Thumbnail", CardInset);
        thumbnail.SceneObject.AddComponent<RectMask2D>();
        var plusSize = new Vector2(150, 150);
        var plus = UiFactory.Image(card.Transform, "Plus", art.Ui("look_plus", plusSize), UiFactory.Center, Vector2.Zero, plusSize);
        plus.RaycastTarget = false;
        var badge = new Vector2(Badge, Badge);
        var locked = UiFactory.Image(card.Transform, "LookLock" + index, art.Ui("lock", badge), UiFactory.BottomLeft, new Vector2(8, 8), badge);
        locked.RaycastTarget = false;
        var replace = UiFactory.Image(card.Transform, "ReplaceBadge", art.Ui("btn_arrow_down", badge), UiFactory.Center, Vector2.Zero, badge);
        replace.RaycastTarget = false;

        // A small cross in the corner of a press area a finger can hit; the area stays clear of the card's centre.
        var area = new Vector2(DressUpLayout.Touch, DressUpLayout.Touch);
        var delete = UiFactory.Button(card.Transform, "BtnDeleteLook" + index, null, UiFactory.TopRight, Vector2.Zero, area, _ => looks.AskDelete(index));
        delete.TargetGraphic!.Color = Color.Clear;
        var cross = new Vector2(72, 72);
        var icon = UiFactory.Image(delete.Transform, "Icon", art.Ui("btn_close", cross), UiFactory.TopRight, new Vector2(-6, -6), cross);
        icon.RaycastTarget = false;
        delete.TargetGraphic = icon;
        return new LookPlaceView(card, thumbnail, plus.SceneObject, delete.SceneObject, locked.SceneObject, replace.SceneObject);
    }

    /// <summary>The delete question over the whole panel; returns the frame of its thumbnail.</summary>
    private static RectTransform DeleteQuestion(Transform panel, UiArt art, LooksPanel looks)
    {
        var shade = UiFactory.Fill(panel, "popupDeleteLook", Shade);
        var size = new Vector2(640, 560);
        var card = UiFactory.Image(shade.Transform, "DeleteLookCard", art.Ui("panel", size), UiFactory.Center, Vector2.Zero, size);
        var thumbnailSize = new Vector2(Card.X - 2 * CardInset, Card.Y - 2 * CardInset) * 1.05f;
        var thumbnail = UiFactory.Rect(card.Transform, "DeleteLookThumbnail", UiFactory.Left, new Vector2(40, 0), thumbnailSize);
        thumbnail.SceneObject.AddComponent<RectMask2D>();
        var badge = new Vector2(Badge, Badge);
        UiFactory.Image(card.Transform, "DeleteBadge", art.Ui("btn_close", badge), UiFactory.Left, new Vector2(40 + thumbnailSize.X - Badge / 2, thumbnailSize.Y / 2 - Badge / 2), badge)
            .RaycastTarget = false;

        var button = new Vector2(DressUpLayout.PopupButton, DressUpLayout.PopupButton);
        UiFactory.Button(card.Transform, "BtnDeleteLookYes", art.Ui("btn_yes", button), UiFactory.Right, new Vector2(-40, button.Y / 2 + 16), button,
            _ => looks.AnswerDelete(true));
        var no = UiFactory.Button(card.Transform, "BtnDeleteLookNo", art.Ui("btn_no", button), UiFactory.Right, new Vector2(-40, -(button.Y / 2 + 16)), button,
            _ => looks.AnswerDelete(false));
        BackKeyButtons.On(shade.SceneObject, no);
        looks.deletePopup = shade.SceneObject;
        shade.SceneObject.SetActive(false);
        return thumbnail;
    }
}
