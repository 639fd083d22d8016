/*
 * Plays the loading scene frame by frame in a simulated run and judges it by the active scene's
 * name, the fill image and the recorded ad calls. xUnit builds a new instance for each test, so
 * each one starts from a fresh run and disposes it.
 */
using DressUp.Scenes;
using DressUp.Tests.Game.Screen.Support;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Tests.Game.Startup;

/// <summary>The loading scene: banners hidden, the bar filled over ten seconds, an early switch for a ready interstitial.</summary>
public sealed class LoadingTests : IDisposable
{
    private readonly DressUpRun _run = new(scene: LoadingScene.Name);

    public void Dispose() => _run.Dispose();

    private string Active => _run.Test.Host.Scenes.ActiveScene.Name;

    private static float Fill => SceneObject.Find("fill")!.GetComponent<Image>()!.FillAmount;

    [Fact]
    public void With_no_interstitial_the_bar_fills_over_ten_seconds_and_then_the_dress_up_scene_loads()
    {
        _run.Test.Frames(1);
        Assert.Equal(["HideBanners"], _run.Ads.Calls);
        _run.Test.Seconds(5);
        Assert.InRange(Fill, 0.49f, 0.52f);
        // Together with the first frame and the five seconds this makes 9.9 seconds, so the bar is
        // nearly full but the switch must not have happened yet.
        _run.Test.Seconds(4.9 - 1.0 / 60);
        Assert.Equal(LoadingScene.Name, Active);
        Assert.True(Fill < 1);

        _run.Test.Seconds(0.1 + 1.0 / 60);
        Assert.Equal(DressUpScene.Name, Active);
        Assert.Empty(_run.Test.Errors);
    }

    [Fact]
    public void An_interstitial_that_becomes_ready_fills_the_bar_and_switches_in_that_frame()
    {
        _run.Test.Seconds(3);
        Assert.Equal(LoadingScene.Name, Active);
        // Fetched before the switch so that it can still be read when another scene is active.
        var fill = SceneObject.Find("fill")!.GetComponent<Image>()!;

        _run.Ads.InterstitialReady = true;
        _run.Test.Frames(1);

        Assert.Equal(1, fill.FillAmount);
        Assert.Equal(DressUpScene.Name, Active);
    }
}
