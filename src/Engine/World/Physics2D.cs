using System.Numerics;

namespace Engine.World;

/// <summary>Point queries over the enabled 2D colliders of the running host.</summary>
public static class Physics2D
{
    /// <summary>Every enabled collider containing the world point, in creation order.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point)
    {
        var found = new List<Collider2D>();
        OverlapPoint(point, found);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with every enabled collider containing the point; returns their count.</summary>
    public static int OverlapPoint(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        foreach (var collider in WorldRegistry.Current.Colliders)
            if (collider.IsActiveAndEnabled && collider.SceneObject.IsLive && collider.OverlapPoint(point))
                results.Add(collider);
        return results.Count;
    }
}
