using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace VexoSubmodules.VexoCommon.Cheats.Ui;

/// <summary>A screen-covering canvas 1080 units wide on every screen, with a child "safeArea" that keeps to the safe area.</summary>
internal static class CheatCanvas
{
    /// <summary>Adds the canvas under <paramref name="parent"/>; returns its safe-area rectangle, where the content goes.</summary>
    public static RectTransform Create(string name, Transform parent, int sortingOrder, out SceneObject canvasObject)
    {
        var rect = CheatUi.Child(name, parent);
        canvasObject = rect.SceneObject;
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(CheatUi.ReferenceWidth, CheatUi.ReferenceHeight);
        scaler.MatchWidthOrHeight = 0;
        var safeArea = CheatUi.Stretch(CheatUi.Child("safeArea", rect));
        safeArea.SceneObject.AddComponent<SafeAreaFitter>();
        return safeArea;
    }
}
