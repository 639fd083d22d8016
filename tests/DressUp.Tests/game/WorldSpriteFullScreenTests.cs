/*
 * Checks how WorldSpriteFullScreen scales a background to the camera's visible width. Each test
 * fills in the component's fields, runs one frame and reads the resulting local scale or the
 * logged error.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;

namespace DressUp.Tests.Game;

public sealed class WorldSpriteFullScreenTests : IDisposable
{
    private readonly TestHost _host = new();

    private ScreenFacts Screen => _host.Host.Platform.Screen;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The expected scale is the visible width divided by the sprite width, both in world units. In
    /// the first case that is 2 * 6.5 * 1920 / 1080 = 23.111 over 1920 / 100 = 19.2, which gives
    /// 1.2037. The same factor goes to X and Y, while Z is taken from _scale.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 100, 6.5f, 1.2037037)]
    [InlineData(1080, 1920, 1920, 100, 6.5f, 0.3808594)]
    [InlineData(1920, 1080, 1000, 50, 5f, 0.8888889)]
    public void The_sprite_width_covers_the_visible_width_and_keeps_its_proportions(
        int width, int height, float spriteWidth, float pixelsPerUnit, float cameraSize, double expected)
    {
        Screen.Width = width;
        Screen.Height = height;
        var sprite = new SceneObject("Background").AddComponent<WorldSpriteFullScreen>();
        sprite._spriteSize = new Vector2(spriteWidth, 1080);
        sprite._pixelsPerUnit = pixelsPerUnit;
        sprite._cameraSize = cameraSize;
        sprite._scale = new Vector3(1, 1, 3);

        _host.Frames(1);

        var scale = sprite.Transform.LocalScale;
        Assert.Equal(expected, scale.X, 1e-5);
        Assert.Equal(expected, scale.Y, 1e-5);
        Assert.Equal(3, scale.Z);
    }

    /// <summary>
    /// The first case has a width of zero units, the second would divide by zero. Both must be
    /// caught before a scale is written.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1920, 0)]
    public void A_sprite_without_a_width_in_units_is_reported_and_left_unscaled(float spriteWidth, float pixelsPerUnit)
    {
        var sprite = new SceneObject("Background").AddComponent<WorldSpriteFullScreen>();
        sprite._spriteSize = new Vector2(spriteWidth, 1080);
        sprite._pixelsPerUnit = pixelsPerUnit;

        _host.Frames(1);

        Assert.Contains("WorldSpriteFullScreen on Background needs a positive sprite width", Assert.Single(_host.Errors));
        Assert.Equal(Vector3.One, sprite.Transform.LocalScale);
    }
}
