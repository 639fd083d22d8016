using System.Numerics;
using DressUp.Game.Screen;
using DressUp.Game.Ui;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.AdsService;

namespace DressUp.Scenes.Parts;

/// <summary>
/// The doll selection panel: over the whole screen, the game's title and one big card per doll model, each showing
/// the doll; pressing a card starts the game with that doll.
/// </summary>
internal static class DollSelectionBuilder
{
    private const float LogoSize = 320;
    private const float Gap = 24;
    private static readonly Color Backdrop = Color.FromHex("#FFE3F1FF");
    private static readonly Color CardColor = Color.FromHex("#FFFFFFA6");
    private static readonly string[] Confetti = ["confetti_1", "confetti_2", "confetti_3", "confetti_4"];

    public static void Build(Transform canvas, UiArt art, GameDressUp screen)
    {
        var panel = UiFactory.Fill(canvas, "panelDollSelection", Backdrop);
        var safe = UiFactory.Stretch(panel.Transform, "DollSelectionSafeArea");
        var frame = safe.SceneObject.AddComponent<BannerSafeFrame>();
        Decorate(safe, art);
        var logo = new Vector2(LogoSize, LogoSize);
        UiFactory.Image(safe, "Logo", art.Ui("logo", logo), UiFactory.Top, new Vector2(0, -8), logo).RaycastTarget = false;

        var dolls = art.Content.Templates.Dolls;
        var columns = dolls.Count > 1 ? 2 : 1;
        var rows = Math.Max(1, (dolls.Count + columns - 1) / columns);
        var area = AreaBelowLogo(frame, art.CanvasScale);
        var card = new Vector2(
            Math.Min(480, (area.X - (columns + 1) * Gap) / columns),
            Math.Min(760, (area.Y - (rows + 1) * Gap) / rows));
        // Sized for the screen as it starts; shrunk to fit when a taller banner takes more of the bottom.
        var room = UiFactory.Stretch(safe, "DollCards");
        room.OffsetMax = new Vector2(0, -(LogoSize + Gap));
        var grid = UiFactory.Rect(room, "DollGrid", UiFactory.Top, Vector2.Zero,
            new Vector2(columns * card.X + (columns + 1) * Gap, rows * card.Y + (rows + 1) * Gap));
        grid.SceneObject.AddComponent<ScaleToFitParent>();
        for (var d = 0; d < dolls.Count; d++)
        {
            var column = d % columns;
            var row = d / columns;
            var centre = new Vector2((column - (columns - 1) / 2f) * (card.X + Gap), -Gap - card.Y / 2 - row * (card.Y + Gap));
            DollCard(grid, art, screen, dolls[d], d, centre, card);
        }
        screen.panelDollSelection = panel.SceneObject;
        // The panel is the first thing the dress-up screen shows: its pictures load together, not one by one as drawn.
        art.Content.Art.Load(panel.SceneObject.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite).OfType<Sprite>());
    }

    /// <summary>The size of the safe frame under the logo, in canvas units, on the screen as it is now.</summary>
    private static Vector2 AreaBelowLogo(BannerSafeFrame frame, float canvasScale)
    {
        var screen = EngineHost.Current.Platform.Screen;
        var insets = frame.Insets();
        var width = screen.Width / canvasScale - insets.X - insets.Z;
        var height = screen.Height / canvasScale - insets.Y - insets.W;
        return new Vector2(width, height - LogoSize - Gap);
    }

    private static void Decorate(RectTransform safe, UiArt art)
    {
        for (var i = 0; i < 8; i++)
        {
            var size = new Vector2(64 + i % 3 * 18, 64 + i % 3 * 18);
            var anchor = new Vector2(i % 4 < 2 ? 0 : 1, 1);
            var x = (i % 2 == 0 ? 60 : 200) * (anchor.X == 0 ? 1 : -1);
            var y = -(40 + i / 4 * 160 + i % 2 * 70);
            UiFactory.Image(safe, "Confetti" + i, art.Ui(Confetti[i % 4], size), anchor, new Vector2(x, y), size).RaycastTarget = false;
        }
    }

    private static void DollCard(RectTransform grid, UiArt art, GameDressUp screen, Doll doll, int index, Vector2 centre, Vector2 size)
    {
        var template = doll.SceneObject;
        var button = UiFactory.Button(grid, "BtnDoll" + index, art.Ui("btn_item", size), UiFactory.Top, centre + new Vector2(0, size.Y / 2), size,
            _ =>
            {
                screen.PlaySound(screen.audioEquip);
                screen.StartGameWithDoll(template);
            });
        button.PressedScale = 0.96f;
        if (button.TargetGraphic is Image backing)
            backing.Color = CardColor;
        var portrait = new Vector2(size.X - 40, size.Y - 40);
        DollPortrait.Build(button.Transform, "Portrait", doll, UiFactory.Center, Vector2.Zero, portrait, art);
    }
}
