/*
 * Turns the screen's safe-area insets into rectangle offsets, on waking and again after each
 * frame's updates, so changed insets or canvas scale are followed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Ui;

namespace VexoSubmodules.VexoCommon.Cheats.Ui;

/// <summary>Keeps its rectangle on the screen's safe area (clear of notches and system bars), in the units of its canvas.</summary>
public sealed class SafeAreaFitter : Behaviour
{
    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform rect || SceneObject.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        var screen = EngineHost.Current.Platform.Screen;
        var scale = canvas.ScaleFactor;
        var min = new Vector2(screen.SafeInsetLeft, screen.SafeInsetBottom) / scale;
        // Negative because it runs inwards from the top-right anchor: a 90-pixel top inset at
        // scale 1.5 gives Y = -60.
        var max = -new Vector2(screen.SafeInsetRight, screen.SafeInsetTop) / scale;
        // Offsets are measured from the anchors, so these must span the parent first.
        if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.One)
            rect.SetAnchors(Vector2.Zero, Vector2.One, rect.Pivot);
        if (rect.OffsetMin != min)
            rect.OffsetMin = min;
        if (rect.OffsetMax != max)
            rect.OffsetMax = max;
    }
}
