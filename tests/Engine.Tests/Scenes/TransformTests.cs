/*
 * Checks how a transform gets its world position, rotation and scale from its ancestors, and what
 * reparenting keeps. Each test builds a small hierarchy, sets local values and compares the world
 * values with results worked out by hand. The objects are never handed a host, yet the reparenting
 * test looks for them among the roots of the test host's active scene, so the host field has to
 * exist before a test body runs.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Scale applies first, then rotation, then translation. In the last row the local point (0, 1,
    /// 0) is scaled to (0, 0.5, 0), turned by 90 degrees to (-0.5, 0, 0) and moved by 10 to (9.5,
    /// 0, 0).
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1, 1, 1, 2, 0, 11, 2, 0)]
    [InlineData(0, 90, 1, 1, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, 2, 2, 1, 1, 5, 2, 2, 5)]
    [InlineData(10, 90, 2, 1, 1, 0, 0, 10, 2, 0)]
    [InlineData(10, 90, 2, 0.5f, 0, 1, 0, 9.5f, 0, 0)]
    public void A_child_is_placed_through_its_parents_position_rotation_and_scale(
        float parentX, float parentRotationZ, float parentScaleX, float parentScaleY,
        float localX, float localY, float localZ, float worldX, float worldY, float worldZ)
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = new Vector3(parentX, 0, 0);
        parent.LocalRotationZ = parentRotationZ;
        parent.LocalScale = new Vector3(parentScaleX, parentScaleY, 1);
        var child = new SceneObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(localX, localY, localZ);

        AssertNear(new Vector3(worldX, worldY, worldZ), child.Position);
        AssertNear(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void World_rotation_and_scale_compose_down_a_hierarchy_and_follow_later_changes_of_a_parent()
    {
        var root = new SceneObject("Root").Transform;
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        root.LocalScale = new Vector3(2, 3, 1);
        var child = new SceneObject("Child", root).Transform;
        child.LocalRotationZ = 90;
        child.LocalScale = new Vector3(0.5f, 2, 1);
        var grandchild = new SceneObject("Grandchild", child).Transform;
        grandchild.LocalPosition = Vector3.UnitX;

        // The child's X axis is 1.5 long in world space, its own 0.5 times the root's Y scale of
        // 3, so it is normalized to compare direction alone.
        AssertNear(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, child.LocalToWorldMatrix)), Vector3.Transform(Vector3.UnitX, child.Rotation));
        // The product is taken per component, 2 * 0.5 and 3 * 2, without regard to the child's
        // quarter turn.
        AssertNear(new Vector3(1, 6, 1), child.LossyScale);
        // Read before the root moves, so that a world position kept from this call and not
        // refreshed would fail the next check.
        var before = grandchild.Position;

        root.LocalPosition = new Vector3(0, 0, 7);

        AssertNear(before + new Vector3(0, 0, 7), grandchild.Position);
        grandchild.Position = new Vector3(4, 5, 6);
        AssertNear(new Vector3(4, 5, 6), grandchild.Position);
        grandchild.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        // Compares a turned axis and not the quaternions, because q and -q are the same rotation.
        AssertNear(Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f)), Vector3.Transform(Vector3.UnitZ, grandchild.Rotation));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_placement_or_the_local_one(bool worldPositionStays)
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = new Vector3(1, 1, 0);
        parent.LocalRotationZ = 90;
        parent.LocalScale = new Vector3(2, 2, 2);
        var moved = new SceneObject("Moved").Transform;
        moved.LocalPosition = new Vector3(5, 5, 0);
        moved.LocalRotationZ = 30;

        moved.SetParent(parent, worldPositionStays);

        Assert.Same(parent, moved.Parent);
        Assert.DoesNotContain(moved.SceneObject, _t.Host.Scenes.ActiveScene.Roots);
        if (worldPositionStays)
        {
            AssertNear(new Vector3(5, 5, 0), moved.Position);
            AssertNear(Vector3.One, moved.LossyScale);
            AssertNear(new Vector3(MathF.Cos(MathF.PI / 6), 0.5f, 0), Vector3.Transform(Vector3.UnitX, moved.Rotation));
        }
        else
        {
            AssertNear(new Vector3(5, 5, 0), moved.LocalPosition);
            // Local (5, 5) doubles to (10, 10), turns by 90 degrees to (-10, 10) and shifts by (1,
            // 1).
            AssertNear(new Vector3(-9, 11, 0), moved.Position);
            Assert.Equal(30, moved.LocalRotationZ, 3);
        }

        moved.SetParent(null, worldPositionStays);
        Assert.Contains(moved.SceneObject, _t.Host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void An_object_cannot_be_parented_under_its_own_descendant()
    {
        var parent = new SceneObject("Parent").Transform;
        var child = new SceneObject("Child", parent).Transform;

        var error = Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));

        Assert.Equal("Cannot parent Parent under its own descendant Child.", error.Message);
    }

    /// <summary>
    /// A NaN component also fails here, since a comparison with NaN is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}");
}
