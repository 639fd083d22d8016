using System.Numerics;
using DressUp.Game.Ui;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Screenshots;

/// <summary>
/// Builds the screenshot status popup, hidden: a dimmed layer that takes every press, a panel with the camera
/// picture, the message (its first text element) and a close button, which the back key presses too.
/// </summary>
public static class StatusPopupBuilder
{
    public const string POPUP = "popupScreenshot";
    public const string CLOSE = "btnClosePopupScreenshot";

    /// <summary>The close button's side, large enough for a child's finger on the smallest screen.</summary>
    public const float CloseSize = 150;

    public static SceneObject Build(Transform canvas, StatusPopupArt art, Action onClose)
    {
        var popup = UiFactory.Fill(canvas, POPUP, UiPalette.Dim).SceneObject;
        var panel = UiFactory.Image(popup.Transform, "panel", art.Panel, UiFactory.Center, Vector2.Zero, new Vector2(900, 640),
            art.Panel is null ? UiPalette.Paper : null).Transform;
        UiFactory.Image(panel, "camera", art.Camera, UiFactory.Top, new Vector2(0, -40), new Vector2(200, 200),
            art.Camera is null ? UiPalette.Pink : null).RaycastTarget = false;
        var message = UiFactory.Label(panel, "message", "", 46, UiPalette.Ink, TextAnchor.MiddleCenter,
            UiFactory.Center, new Vector2(0, -70), new Vector2(780, 300));
        message.Wrap = true;
        var close = UiFactory.Button(panel, CLOSE, art.Close, UiFactory.TopRight, new Vector2(30, 30), new Vector2(CloseSize, CloseSize), _ => onClose());
        BackKeyButtons.On(popup, close);
        if (art.Close is null)
            close.TargetGraphic!.Color = UiPalette.Lilac;
        popup.SetActive(false);
        return popup;
    }
}
