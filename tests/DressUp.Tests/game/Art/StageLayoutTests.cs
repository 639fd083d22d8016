/*
 * Checks the arithmetic that places the 1080 × 2400 background and the doll's box in the world for
 * a given screen size. The background is scaled to the screen's width and centred on the camera;
 * the doll's coordinates are then scaled by the stage's factor and shifted to its place on the
 * background.
 */
using System.Numerics;
using DressUp.Game.Art;
using DressUp.Game.Content;

namespace DressUp.Tests.Game.Art;

public sealed class StageLayoutTests
{
    private static readonly CatalogueStage Stage = new(194, 520, 1.35);

    [Theory]
    [InlineData(1080, 2400)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1600)]
    public void The_background_covers_the_screen_width_centred_on_the_camera(int width, int height)
    {
        var layout = new StageLayout(width, height, Stage);

        var topLeft = layout.BackgroundToWorld(Vector2.Zero);
        var bottomRight = layout.BackgroundToWorld(new Vector2(1080, 2400));
        // The camera's half height is fixed, so the visible half width follows from the screen's
        // aspect ratio.
        var halfWidth = StageLayout.CameraHalfHeight * width / height;
        Assert.Equal(-halfWidth, topLeft.X, 4);
        Assert.Equal(halfWidth, bottomRight.X, 4);
        Assert.Equal(-topLeft.Y, bottomRight.Y, 4);
        // On 1080 × 1920 the background is 480 pixels taller than the screen and 240 are cut off
        // at each end. The other two sizes fit exactly, hence the tolerance.
        Assert.True(topLeft.Y >= StageLayout.CameraHalfHeight - 1e-4);
        Assert.Equal(width / 1080f, layout.BackgroundPixelsPerUnit, 4);
        // On a 720 wide screen the background has 0.667 pixels per unit and the doll 0.667 × 1.35
        // = 0.9.
        Assert.Equal(width / 1080f * 1.35f, layout.DollPixelsPerUnit, 4);
    }

    [Fact]
    public void The_doll_box_sits_on_the_background_at_the_stage()
    {
        var layout = new StageLayout(1080, 2400, Stage);

        Assert.Equal(layout.BackgroundToWorld(new Vector2(194, 520)), layout.DollOrigin);
        var feet = layout.DollToWorld(new Vector2(256, 956));
        var onBackground = layout.BackgroundToWorld(new Vector2(194 + 256 * 1.35f, 520 + 956 * 1.35f));
        Assert.Equal(onBackground.X, feet.X, 4);
        Assert.Equal(onBackground.Y, feet.Y, 4);
    }
}
