using System.Numerics;
using Engine.Rendering;

namespace Engine.World;

/// <summary>Draws a sprite in the world at its object's transform; higher sorting orders draw in front.</summary>
public sealed class SpriteRenderer : WorldBehaviour
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The sprite's rectangle in the object's local space (world units, the pivot at the origin).</summary>
    public RectF LocalBounds
    {
        get
        {
            if (Sprite is not { } sprite)
                return default;
            var size = sprite.WorldSize;
            var pivot = sprite.Pivot;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The world-space bounding box of the sprite.</summary>
    public RectF Bounds => WorldBounds.Of(Transform, LocalBounds);

    /// <summary>The texture coordinates to draw with: the sprite's region, mirrored by the flips (y down).</summary>
    internal RectF Uv
    {
        get
        {
            if (Sprite is not { } sprite || sprite.Texture.Width == 0 || sprite.Texture.Height == 0)
                return new RectF(0, 0, 1, 1);
            float w = sprite.Texture.Width, h = sprite.Texture.Height;
            var r = sprite.Region;
            var uv = new RectF(r.X / w, r.Y / h, r.Width / w, r.Height / h);
            if (FlipX)
                uv = new RectF(uv.XMax, uv.Y, -uv.Width, uv.Height);
            if (FlipY)
                uv = new RectF(uv.X, uv.YMax, uv.Width, -uv.Height);
            return uv;
        }
    }

    /// <summary>A point of the sprite's local rectangle as a fraction of it (0..1 from the bottom left), with the flips undone.</summary>
    internal Vector2 SpriteFraction(Vector2 local)
    {
        var b = LocalBounds;
        var f = new Vector2((local.X - b.X) / b.Width, (local.Y - b.Y) / b.Height);
        if (FlipX)
            f.X = 1 - f.X;
        if (FlipY)
            f.Y = 1 - f.Y;
        return f;
    }
}
