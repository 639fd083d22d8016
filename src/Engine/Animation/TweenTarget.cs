/*
 * Translates between a tween's four numbers and the scene object's own properties. TweenPlayback
 * calls Read once, when it is created, to get the start value, then Write on each advance and on
 * restore. Both must therefore pack the numbers alike and pick the same component. Components are
 * looked up again on each call, and a missing one throws, for Read before the tween has changed
 * anything.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;

namespace Engine.Animation;

/// <summary>Reads and writes the property a tween changes on a scene object.</summary>
internal static class TweenTarget
{
    public static Vector4 Read(SceneObject target, TweenProperty property)
    {
        switch (property)
        {
            case TweenProperty.Scale:
                return new Vector4(target.Transform.LocalScale, 0);
            case TweenProperty.LocalPosition:
                return new Vector4(target.Transform.LocalPosition, 0);
            case TweenProperty.AnchoredPosition:
                return new Vector4(Rect(target).AnchoredPosition, 0, 0);
            case TweenProperty.Alpha:
                // A canvas group wins over the object's own graphic or sprite; its alpha travels
                // in x, so 0.5 becomes (0.5, 0, 0, 0).
                if (target.GetComponent<CanvasGroup>() is { } group)
                    return new Vector4(group.Alpha, 0, 0, 0);
                return new Vector4(ReadColor(target).A, 0, 0, 0);
            // Color lands here, as would a new enum value without its own case, here and in Write.
            default:
                return Tween.ToVector(ReadColor(target));
        }
    }

    public static void Write(SceneObject target, TweenProperty property, Vector4 value)
    {
        switch (property)
        {
            case TweenProperty.Scale:
                target.Transform.LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            case TweenProperty.LocalPosition:
                target.Transform.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case TweenProperty.AnchoredPosition:
                Rect(target).AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case TweenProperty.Alpha:
                // Without a group, the current colour is read back and only its alpha replaced, so
                // a colour change made since the tween began keeps its r, g and b.
                if (target.GetComponent<CanvasGroup>() is { } group)
                    group.Alpha = value.X;
                else
                    WriteColor(target, ReadColor(target) with { A = value.X });
                break;
            default:
                WriteColor(target, new Color(value.X, value.Y, value.Z, value.W));
                break;
        }
    }

    private static RectTransform Rect(SceneObject target) =>
        target.Transform as RectTransform
        ?? throw new InvalidOperationException($"An anchored-position tween needs a RectTransform on {target.Name}.");

    /// <summary>
    /// The graphic is tried before the sprite, in the same order as WriteColor; if the orders
    /// differed, an object with both would get one component's start value written to the other.
    /// </summary>
    private static Color ReadColor(SceneObject target)
    {
        if (target.GetComponent<Graphic>() is { } graphic)
            return graphic.Color;
        if (target.GetComponent<SpriteRenderer>() is { } sprite)
            return sprite.Color;
        throw new InvalidOperationException($"A colour or alpha tween needs a graphic, a sprite or a canvas group on {target.Name}.");
    }

    private static void WriteColor(SceneObject target, Color color)
    {
        if (target.GetComponent<Graphic>() is { } graphic)
            graphic.Color = color;
        else if (target.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = color;
        else
            throw new InvalidOperationException($"A colour or alpha tween needs a graphic, a sprite or a canvas group on {target.Name}.");
    }
}
