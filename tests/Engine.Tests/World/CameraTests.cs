/*
 * Checks the conversion between screen pixels and world units for an orthographic camera, and the
 * choice of the main camera. The constructor sets a 1080 × 1920 screen and a camera at (2, -1,
 * -10), and the expected values follow from these.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.World;

namespace Engine.Tests.World;

public sealed class CameraTests : IDisposable
{
    private readonly TestHost _t;
    private readonly Camera _camera;

    public CameraTests()
    {
        var facts = new PlatformFacts();
        facts.Screen.Width = 1080;
        facts.Screen.Height = 1920;
        _t = new TestHost(facts);
        _camera = new SceneObject("Main Camera").AddComponent<Camera>();
        _camera.OrthographicSize = 6.4f;
        _camera.Transform.Position = new Vector3(2, -1, -10);
    }

    public void Dispose() => _t.Dispose();

    [Theory]
    // screen point => world point: 150 pixels per unit (1920 pixels for 12.8 units), centred on the camera
    [InlineData(540f, 960f, 2f, -1f)]
    [InlineData(0f, 0f, -1.6f, -7.4f)]
    [InlineData(1080f, 1920f, 5.6f, 5.4f)]
    [InlineData(690f, 810f, 3f, -2f)]
    public void Screen_and_world_points_convert_both_ways(float sx, float sy, float wx, float wy)
    {
        // OrthographicSize is half the visible height. For (0, 0) that means 540 / 150 = 3.6 units
        // left and 960 / 150 = 6.4 units down: (2 - 3.6, -1 - 6.4) = (-1.6, -7.4).
        var world = _camera.ScreenToWorldPoint(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);

        var screen = _camera.WorldToScreenPoint(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
    }

    [Fact]
    public void The_screen_z_is_the_distance_in_front_of_the_camera()
    {
        // The camera stands at z -10, so a depth of 10 lands on z 0, and a point at z 5 is 15
        // away.
        Assert.Equal(0f, _camera.ScreenToWorldPoint(new Vector3(540, 960, 10)).Z, 4);
        Assert.Equal(15f, _camera.WorldToScreenPoint(new Vector3(0, 0, 5)).Z, 4);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        var second = new SceneObject("Second").AddComponent<Camera>();
        Assert.Same(_camera, Camera.Main);

        // The tag outranks creation order, but not activity: once its object is inactive and the
        // other camera is disabled, none is left.
        second.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(second, Camera.Main);

        second.SceneObject.SetActive(false);
        _camera.Enabled = false;
        Assert.Null(Camera.Main);
    }
}
