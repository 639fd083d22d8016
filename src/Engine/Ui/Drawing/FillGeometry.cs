using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>The shapes of a partly filled picture, in the rectangle's local space.</summary>
internal static class FillGeometry
{
    /// <summary>The most vertices a radial fill needs: centre, start, four corners, end.</summary>
    public const int MaxRadialVertices = 7;

    /// <summary>The filled part of a linear fill and its texture region (texture coordinates have y down).</summary>
    public static (RectF Rect, RectF Uv) Linear(RectF rect, RectF uv, FillMethod method, FillOrigin origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * amount;
            var uw = uv.Width * amount;
            return origin == FillOrigin.Right
                ? (new RectF(rect.XMax - w, rect.Y, w, rect.Height), new RectF(uv.XMax - uw, uv.Y, uw, uv.Height))
                : (new RectF(rect.X, rect.Y, w, rect.Height), new RectF(uv.X, uv.Y, uw, uv.Height));
        }
        var h = rect.Height * amount;
        var uh = uv.Height * amount;
        return origin == FillOrigin.Top
            ? (new RectF(rect.X, rect.YMax - h, rect.Width, h), new RectF(uv.X, uv.Y, uv.Width, uh))
            : (new RectF(rect.X, rect.Y, rect.Width, h), new RectF(uv.X, uv.YMax - uh, uv.Width, uh));
    }

    /// <summary>
    /// A radial fill as a fan around the rectangle's centre: the centre, the start point on the origin edge,
    /// every corner passed, and the end point. Angles are measured in the rectangle's own proportions, so
    /// an eighth of a turn always reaches a corner. Returns the vertex count (0 when nothing is filled).
    /// </summary>
    public static int Radial360(RectF rect, RectF uv, FillOrigin origin, bool clockwise, float amount, Span<DrawVertex> output)
    {
        if (amount <= 0)
            return 0;
        var sweep = amount * 360f;
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var direction = clockwise ? -1f : 1f;
        var count = 0;
        output[count++] = Vertex(rect, uv, Vector2.Zero);
        output[count++] = Vertex(rect, uv, OnSquare(start));
        for (var corner = 45f; corner < sweep; corner += 90f)
            output[count++] = Vertex(rect, uv, CornerAt(start + direction * corner));
        output[count++] = Vertex(rect, uv, OnSquare(start + direction * sweep));
        return count;
    }

    /// <summary>The point of the square from (-1, -1) to (1, 1) in the direction of an angle in degrees.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    private static Vector2 CornerAt(float degrees)
    {
        var p = OnSquare(degrees);
        return new Vector2(MathF.Sign(p.X), MathF.Sign(p.Y));
    }

    private static DrawVertex Vertex(RectF rect, RectF uv, Vector2 square)
    {
        var n = (square + Vector2.One) * 0.5f;
        var position = new Vector2(rect.X + n.X * rect.Width, rect.Y + n.Y * rect.Height);
        var texture = new Vector2(uv.X + n.X * uv.Width, uv.YMax - n.Y * uv.Height);
        return new DrawVertex(position, texture);
    }
}
