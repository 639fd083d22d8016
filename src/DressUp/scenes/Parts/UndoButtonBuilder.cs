using System.Numerics;
using DressUp.Game.Ui;
using DressUp.Game.Undo;
using Engine.Scenes;

namespace DressUp.Scenes.Parts;

/// <summary>
/// The undo button <c>BtnUndo</c> at the top left of the stage, just under the top bar beside the item panel: the
/// bar's row is full, its middle kept free for the developer toolbar's button.
/// </summary>
internal static class UndoButtonBuilder
{
    public static void Build(Transform safeArea, UiArt art, GameDressUp screen)
    {
        var size = new Vector2(DressUpLayout.TopButton, DressUpLayout.TopButton);
        var place = new Vector2(2 * DressUpLayout.Margin + DressUpLayout.ItemColumnWidth, -(DressUpLayout.TopBarHeight + DressUpLayout.Margin));
        var button = UiFactory.Button(safeArea, "BtnUndo", art.Ui("btn_undo", size), UiFactory.TopLeft, place, size);
        button.SceneObject.AddComponent<UndoButton>().screen = screen;
    }
}
