using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Collects the raycast targets of a canvas under a screen point, topmost first (the reverse of drawing
/// order). Elements that are not raycast targets, inactive ones, ones under a group that does not block
/// raycasts, ones clipped away by a mask and degenerate ones (a scale of zero) are passed over.
/// </summary>
internal static class UiHitTester
{
    public static void Raycast(Canvas canvas, Vector2 screenPoint, List<RaycastResult> results) =>
        Walk(canvas.Transform, canvas, screenPoint, results);

    private static void Walk(Transform t, Canvas canvas, Vector2 point, List<RaycastResult> results)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed)
            return;
        if (o.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
            return;
        if (o.GetComponent<RectMask2D>() is not null && t is RectTransform mask && !mask.ContainsWorldPoint(point))
            return;
        for (var i = t.ChildCount - 1; i >= 0; i--)
            Walk(t.GetChild(i), canvas, point, results);
        var components = o.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false } graphic)
                continue;
            if (t is RectTransform rect && rect.ContainsWorldPoint(point) && graphic.IsRaycastLocationValid(point))
                results.Add(new RaycastResult(graphic, canvas));
        }
    }
}
