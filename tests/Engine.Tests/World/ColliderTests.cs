/*
 * Checks which world points hit box colliders and alpha-mask colliders, one at a time and through
 * Physics2D.OverlapPointAll. HalfOpaque builds a sprite that is solid on its left half, so a test
 * can tell a hit on visible pixels from a hit on the bare rectangle. Scale, rotation, flipping and
 * offset are set on the object or its components before the query.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.World;

namespace Engine.Tests.World;

public sealed class ColliderTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A 4 × 2 pixel picture at 1 pixel per unit whose left half is opaque and right half transparent.</summary>
    private static SpriteRenderer HalfOpaque(string name, Vector2? pivot = null)
    {
        var pixels = new byte[4 * 2 * 4];
        for (var y = 0; y < 2; y++)
            for (var x = 0; x < 2; x++)
                pixels[(y * 4 + x) * 4 + 3] = 255;
        var texture = new Texture(new PixelImage(4, 2, pixels), name);
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture, new RectF(0, 0, 4, 2), pivot ?? new Vector2(0.5f, 0.5f), 1, name);
        return renderer;
    }

    [Theory]
    // point, flip x => hit; the sprite spans x -2..2, y -1..1 and is opaque for x < 0
    [InlineData(-1.5f, 0.5f, false, true)]
    [InlineData(-0.01f, -0.9f, false, true)]
    [InlineData(0.5f, 0f, false, false)]
    [InlineData(-3f, 0f, false, false)]
    [InlineData(1.5f, 0.5f, true, true)]
    [InlineData(-1.5f, 0.5f, true, false)]
    public void An_alpha_mask_hits_exactly_where_the_sprite_is_drawn(float x, float y, bool flipX, bool hit)
    {
        var renderer = HalfOpaque("shirt");
        // Flipping mirrors the picture about the centre pivot, so the opaque half moves to x 0..2
        // and the mask has to follow.
        renderer.FlipX = flipX;
        var collider = renderer.SceneObject.AddComponent<AlphaMaskCollider2D>();

        Assert.Equal(hit, collider.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void An_alpha_mask_follows_the_objects_placement()
    {
        var renderer = HalfOpaque("hat", pivot: Vector2.Zero);
        renderer.Transform.Position = new Vector3(10, 10, 0);
        // With the pivot at the corner the sprite spans x 10..18 and y 10..14, opaque up to x 14.
        // So (13, 13) hits, while (15, 13) is inside the bounds but on a transparent pixel.
        renderer.Transform.LocalScale = new Vector3(2, 2, 1);
        var collider = renderer.SceneObject.AddComponent<AlphaMaskCollider2D>();

        Assert.True(collider.OverlapPoint(new Vector2(13, 13)));
        Assert.False(collider.OverlapPoint(new Vector2(15, 13)));
        Assert.Equal(new RectF(10, 10, 8, 4), collider.Bounds);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.9f, 1.4f, true)]
    [InlineData(2.1f, 1f, false)]
    [InlineData(0f, -0.6f, false)]
    public void A_box_hits_inside_its_offset_size_turned_with_its_object(float x, float y, bool hit)
    {
        var box = new SceneObject("box").AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 2);
        box.Offset = new Vector2(0.5f, 0);
        // The turn swaps the axes: local x 0..1 times 1.5 becomes world y, and local y -1..1 times
        // 2 becomes world x. The point (0, -0.6) would hit if the offset were ignored, as the box
        // would then span y -0.75..0.75.
        box.Transform.LocalRotationZ = 90;
        box.Transform.LocalScale = new Vector3(1.5f, 2, 1);

        // Local x 0..1 (the offset), y -1..1; scaled and turned a quarter it covers world x -2..2, y 0..1.5.
        Assert.Equal(hit, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Overlap_point_all_returns_every_enabled_collider_containing_the_point_in_creation_order()
    {
        var a = new SceneObject("a").AddComponent<BoxCollider2D>();
        var mask = HalfOpaque("b").SceneObject.AddComponent<AlphaMaskCollider2D>();
        var c = new SceneObject("c").AddComponent<BoxCollider2D>();
        var off = new SceneObject("off").AddComponent<BoxCollider2D>();
        off.Enabled = false;
        new SceneObject("hidden").AddComponent<BoxCollider2D>().SceneObject.SetActive(false);
        var far = new SceneObject("far").AddComponent<BoxCollider2D>();
        far.Offset = new Vector2(100, 0);

        // At x -0.2 the mask is opaque, at 0.2 it is transparent and drops out. The disabled, the
        // inactive and the far-off collider appear in neither result.
        Assert.Equal([a, mask, c], Physics2D.OverlapPointAll(new Vector2(-0.2f, 0.2f)));
        Assert.Equal([a, c], Physics2D.OverlapPointAll(new Vector2(0.2f, 0.2f)));
    }

    /// <summary>
    /// A zero scale cannot be inverted to bring a point into local space. The z row counts too,
    /// although z does not change the area seen in 2D.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 0f)]
    public void A_collider_scaled_to_zero_on_any_axis_hits_nothing(float x, float y, float z)
    {
        var box = new SceneObject("box").AddComponent<BoxCollider2D>();
        var mask = HalfOpaque("mask").SceneObject.AddComponent<AlphaMaskCollider2D>();
        box.Transform.LocalScale = new Vector3(x, y, z);
        mask.Transform.LocalScale = new Vector3(x, y, z);

        // Unscaled, the box would contain the origin and the mask's opaque half would contain (-1,
        // 0), so the two points cover both collider types.
        Assert.Empty(Physics2D.OverlapPointAll(Vector2.Zero));
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(-1, 0)));
    }
}
