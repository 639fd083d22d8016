using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.World;

namespace Engine.Ui;

/// <summary>
/// Answers whether a finger at a screen point would press an object, the way the input routes it: a user-interface
/// object is pressed when the event system's topmost raycast target there is the object or lies inside it, with no
/// other control in between; a world object when no user-interface element is over the point and it is the frontmost
/// collider there (by its sprite's sorting order). Points clipped away by a scroll view's mask are out of view.
/// </summary>
public static class PressProbe
{
    [ThreadStatic] private static List<RaycastResult>? _hits;
    [ThreadStatic] private static List<Collider2D>? _colliders;

    /// <summary>Whether a press at <paramref name="screenPoint"/> (engine screen pixels, origin bottom left) reaches <paramref name="target"/>.</summary>
    public static PressReach Check(SceneObject target, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(target);
        var userInterface = IsUserInterface(target);
        // A row of a list that runs past the screen's edge is clipped by its list before the edge matters.
        if (userInterface && ClippingViewAt(target, screenPoint) is { } view)
            return new PressReach(PressObstacle.ScrolledOut, view);
        var screen = EngineHost.Current.Platform.Screen;
        if (screenPoint.X < 0 || screenPoint.Y < 0 || screenPoint.X > screen.Width || screenPoint.Y > screen.Height)
            return new PressReach(PressObstacle.OffScreen, null);
        return userInterface ? CheckUserInterface(target, screenPoint) : CheckWorld(target, screenPoint);
    }

    /// <summary>The control that a press at the point would reach (the handler above the topmost raycast target), else that target; null over no element.</summary>
    public static SceneObject? TopmostUserInterfaceAt(Vector2 screenPoint)
    {
        if (EventSystem.Current is not { } events)
            return null;
        var hits = _hits ??= [];
        events.RaycastAll(screenPoint, hits);
        if (hits.Count == 0)
            return null;
        var top = hits[0].Graphic.SceneObject;
        return Receiver(top) ?? top;
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with a live component that takes presses or drags.</summary>
    public static SceneObject? Receiver(SceneObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (TakesPointer(t.SceneObject))
                return t.SceneObject;
        return null;
    }

    /// <summary>Whether the object has a live component that takes presses or drags of the pointer.</summary>
    public static bool TakesPointer(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IBeginDragHandler or IDragHandler
                && IsLive(components[i]))
                return true;
        return false;
    }

    /// <summary>The scroll view (else the mask) whose visible area leaves the point out, or null when every mask above shows it.</summary>
    public static SceneObject? ClippingViewAt(SceneObject target, Vector2 screenPoint)
    {
        for (var t = target.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<RectMask2D>() is not null && t is RectTransform mask && !mask.ContainsWorldPoint(screenPoint))
                return (t.SceneObject.GetComponentInParent<ScrollRect>() as Component)?.SceneObject ?? t.SceneObject;
        return null;
    }

    private static bool IsUserInterface(SceneObject o) => o.Transform is RectTransform && o.GetComponentInParent<Canvas>() is not null;

    private static PressReach CheckUserInterface(SceneObject target, Vector2 point)
    {
        if (EventSystem.Current is not { } events)
            return new PressReach(PressObstacle.NoEventSystem, null);
        var hits = _hits ??= [];
        events.RaycastAll(point, hits);
        if (hits.Count == 0)
            return new PressReach(PressObstacle.NotATarget, null);
        var top = hits[0].Graphic.SceneObject;
        var receiver = Receiver(top);
        if (!top.Transform.IsChildOf(target.Transform))
            return new PressReach(PressObstacle.Covered, receiver ?? top);
        // A control inside the object (a lock marker on an item button) takes the press before the object does.
        if (receiver is not null && receiver != target && receiver.Transform.IsChildOf(target.Transform))
            return new PressReach(PressObstacle.Covered, receiver);
        return PressReach.Reached;
    }

    private static PressReach CheckWorld(SceneObject target, Vector2 point)
    {
        if (TopmostUserInterfaceAt(point) is { } over)
            return new PressReach(PressObstacle.Covered, over);
        if (Camera.Main is not { } camera)
            return new PressReach(PressObstacle.NotATarget, null);
        var colliders = _colliders ??= [];
        Physics2D.OverlapPoint(camera.ScreenToWorldPoint(point), colliders);
        Collider2D? front = null;
        var frontOrder = int.MinValue;
        var hitsTarget = false;
        foreach (var collider in colliders)
        {
            hitsTarget |= collider.SceneObject == target;
            var order = collider.SceneObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? int.MinValue;
            if (front is null || order > frontOrder)
                (front, frontOrder) = (collider, order);
        }
        if (!hitsTarget || front is null)
            return new PressReach(PressObstacle.NotATarget, null);
        return front.SceneObject == target ? PressReach.Reached : new PressReach(PressObstacle.Covered, front.SceneObject);
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.Enabled);
}
