/*
 * Builds the cheat panel's object tree and gives the panel one hidden button row as a model, the
 * column that holds it and the number of buttons wanted.
 */
using Engine.Scenes;
using MiniGame;
using VexoSubmodules.VexoCommon.Cheats.Templates;
using VexoSubmodules.VexoCommon.Cheats.Ui;

namespace DressUp.Minigame.Cheats;

/// <summary>The template of the mini-game's cheat panel, registered with the developer toolbar's own panels.</summary>
public static class FunmoduleCheatsTemplate
{
    public const int MINI_GAME_CHEATS_COUNT = 4;

    public static SceneObject Create(int cheatsCount = MINI_GAME_CHEATS_COUNT)
    {
        var root = CheatPanelFrame.Create<FunmoduleCheats>(nameof(FunmoduleCheats), "Mini-game", out var panel, out var content);
        CheatUi.Column(content);
        var model = CheatUi.Row("cheatButton", content, CheatUi.ButtonHeight);
        panel.cheatButton = CheatUi.Button(model, "", CheatUi.ButtonColor);
        // The model has no label, so it is switched off to keep a blank button out of the column.
        model.SceneObject.SetActive(false);
        panel.buttonContent = content;
        panel.cheatsCount = cheatsCount;
        return root;
    }
}
