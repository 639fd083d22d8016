using System.Numerics;
using DressUp.Game.Ui;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Scenes.Parts;

/// <summary>
/// The take-off question: a card at the bottom of the stage with the touched item's picture, a yes and a no
/// button. It covers only its own card, so touching another item on the doll while it shows asks about that one.
/// The back key answers no.
/// </summary>
internal static class UnequipPopupBuilder
{
    public static void Build(Transform safeArea, UiArt art, GameDressUp screen)
    {
        var size = DressUpLayout.PopupSize;
        // Between the item panel on the left and the done button's place on the right.
        var left = DressUpLayout.Margin + DressUpLayout.ItemColumnWidth;
        var right = DressUpLayout.Margin + DressUpLayout.DonePlace;
        var card = UiFactory.Image(safeArea, "popupUnequipQ", art.Ui("panel", size), UiFactory.Bottom,
            new Vector2((left - right) / 2, DressUpLayout.Margin), size);

        const float edge = 20;
        var picture = new Vector2(DressUpLayout.PopupPicture, DressUpLayout.PopupPicture);
        UiFactory.Image(card.Transform, "ItemBacking", art.Ui("btn_item_equipped", picture), UiFactory.Left, new Vector2(edge, 0), picture)
            .RaycastTarget = false;
        var image = UiFactory.Image(card.Transform, "imgItemToUnequip", null, UiFactory.Left, new Vector2(edge + 20, 0), picture - new Vector2(40, 40));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var badge = new Vector2(64, 64);
        UiFactory.Image(card.Transform, "TakeOffBadge", art.Ui("btn_close", badge), UiFactory.Left, new Vector2(edge + picture.X - 52, 64), badge)
            .RaycastTarget = false;

        var button = new Vector2(DressUpLayout.PopupButton, DressUpLayout.PopupButton);
        UiFactory.Button(card.Transform, "BtnUnequipYes", art.Ui("btn_yes", button), UiFactory.Right, new Vector2(-(edge + button.X + 12), 0), button,
            _ => screen.OnUnequipItemA(true));
        var no = UiFactory.Button(card.Transform, "BtnUnequipNo", art.Ui("btn_no", button), UiFactory.Right, new Vector2(-edge, 0), button,
            _ => screen.OnUnequipItemA(false));
        BackKeyButtons.On(card.SceneObject, no);

        screen.popupUnequipQ = card.SceneObject;
        screen.imgItemToUnequip = image;
        card.SceneObject.SetActive(false);
    }
}
