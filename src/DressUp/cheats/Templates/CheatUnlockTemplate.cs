using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using VexoSubmodules.VexoCommon.Cheats.Ui;

namespace VexoSubmodules.VexoCommon.Cheats.Templates;

/// <summary>
/// The template object of the two unlock gestures: the swipe catcher and, on a canvas of its own just under the
/// cheat canvas, the invisible "cheatBtnForTrustedDevice" at the top centre of the safe area, just below the strip of
/// the toolbar's open button and the game's top bar, where none of the game's screens has a control.
/// Copy it once for the app through the container, so both receive the cheat service.
/// </summary>
public static class CheatUnlockTemplate
{
    public const int SORTING_ORDER = CheatServiceTemplate.SORTING_ORDER - 1;
    public const float BUTTON_SIDE = CheatUi.ButtonHeight;

    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate("CheatUnlock");
        root.AddComponent<KonamiCodeCatcher>();
        var canvas = CheatCanvas.Create("unlockCanvas", root.Transform, SORTING_ORDER);
        var safeArea = CheatCanvas.ContentArea("safeArea", canvas);
        var button = CheatUi.TopCentre(CheatUi.Child("cheatBtnForTrustedDevice", safeArea), new Vector2(BUTTON_SIDE, BUTTON_SIDE),
            CheatUi.TopStripHeight);
        CheatUi.Background(button, Color.Clear);
        button.SceneObject.AddComponent<CheatBtnForTrustedDevice>();
        return root;
    }
}
