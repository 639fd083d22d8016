/*
 * Hit-tests a rectangle that follows its object's transform. OverlapPoint carries the world point
 * back into local space and tests it against LocalRect, so a turned box is hit by its true shape,
 * while Bounds is the upright box around it and can be larger.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.World;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, turning with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            // NaN passes both comparisons, so the finite checks are what reject it; zero is
            // accepted.
            if (value.X < 0 || value.Y < 0 || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The collider size of {Name} cannot be negative.");
            _size = value;
        }
    }

    public RectF LocalRect => new(Offset.X - _size.X / 2, Offset.Y - _size.Y / 2, _size.X, _size.Y);

    public override RectF Bounds => WorldBounds.Of(Transform, LocalRect);

    /// <summary>Takes the size and offset of the sprite on the same object.</summary>
    public void FitToSprite()
    {
        if (GetComponent<SpriteRenderer>() is not { Sprite: not null } renderer)
            throw new InvalidOperationException($"{Name} has no sprite for its box collider to fit.");
        // Copies the values once: a sprite assigned later needs another call.
        var b = renderer.LocalBounds;
        Size = b.Size;
        Offset = b.Center;
    }

    public override bool OverlapPoint(Vector2 worldPoint) =>
        WorldBounds.TryToLocal(Transform, worldPoint, out var local) && LocalRect.Contains(local);
}
