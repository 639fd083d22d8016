using System.Numerics;
using DressUp.Game.Colourways;
using DressUp.Game.Ui;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Scenes.Parts;

/// <summary>
/// The column of colour swatches on the stage, beside the doll next to the tab bar: one round button
/// <c>BtnColor&lt;i&gt;</c> for each colourway of the item with the most, child 0 the colourway's picture, child 1 the
/// mark of the worn one. They stay hidden until a worn item of the selected tab has several colourways.
/// </summary>
internal static class ColourSwatchesBuilder
{
    public const string ColumnName = "ColourSwatches";

    public static void Build(Transform safeArea, UiArt art, GameDressUp screen)
    {
        var most = art.Content.Templates.AllItems.Max(i => (int?)i.colourways.Length) ?? 0;
        var step = DressUpLayout.Swatch + DressUpLayout.SwatchGap;
        var column = UiFactory.Rect(safeArea, ColumnName, UiFactory.TopRight,
            new Vector2(-(2 * DressUpLayout.Margin + DressUpLayout.TabColumnWidth), -(DressUpLayout.TopBarHeight + DressUpLayout.Margin)),
            new Vector2(DressUpLayout.Swatch, Math.Max(1, most) * step));
        var swatches = column.SceneObject.AddComponent<ColourSwatches>();
        swatches.screen = screen;
        var size = new Vector2(DressUpLayout.Swatch, DressUpLayout.Swatch);
        var frame = art.Ui("swatch", size);
        var mark = art.Ui("swatch_selected", size);
        var picture = new Vector2(DressUpLayout.SwatchPicture, DressUpLayout.SwatchPicture);
        swatches.swatches = Enumerable.Range(0, most).Select(i =>
        {
            var button = UiFactory.Button(column, "BtnColor" + i, frame, UiFactory.Top, new Vector2(0, -i * step), size, swatches.OnSwatchPressed);
            var image = UiFactory.Image(button.Transform, "Colourway", null, UiFactory.Center, Vector2.Zero, picture);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            UiFactory.Image(button.Transform, "Worn", mark, UiFactory.Center, Vector2.Zero, size).RaycastTarget = false;
            button.SceneObject.SetActive(false);
            return button;
        }).ToArray();
    }
}
