using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.Cheats.Ui;

namespace VexoSubmodules.VexoCommon.Cheats.Templates;

/// <summary>
/// The frame every full cheat panel shares: a shade over the whole screen that keeps presses from the game while the
/// panel is open, and on it, inside the safe area and above the banner, a dark sheet with a title, a "closeBtn" (the
/// back key presses it) and a content area.
/// </summary>
internal static class CheatPanelFrame
{
    public static SceneObject Create<T>(string name, string title, out T panel, out RectTransform content) where T : BaseCheatPanel, new()
    {
        var root = CheatUi.TemplateRoot(name);
        CheatUi.Shade((RectTransform)root.Transform);
        panel = root.AddComponent<T>();
        var sheet = CheatUi.Sheet(CheatCanvas.ContentArea("frame", root.Transform));
        var titleRect = CheatUi.TopBand(CheatUi.Child("title", sheet), CheatUi.TitleHeight, top: CheatUi.Margin, left: CheatUi.Margin, right: CheatUi.Margin);
        CheatUi.Label(titleRect, title, CheatUi.TitleFontSize, TextAnchor.MiddleLeft, CheatUi.AccentColor);
        var close = CheatUi.TopRight(CheatUi.Child("closeBtn", sheet), new Vector2(220, CheatUi.ButtonHeight), CheatUi.Margin, CheatUi.Margin);
        var closeButton = CheatUi.Button(close, "Close", CheatUi.ButtonColor);
        closeButton.OnClick.AddListener(panel.Close);
        BackKeyButtons.On(root, closeButton);
        content = CheatUi.Stretch(CheatUi.Child("content", sheet), left: CheatUi.Margin, right: CheatUi.Margin,
            top: CheatUi.Margin + CheatUi.TitleHeight + CheatUi.Spacing, bottom: CheatUi.Margin);
        return root;
    }

    /// <summary>
    /// A vertical scroll view filling <paramref name="rect"/>, with its content anchored at the top. It stops where the
    /// finger lets go, so a tester lands exactly on the row dragged into view.
    /// </summary>
    public static RectTransform ScrollView(RectTransform rect, string contentName)
    {
        var hitArea = CheatUi.Background(rect, Color.Clear);
        hitArea.RaycastTarget = true;
        rect.SceneObject.AddComponent<RectMask2D>();
        var scroll = rect.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        var content = CheatUi.TopBand(CheatUi.Child(contentName, rect), 0);
        scroll.Content = content;
        return content;
    }
}
