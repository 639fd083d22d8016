using System.Numerics;
using Engine.Rendering;

namespace Engine.World;

/// <summary>
/// The drawn shape of the sprite on the same object: a point hits where the sprite's own pixel there has
/// alpha above <see cref="AlphaThreshold"/>, so touching a picture hits exactly what is drawn.
/// </summary>
public sealed class AlphaMaskCollider2D : Collider2D
{
    private float _alphaThreshold;

    /// <summary>The alpha (0..1) a pixel must exceed to count; 0 counts every pixel that is not fully transparent.</summary>
    public float AlphaThreshold
    {
        get => _alphaThreshold;
        set => _alphaThreshold = Math.Clamp(value, 0f, 1f);
    }

    private SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    public override RectF Bounds => Renderer is { } r ? r.Bounds : default;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (Renderer is not { Sprite: { } sprite } renderer || !WorldBounds.TryToLocal(Transform, worldPoint, out var local))
            return false;
        var bounds = renderer.LocalBounds;
        local -= Offset;
        if (!bounds.Contains(local) || bounds.Width <= 0 || bounds.Height <= 0)
            return false;
        var texture = sprite.Texture;
        if (texture.IsEmpty)
            return false;
        var f = renderer.SpriteFraction(local);
        var region = sprite.Region;
        var x = (int)MathF.Floor(region.X + f.X * region.Width);
        var y = (int)MathF.Floor(region.Y + (1 - f.Y) * region.Height);
        x = Math.Clamp(x, (int)region.X, Math.Max((int)region.X, (int)MathF.Ceiling(region.XMax) - 1));
        y = Math.Clamp(y, (int)region.Y, Math.Max((int)region.Y, (int)MathF.Ceiling(region.YMax) - 1));
        if ((uint)x >= (uint)texture.Width || (uint)y >= (uint)texture.Height)
            return false;
        return texture.AlphaAt(x, y) > _alphaThreshold * 255f;
    }
}
