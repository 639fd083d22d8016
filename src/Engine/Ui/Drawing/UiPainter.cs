using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Turns user-interface shapes in local space into draw-list shapes in screen pixels, with the alpha of
/// the canvas groups above, the press scale of a pressed button above, and the clip of the masks above.
/// </summary>
internal sealed class UiPainter
{
    private const int MaxClipped = 16;

    public UiPainter(DrawList list, ITextPictureSource? textPictures)
    {
        List = list;
        TextPictures = textPictures;
    }

    public DrawList List { get; set; }

    public ITextPictureSource? TextPictures { get; }

    /// <summary>The alpha of the canvas groups above the element being drawn.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit of the canvas being drawn.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public Vector2 PressCentre { get; set; }

    /// <summary>The scale of a pressed button above the element, about <see cref="PressCentre"/>; 1 when none.</summary>
    public float PressScale { get; set; } = 1f;

    /// <summary>The screen rectangle that shapes are clipped to, when <see cref="Clipping"/>.</summary>
    public RectF Clip { get; set; }

    public bool Clipping { get; set; }

    public void Quad(Texture? texture, Color color, in Matrix4x4 toWorld, RectF rect, RectF uv)
    {
        Span<DrawVertex> v = stackalloc DrawVertex[4];
        v[0] = new DrawVertex(new Vector2(rect.X, rect.Y), new Vector2(uv.X, uv.YMax));
        v[1] = new DrawVertex(new Vector2(rect.XMax, rect.Y), new Vector2(uv.XMax, uv.YMax));
        v[2] = new DrawVertex(new Vector2(rect.XMax, rect.YMax), new Vector2(uv.XMax, uv.Y));
        v[3] = new DrawVertex(new Vector2(rect.X, rect.YMax), new Vector2(uv.X, uv.Y));
        Fan(texture, color, toWorld, v, convex: true);
    }

    /// <summary>A fan around its first vertex, given in local space; <paramref name="convex"/> shapes are clipped whole.</summary>
    public void Fan(Texture? texture, Color color, in Matrix4x4 toWorld, Span<DrawVertex> local, bool convex)
    {
        var tint = new Color(color.R, color.G, color.B, color.A * Alpha);
        if (tint.A <= 0 || local.Length < 3)
            return;
        for (var i = 0; i < local.Length; i++)
            local[i] = new DrawVertex(ToScreen(toWorld, local[i].Position), local[i].Uv);
        if (!Clipping || Inside(local))
        {
            List.AddFan(texture, tint, local);
            return;
        }
        if (convex)
        {
            AddClipped(texture, tint, local);
            return;
        }
        Span<DrawVertex> triangle = stackalloc DrawVertex[3];
        for (var i = 1; i + 1 < local.Length; i++)
        {
            triangle[0] = local[0];
            triangle[1] = local[i];
            triangle[2] = local[i + 1];
            AddClipped(texture, tint, triangle);
        }
    }

    private Vector2 ToScreen(in Matrix4x4 toWorld, Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0), toWorld);
        var screen = new Vector2(p.X, p.Y);
        return PressScale == 1f ? screen : PressCentre + (screen - PressCentre) * PressScale;
    }

    private bool Inside(ReadOnlySpan<DrawVertex> vertices)
    {
        foreach (var v in vertices)
            if (!Clip.Contains(v.Position))
                return false;
        return true;
    }

    private void AddClipped(Texture? texture, Color tint, ReadOnlySpan<DrawVertex> polygon)
    {
        Span<DrawVertex> a = stackalloc DrawVertex[MaxClipped];
        Span<DrawVertex> b = stackalloc DrawVertex[MaxClipped];
        polygon.CopyTo(a);
        var count = polygon.Length;
        count = ClipEdge(a, count, b, 0, Clip.X, keepGreater: true);
        count = ClipEdge(b, count, a, 0, Clip.XMax, keepGreater: false);
        count = ClipEdge(a, count, b, 1, Clip.Y, keepGreater: true);
        count = ClipEdge(b, count, a, 1, Clip.YMax, keepGreater: false);
        if (count >= 3)
            List.AddFan(texture, tint, a[..count]);
    }

    /// <summary>One step of polygon clipping against an axis-aligned line; texture coordinates are interpolated.</summary>
    private static int ClipEdge(ReadOnlySpan<DrawVertex> input, int count, Span<DrawVertex> output, int axis, float limit, bool keepGreater)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var current = input[i];
            var previous = input[(i + count - 1) % count];
            var currentIn = In(current, axis, limit, keepGreater);
            var previousIn = In(previous, axis, limit, keepGreater);
            if (currentIn != previousIn && written < output.Length)
                output[written++] = Cross(previous, current, axis, limit);
            if (currentIn && written < output.Length)
                output[written++] = current;
        }
        return written;
    }

    private static bool In(DrawVertex v, int axis, float limit, bool keepGreater)
    {
        var value = axis == 0 ? v.Position.X : v.Position.Y;
        return keepGreater ? value >= limit : value <= limit;
    }

    private static DrawVertex Cross(DrawVertex a, DrawVertex b, int axis, float limit)
    {
        var av = axis == 0 ? a.Position.X : a.Position.Y;
        var bv = axis == 0 ? b.Position.X : b.Position.Y;
        var t = (limit - av) / (bv - av);
        return new DrawVertex(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t));
    }
}
