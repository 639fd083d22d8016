using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.AdsService;

namespace VexoSubmodules.VexoCommon.Cheats.Ui;

/// <summary>A screen-covering canvas 1080 units wide on every screen, and the content areas inside it.</summary>
internal static class CheatCanvas
{
    /// <summary>Adds the canvas under <paramref name="parent"/>; returns its rectangle, which covers the whole screen.</summary>
    public static RectTransform Create(string name, Transform parent, int sortingOrder)
    {
        var rect = CheatUi.Child(name, parent);
        var canvas = rect.SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = rect.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(CheatUi.ReferenceWidth, CheatUi.ReferenceHeight);
        scaler.MatchWidthOrHeight = 0;
        return rect;
    }

    /// <summary>
    /// A child that keeps inside the safe area and above the banner's room, as the game's own screens do, so no
    /// control of a developer screen lies under a notch, a system bar or the banner.
    /// </summary>
    public static RectTransform ContentArea(string name, Transform parent)
    {
        var area = CheatUi.Stretch(CheatUi.Child(name, parent));
        area.SceneObject.AddComponent<BannerSafeFrame>();
        return area;
    }
}
