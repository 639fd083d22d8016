using System.Numerics;
using DressUp.Game.Audio;
using DressUp.Game.Looks;
using DressUp.Game.Ui;
using DressUp.Minigame.Screen;
using Engine.Core;
using Engine.Logging;
using Engine.Ui;

namespace DressUp.Scenes.Parts;

/// <summary>
/// Adds the wardrobe of saved looks to the dress-up scene: the hanger button <c>BtnLooks</c> under the undo button (the top
/// bar's row is full and keeps the gap the cheat button needs in its middle), and
/// the looks panel over the screen, its looks kept in the preferences' file.
/// </summary>
public sealed class LooksExtension : IDressUpSceneExtension
{
    public const string ButtonName = "BtnLooks";

    public void Extend(DressUpSceneContext context)
    {
        var canvas = context.Canvas;
        var screen = context.Screen;
        var art = UiArt.ForScreen(context.Content, canvas.SceneObject.GetComponent<CanvasScaler>()!);
        // Over the done button's canvas, so the panel covers the whole screen.
        var own = UiFactory.Canvas(LooksPanelBuilder.PanelName + "Canvas", RatingScreenBuilder.SORTING_ORDER + 1);
        var looks = LooksPanelBuilder.Build(own.Transform, art);
        looks.audioButton = GameSounds.Click;
        looks.audioSave = GameSounds.Pop;
        looks.audioDelete = GameSounds.Whoosh;

        var host = EngineHost.Current;
        // The preference store makes the file and its own table first; the looks' table joins it there.
        _ = host.Preferences;
        var shelf = LookShelf.Open(host.PreferencesFile, Log.Error);
        var templates = context.Content.Templates;
        looks.Prepare(screen, shelf, new LookDresser(screen, templates), templates.Layout, context.Content.Art);

        if (canvas.SceneObject.SelfAndDescendants().FirstOrDefault(o => o.Name == DressUpScene.SafeAreaName) is { Transform: var safe })
        {
            var size = new Vector2(DressUpLayout.TopButton, DressUpLayout.TopButton);
            // Under the undo button: the row under the top bar holds the undo button, the testers' hidden button at its
            // centre and the colour swatches; the take-off popup takes the bottom of the stage.
            var place = new Vector2(2 * DressUpLayout.Margin + DressUpLayout.ItemColumnWidth,
                -(DressUpLayout.TopBarHeight + 2 * DressUpLayout.Margin + DressUpLayout.TopButton));
            UiFactory.Button(safe, ButtonName, art.Ui("btn_looks", size), UiFactory.TopLeft, place, size, _ => looks.Open());
        }
        else
        {
            Log.Error($"LooksExtension: the dress-up scene has no \"{DressUpScene.SafeAreaName}\" for the looks button.");
        }
    }
}
