/*
 * Presses the P key and checks the developer screenshot written to the data folder, its log line
 * and its enlarged size.
 */
using DressUp.Tests.Game.Screenshots.Support;
using Engine.Input;
using Engine.Scenes;

namespace DressUp.Tests.Game.Screenshots;

public sealed class ScreenshotsMakerTests : IDisposable
{
    private readonly ScreenshotRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_P_key_stores_the_whole_screen_super_sized_in_the_data_folder(int superSize)
    {
        var maker = new SceneObject("ScreenshotsMaker").AddComponent<ScreenshotsMaker>();
        maker.superSize = superSize;
        // Lets the new component run a frame before the key arrives.
        _rig.Test.Frames(1);

        _rig.Test.Host.Input.PushKeyDown(Key.P);
        _rig.Test.Frames(1);

        var file = Assert.Single(Directory.GetFiles(_rig.Test.DataFolder, "*.png"));
        // The name carries the screen size even when the picture is larger: with superSize 2 it
        // still begins with 270_480 while the image is 540 × 960.
        Assert.Matches(@"^270_480_\d{14}\.png$", Path.GetFileName(file));
        Assert.Contains("Screenshot saved to " + file, _rig.Test.Infos);
        var picture = ScreenshotRig.ReadPng(file);
        Assert.Equal((270 * superSize, 480 * superSize), (picture.Width, picture.Height));
        // The centre point is scaled with the picture.
        Assert.Equal(ScreenshotRig.DollColour, picture.GetPixel(135 * superSize, 240 * superSize));
        Assert.True(ScreenshotRig.Count(picture, ScreenshotRig.IsToolbarGreen) > 0, "the developer picture shows the interface too");
    }
}
