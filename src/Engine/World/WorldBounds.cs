using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.World;

/// <summary>World-space boxes of local rectangles, and the way back from world points to local ones.</summary>
internal static class WorldBounds
{
    public static RectF Of(Transform transform, RectF local)
    {
        var m = transform.LocalToWorldMatrix;
        var a = Apply(m, local.X, local.Y);
        var b = Apply(m, local.XMax, local.Y);
        var c = Apply(m, local.XMax, local.YMax);
        var d = Apply(m, local.X, local.YMax);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The local point under a world point; false when the transform is degenerate (a scale of zero).</summary>
    public static bool TryToLocal(Transform transform, Vector2 world, out Vector2 local)
    {
        local = default;
        var scale = transform.LossyScale;
        if (scale.X == 0 || scale.Y == 0 || scale.Z == 0)
            return false;
        if (!Matrix4x4.Invert(transform.LocalToWorldMatrix, out var inverse))
            return false;
        var p = Vector3.Transform(new Vector3(world, 0), inverse);
        local = new Vector2(p.X, p.Y);
        return float.IsFinite(p.X) && float.IsFinite(p.Y);
    }

    public static Vector2 Apply(in Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }
}
