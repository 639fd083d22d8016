/*
 * Checks how a gallery screenshot hides the interface and banner, waits for the capture's report
 * or a four-second limit, and then brings both back with a message. The flow is wired by hand to
 * the canvas, popup, manager and ads of one ScreenshotRig. Tests advance the host's time and read
 * the canvas state, the popup text and the recorded ad calls.
 */
using DressUp.Tests.Game.Screenshots.Support;

namespace DressUp.Tests.Game.Screenshots;

public sealed class GalleryScreenshotFlowTests : IDisposable
{
    private readonly ScreenshotRig _rig = new();
    private readonly GalleryScreenshotFlow _flow;

    public GalleryScreenshotFlowTests()
    {
        // The fields and the ads service are set before the first frame, so the flow has them when
        // the host first steps it.
        _flow = new Engine.Scenes.SceneObject("Main Controller").AddComponent<GalleryScreenshotFlow>();
        _flow.canvas = _rig.Canvas;
        _flow.popupScreenshot = _rig.Popup;
        _flow.captureManager = _rig.Manager;
        _flow.Construct(_rig.Ads);
        _rig.Test.Frames(1);
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Without_a_report_the_screen_comes_back_after_four_seconds_with_the_failure_message()
    {
        // Drops the work, so no report arrives and only the time limit can end the wait.
        _rig.Manager.RunInBackground = (_, _) => { };
        _flow.MakeScreenshotToGallery();
        Assert.False(_rig.Canvas.SceneObject.ActiveSelf);
        Assert.Equal(["hide"], _rig.Ads.BannerCalls);

        _rig.Test.Seconds(3.9);
        Assert.False(_rig.Canvas.SceneObject.ActiveSelf);

        // 3.9 + 0.15 = 4.05 seconds, just past the limit.
        _rig.Test.Seconds(0.15);
        Assert.True(_rig.Canvas.SceneObject.ActiveSelf);
        Assert.Equal(["hide", "show"], _rig.Ads.BannerCalls);
        Assert.True(_rig.Popup.ActiveSelf);
        Assert.Equal("Failed to save screenshot", _rig.Message.Value);
    }

    [Fact]
    public void On_a_fixed_step_a_store_slower_than_four_seconds_of_frames_ends_the_wait_with_success()
    {
        // Fixed-step frames can run through five seconds of game time before the 300 ms store has
        // finished in real time. The wait must still end with the store's success and not with the
        // time limit.
        _rig.SlowDownStores();

        _flow.MakeScreenshotToGallery();
        _rig.Test.Seconds(5);

        Assert.Equal("Screenshot was successfully saved in album 'Dress Up'", _rig.Message.Value);
        Assert.Equal(["hide", "show"], _rig.Ads.BannerCalls);
    }

    [Fact]
    public void A_failed_capture_brings_the_screen_back_at_once_with_the_failure_message()
    {
        // A file in place of the pictures folder makes the store fail, and one frame must be
        // enough to end the wait.
        File.WriteAllText(Path.Combine(_rig.Pictures, "blocked"), "");
        Sdks.Capture.PicturesFolder.Override = Path.Combine(_rig.Pictures, "blocked");

        _flow.MakeScreenshotToGallery();
        _rig.Test.Frames(1);

        Assert.True(_rig.Canvas.SceneObject.ActiveSelf);
        Assert.Equal("Failed to save screenshot", _rig.Message.Value);
        Assert.Equal(["hide", "show"], _rig.Ads.BannerCalls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stored_picture_ends_the_wait_with_the_album_and_outside_release_builds_the_path(bool release)
    {
        _flow.isReleaseBuild = release;
        _flow.MakeScreenshotToGallery();
        _rig.Test.Frames(2);

        var path = Path.Combine(_rig.Album, Assert.Single(_rig.AlbumFiles()));
        var expected = "Screenshot was successfully saved in album 'Dress Up'" + (release ? "" : "\n\nFull file path:\n" + path);
        Assert.Equal(expected, _rig.Message.Value);
        Assert.True(_rig.Canvas.SceneObject.ActiveSelf);

        // Runs past the four-second limit to show that it no longer acts once a report has come:
        // the message stays and the banner is not shown twice.
        _rig.Test.Seconds(5);
        Assert.Equal(expected, _rig.Message.Value);
        Assert.Equal(["hide", "show"], _rig.Ads.BannerCalls);

        _flow.CloseScreenshotStatusPopup();
        Assert.False(_rig.Popup.ActiveSelf);
        // Closing the popup is what shows the interstitial, once.
        Assert.Equal(1, _rig.Ads.Interstitials);
    }
}
