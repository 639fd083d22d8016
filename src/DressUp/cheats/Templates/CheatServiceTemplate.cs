using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.Cheats.Ui;

namespace VexoSubmodules.VexoCommon.Cheats.Templates;

/// <summary>
/// The template object of the cheat service: the service and its canvas "canvas", drawn over everything,
/// with the "openToolBarBtn" at the top right of the safe area, the "toolBar" with its tool buttons and
/// "closeToolBarBtn" (the back key presses it), and "cheatPanelsParent", where opened panels go.
/// </summary>
public static class CheatServiceTemplate
{
    public const int SORTING_ORDER = 1000;

    public static CheatService Create()
    {
        var root = SceneObject.CreateTemplate(nameof(CheatService));
        var service = root.AddComponent<CheatService>();
        var safeArea = CheatCanvas.Create("canvas", root.Transform, SORTING_ORDER, out var canvas);

        var panels = CheatUi.Stretch(CheatUi.Child("cheatPanelsParent", safeArea));

        var toolBar = CheatUi.Stretch(CheatUi.Child("toolBar", safeArea), top: CheatUi.TopStripHeight);
        CheatUi.Background(toolBar, CheatUi.PanelColor);
        var title = CheatUi.TopBand(CheatUi.Child("title", toolBar), CheatUi.TitleHeight, top: CheatUi.Margin, left: CheatUi.Margin, right: CheatUi.Margin);
        CheatUi.Label(title, "Cheat tools", CheatUi.TitleFontSize, TextAnchor.MiddleLeft, CheatUi.AccentColor);
        var close = CheatUi.TopRight(CheatUi.Child("closeToolBarBtn", toolBar), new Vector2(220, CheatUi.ButtonHeight), CheatUi.Margin, CheatUi.Margin);
        var closeButton = CheatUi.Button(close, "Close", CheatUi.ButtonColor);
        closeButton.OnClick.AddListener(service.CloseToolBar);
        BackKeyButtons.On(toolBar.SceneObject, closeButton);
        var buttons = CheatUi.Stretch(CheatUi.Child("toolButtons", toolBar), left: CheatUi.Margin, right: CheatUi.Margin,
            top: CheatUi.Margin + CheatUi.TitleHeight + CheatUi.Spacing, bottom: CheatUi.Margin);
        CheatUi.Column(buttons);
        var model = CheatUi.Row("btnCheatToolReference", buttons, CheatUi.ButtonHeight);
        var modelButton = CheatUi.Button(model, "", CheatUi.ButtonColor, out var modelLabel);
        var tool = model.SceneObject.AddComponent<BtnCheatTool>();
        tool.Configure(modelLabel);
        modelButton.OnClick.AddListener(tool.Press);

        var open = CheatUi.TopRight(CheatUi.Child("openToolBarBtn", safeArea), new Vector2(260, CheatUi.ButtonHeight),
            CheatUi.Margin, (CheatUi.TopStripHeight - CheatUi.ButtonHeight) / 2);
        CheatUi.Button(open, "Cheats", CheatUi.AccentColor).OnClick.AddListener(service.OpenToolBar);

        service.Configure(canvas, toolBar.SceneObject, tool, panels);
        return service;
    }
}
