using System.Numerics;
using Engine.World;

namespace DressUp.Game.Dolls;

/// <summary>
/// Names the doll on the stage and gives its root a box collider around its own pictures (body, head, arms; not
/// the items it wears): the place an item dropped on the doll must land in, whose centre lies on the doll's body.
/// The box has no sprite, so touching the doll still finds only the pictures' own colliders.
/// </summary>
public static class DollBody
{
    public const string ObjectName = "Doll";

    public static BoxCollider2D Mark(Doll doll)
    {
        ArgumentNullException.ThrowIfNull(doll);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var root = doll.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var piece = root.GetChild(i);
            if (piece.SceneObject.GetComponent<SpriteRenderer>() is not { Sprite: not null } renderer)
                continue;
            var bounds = renderer.LocalBounds;
            var scale = new Vector2(piece.LocalScale.X, piece.LocalScale.Y);
            var offset = new Vector2(piece.LocalPosition.X, piece.LocalPosition.Y);
            var a = offset + new Vector2(bounds.X, bounds.Y) * scale;
            var b = offset + new Vector2(bounds.XMax, bounds.YMax) * scale;
            min = Vector2.Min(min, Vector2.Min(a, b));
            max = Vector2.Max(max, Vector2.Max(a, b));
        }
        if (min.X > max.X)
            throw new InvalidOperationException($"Doll {doll.Name} has no pictures of its own to drop items on.");
        doll.SceneObject.Name = ObjectName;
        var box = doll.SceneObject.GetComponent<BoxCollider2D>() ?? doll.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = max - min;
        box.Offset = (min + max) / 2;
        return box;
    }

    /// <summary>Whether a screen point lies on the doll's body box as the camera shows it.</summary>
    public static bool Covers(Doll doll, Camera camera, Vector2 screenPoint) =>
        doll.SceneObject.GetComponent<BoxCollider2D>() is { } box && box.OverlapPoint(camera.ScreenToWorldPoint(screenPoint));
}
