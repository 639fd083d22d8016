using System.Numerics;
using Engine.Rendering;

namespace Engine.World;

/// <summary>A 2D shape on a scene object that point queries can hit.</summary>
public abstract class Collider2D : WorldBehaviour
{
    /// <summary>The shape's centre relative to the object's origin, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The world-space bounding box of the shape.</summary>
    public abstract RectF Bounds { get; }

    /// <summary>Whether a world point lies in the shape; false for degenerate transforms (a scale of zero).</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);
}
