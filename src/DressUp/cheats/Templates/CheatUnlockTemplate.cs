using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using VexoSubmodules.VexoCommon.Cheats.Ui;

namespace VexoSubmodules.VexoCommon.Cheats.Templates;

/// <summary>
/// The template object of the two unlock gestures: the swipe catcher and, on a canvas of its own just under
/// the cheat canvas, the invisible "cheatBtnForTrustedDevice" in the top-left corner of the safe area.
/// Copy it once for the app through the container, so both receive the cheat service.
/// </summary>
public static class CheatUnlockTemplate
{
    public const int SORTING_ORDER = CheatServiceTemplate.SORTING_ORDER - 1;
    public const float BUTTON_SIDE = 140;

    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate("CheatUnlock");
        root.AddComponent<KonamiCodeCatcher>();
        var safeArea = CheatCanvas.Create("unlockCanvas", root.Transform, SORTING_ORDER, out _);
        var button = CheatUi.TopLeft(CheatUi.Child("cheatBtnForTrustedDevice", safeArea), new Vector2(BUTTON_SIDE, BUTTON_SIDE), 0, 0);
        CheatUi.Background(button, Color.Clear);
        button.SceneObject.AddComponent<CheatBtnForTrustedDevice>();
        return root;
    }
}
