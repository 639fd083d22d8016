/*
 * Checks that a WorldCameraAnchor places its object at an edge, corner or centre of an
 * orthographic camera's view, and when it does so again. MakeAnchor parents the object to the
 * camera, so expected positions are relative to the camera and its own offset of (3, 4) does not
 * show in them. Tests change the screen facts or the anchor, step the host by a frame and compare
 * the local position.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.World;

namespace DressUp.Tests.Game;

public sealed class WorldCameraAnchorTests : IDisposable
{
    private readonly TestHost _host;
    private readonly Camera _camera;

    public WorldCameraAnchorTests()
    {
        // A 2:1 landscape screen and a camera with half-height 5 away from the origin.
        var facts = new PlatformFacts();
        facts.Screen.Width = 1000;
        facts.Screen.Height = 500;
        _host = new TestHost(facts);
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        _camera.OrthographicSize = 5;
        _camera.Transform.Position = new Vector3(3, 4, 0);
    }

    /// <summary>
    /// The host's live facts, so a size written here is what the anchor sees on the next frame.
    /// </summary>
    private ScreenFacts Screen => _host.Host.Platform.Screen;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The half-height is 5 and the screen ratio 1000 / 500 = 2, so the half-width is 10. TopLeft
    /// is therefore (-10, 5).
    /// </summary>
    [Theory]
    [InlineData(AnchorId.TopLeft, -10, 5)]
    [InlineData(AnchorId.TopCenter, 0, 5)]
    [InlineData(AnchorId.TopRight, 10, 5)]
    [InlineData(AnchorId.MiddleLeft, -10, 0)]
    [InlineData(AnchorId.MiddleCenter, 0, 0)]
    [InlineData(AnchorId.MiddleRight, 10, 0)]
    [InlineData(AnchorId.BottomLeft, -10, -5)]
    [InlineData(AnchorId.BottomCenter, 0, -5)]
    [InlineData(AnchorId.BottomRight, 10, -5)]
    public void The_first_frame_places_it_at_its_anchor_keeping_its_own_depth(AnchorId anchor, float x, float y)
    {
        var anchored = MakeAnchor(anchor, localZ: 2);

        _host.Frames(1);

        Assert.Equal(new Vector3(x, y, 2), anchored.Transform.LocalPosition);
    }

    [Fact]
    public void It_rebuilds_only_when_the_screen_ratio_or_the_anchor_changes()
    {
        var anchored = MakeAnchor(AnchorId.BottomRight, localZ: 0);
        _host.Frames(1);

        var moved = new Vector3(1, 1, 0);
        // A position that no anchor gives. It survives as long as nothing is rebuilt, which makes
        // an unwanted rebuild visible.
        anchored.Transform.LocalPosition = moved;
        // 4001 / 2000 = 2.0005, so close to 2 that it must count as the same ratio although both
        // sizes changed.
        Screen.Width = 4001;
        Screen.Height = 2000;
        _host.Frames(1);
        Assert.Equal(moved, anchored.Transform.LocalPosition);

        // 1001 / 500 = 2.002 counts as a change, and the half-width becomes 5 × 2.002 = 10.01.
        Screen.Width = 1001;
        Screen.Height = 500;
        _host.Frames(1);
        Assert.Equal(new Vector3(10.01f, -5, 0), anchored.Transform.LocalPosition);

        // The screen stays the same here, so the new anchor alone has to cause the rebuild.
        anchored._anchorId = AnchorId.TopLeft;
        _host.Frames(1);
        Assert.Equal(new Vector3(-10.01f, 5, 0), anchored.Transform.LocalPosition);
    }

    [Fact]
    public void Rebuilds_under_a_camera_away_from_depth_zero_keep_the_objects_own_depth()
    {
        _camera.Transform.Position = new Vector3(3, 4, -10);
        var anchored = MakeAnchor(AnchorId.BottomRight, localZ: 2);
        _host.Frames(1);

        // Rebuilding repeatedly shows that the camera's depth is not added again each time, which
        // would make the object drift.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(new Vector3(10, -5, 2), anchored.Transform.LocalPosition);
            anchored.Rebuild();
        }
        // The camera's -10 plus the object's own 2.
        Assert.Equal(-8, anchored.Transform.Position.Z);
    }

    [Fact]
    public void Without_a_camera_each_frame_reports_the_anchor_that_has_none()
    {
        var anchored = MakeAnchor(AnchorId.TopLeft, localZ: 0);
        // Cleared before the first frame, so the anchor never runs with a camera.
        anchored._camera = null;

        _host.Frames(1);

        Assert.Contains("WorldCameraAnchor on Anchored has no camera set.", Assert.Single(_host.Errors));
    }

    private WorldCameraAnchor MakeAnchor(AnchorId anchor, float localZ)
    {
        var anchored = new SceneObject("Anchored", _camera.Transform).AddComponent<WorldCameraAnchor>();
        anchored._anchorId = anchor;
        anchored._camera = _camera;
        // Starts away from all nine anchor points, so a matching position proves that the anchor
        // moved it.
        anchored.Transform.LocalPosition = new Vector3(7, 7, localZ);
        return anchored;
    }
}
