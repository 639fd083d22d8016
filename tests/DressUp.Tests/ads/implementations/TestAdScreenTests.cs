/*
 * Checks the text of the test ad's countdown as the clock moves, and that the watched callback
 * runs once, for a rewarded and a plain ad.
 */
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;
using Sdks.Screens;

namespace DressUp.Tests.Ads.Implementations;

public sealed class TestAdScreenTests
{
    // The screen opens after 0.5 s and runs 2 s; the countdown is read at these moments of the clock.
    [Theory]
    [InlineData(false, "Opening...", "Ad ends in 2", "Ad ends in 1", "Ad finished")]
    [InlineData(true, "Opening...", "Reward in 2", "Reward in 1", "Reward earned!")]
    public void The_countdown_follows_the_clock_from_opening_to_its_end(bool rewarded, string opening, string running, string lastSecond, string ended)
    {
        using var test = new TestHost();
        var watched = 0;
        TestAdScreen.Open("AdMob", "Interstitial", rewarded, openDelay: 0.5, seconds: 2, () => watched++, _ => { });
        var countdown = SceneObject.Find("TestAdCountdown")!.GetComponent<Text>()!;

        // The reads fall at 0.25, 0.75, 1.75 and 2.75 s. The remaining time is rounded up: 1.75 s
        // left shows 2 and 0.75 s left shows 1. The ad ends at 2.5 s.
        test.Seconds(0.25);
        Assert.Equal(opening, countdown.Value);
        test.Seconds(0.5);
        Assert.Equal(running, countdown.Value);
        test.Seconds(1);
        Assert.Equal(lastSecond, countdown.Value);
        test.Seconds(1);
        Assert.Equal(ended, countdown.Value);
        Assert.Equal(1, watched);
    }
}
