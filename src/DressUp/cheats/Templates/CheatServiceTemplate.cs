using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.Cheats.Ui;

namespace VexoSubmodules.VexoCommon.Cheats.Templates;

/// <summary>
/// The template object of the cheat service: the service and its canvas "canvas", drawn over the game, with
/// "cheatPanelsParent" over the whole screen, where opened panels go; the "openToolBarBtn" at the top of the
/// safe area, in the gap the game leaves in its top bar; and over them the "toolBar", a shade over the
/// whole screen with the sheet of tool buttons and "closeToolBarBtn" (the back key presses it) inside the safe area and above the banner.
/// </summary>
public static class CheatServiceTemplate
{
    /// <summary>
    /// CheatUnlockTemplate subtracts one from this, giving 999, so a change here moves both
    /// canvases together.
    /// </summary>
    public const int SORTING_ORDER = 1000;

    public static CheatService Create()
    {
        var root = SceneObject.CreateTemplate(nameof(CheatService));
        var service = root.AddComponent<CheatService>();
        var canvas = CheatCanvas.Create("canvas", root.Transform, SORTING_ORDER);

        var panels = CheatUi.Stretch(CheatUi.Child("cheatPanelsParent", canvas));

        var openArea = CheatCanvas.ContentArea("safeArea", canvas);
        var open = CheatUi.TopCentre(CheatUi.Child("openToolBarBtn", openArea), new Vector2(CheatUi.OpenButtonWidth, CheatUi.ButtonHeight),
            CheatUi.StripPadding, CheatUi.OpenButtonCentreOffset);
        CheatUi.Button(open, "Cheats", CheatUi.AccentColor).OnClick.AddListener(service.OpenToolBar);

        var toolBar = CheatUi.Child("toolBar", canvas);
        CheatUi.Shade(toolBar);
        var sheet = CheatUi.Sheet(CheatCanvas.ContentArea("frame", toolBar));
        var title = CheatUi.TopBand(CheatUi.Child("title", sheet), CheatUi.TitleHeight, top: CheatUi.Margin, left: CheatUi.Margin, right: CheatUi.Margin);
        CheatUi.Label(title, "Cheat tools", CheatUi.TitleFontSize, TextAnchor.MiddleLeft, CheatUi.AccentColor);
        var close = CheatUi.TopRight(CheatUi.Child("closeToolBarBtn", sheet), new Vector2(220, CheatUi.ButtonHeight), CheatUi.Margin, CheatUi.Margin);
        var closeButton = CheatUi.Button(close, "Close", CheatUi.ButtonColor);
        closeButton.OnClick.AddListener(service.CloseToolBar);
        BackKeyButtons.On(toolBar.SceneObject, closeButton);
        var buttons = CheatUi.Stretch(CheatUi.Child("toolButtons", sheet), left: CheatUi.Margin, right: CheatUi.Margin,
            top: CheatUi.Margin + CheatUi.TitleHeight + CheatUi.Spacing, bottom: CheatUi.Margin);
        CheatUi.Column(buttons);
        var model = CheatUi.Row("btnCheatToolReference", buttons, CheatUi.ButtonHeight);
        var modelButton = CheatUi.Button(model, "", CheatUi.ButtonColor, out var modelLabel);
        var tool = model.SceneObject.AddComponent<BtnCheatTool>();
        tool.Configure(modelLabel);
        modelButton.OnClick.AddListener(tool.Press);

        service.Configure(canvas.SceneObject, toolBar.SceneObject, tool, panels);
        return service;
    }
}
