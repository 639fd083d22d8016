using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot and a size in world units. The pivot is a fraction of the
/// region measured from its bottom-left corner; the region is in texture pixels with y down.
/// </summary>
public sealed class Sprite(Texture texture, RectF region, Vector2 pivot, float pixelsPerUnit, string name)
{
    public Sprite(Texture texture, float pixelsPerUnit = 100f)
        : this(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, texture.Name) { }

    public Texture Texture { get; } = texture;

    public RectF Region { get; } = region;

    public Vector2 Pivot { get; } = pivot;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public string Name { get; } = name;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => $"Sprite {Name}";
}
