/*
 * Follows a lock marker after a rewarded unlock, on the two-button screen of LockFixture. Unlock
 * drives the marker press, the dialog and the ad's answer; the tests then step the host's clock
 * through the animated exit and the delayed hide, which comes two seconds after the reward. Some
 * step in before the hide to change a name, a key or the animator flag. xUnit makes a new
 * instance, and so a new fixture, for each case.
 */
using DressUp.Game.Screen;
using DressUp.Tests.Game.Locks.Support;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Tests.Game.Locks;

public sealed class LockMarkerTests : IDisposable
{
    private readonly LockFixture _f = new(buttons: 2);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Sets the category before the click, then confirms and closes the ad as rewarded. The second
    /// of waiting lets the dialog request the ad; with no request recorded, CloseReward would throw
    /// on the empty list. The hide's two seconds count from the end of this method.
    /// </summary>
    private void Unlock(SceneObject marker, int category)
    {
        _f.Ads.RewardReadyAtCheck = 1;
        _f.Locking.index_group = category;
        LockFixture.Click(marker);
        LockFixture.Click(_f.Dialog.btnYes!.SceneObject);
        _f.Test.Seconds(1);
        _f.Ads.CloseReward(true);
    }

    [Fact]
    public void After_an_unlock_the_marker_pops_fades_and_is_hidden_at_two_seconds()
    {
        var marker = _f.Marker(1);
        Unlock(marker, 4);
        _f.Test.Seconds(0.2);
        Assert.True(marker.Transform.LocalScale.X > 1.1f, $"scale {marker.Transform.LocalScale.X}");

        // Now 0.2 + 1.6 = 1.8 s after the reward: faded out but still active. The next 0.3 s
        // crosses the two-second mark.
        _f.Test.Seconds(1.6);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(0f, marker.GetComponent<CanvasGroup>()!.Alpha, 3);

        _f.Test.Seconds(0.3);
        Assert.False(marker.ActiveSelf);
        Assert.True(_f.Marker(0).ActiveSelf);
    }

    [Fact]
    public void Two_unlocks_within_the_delay_hide_both_markers()
    {
        var first = _f.Marker(0);
        var second = _f.Marker(1);
        Unlock(first, 2);
        _f.Test.Seconds(0.5);
        // Unlock itself takes a second, so this reward comes 1.5 s after the first, while the
        // first hide is still waiting. A hide that replaced the earlier one would leave the first
        // marker showing.
        Unlock(second, 2);
        _f.Test.Seconds(2.1);

        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
    }

    /// <summary>The delayed hide reads the key made of the marker's own name and the shown category.</summary>
    [Theory]
    [InlineData("Lock7", "Lock7index_group4", true)]
    [InlineData("Lock7", "Lock1index_group4", false)]
    [InlineData("Lock1", "Lock1index_group4", true)]
    public void The_delayed_hide_uses_the_key_of_the_markers_name(string markerName, string keyStillUnlocked, bool hidden)
    {
        // Fetched before the renaming, since Marker finds the object by the name it is about to
        // lose.
        var marker = _f.Marker(1);
        marker.Name = markerName;
        Unlock(marker, 4);
        // Wipes what the unlock stored and leaves one chosen key, so the result depends only on
        // the key the hide reads. Lock1index_group4 fits the marker's place in the row but must
        // not count once it is called Lock7.
        _f.Test.Host.Preferences.DeleteAll();
        _f.Test.Host.Preferences.SetInt(keyStillUnlocked, 1);

        _f.Test.Seconds(2.1);

        Assert.Equal(!hidden, marker.ActiveSelf);
    }

    [Fact]
    public void A_cancelled_delayed_hide_and_a_cleared_flag_show_the_marker_whole_again()
    {
        Unlock(_f.Marker(0), 0);
        _f.Test.Seconds(1);
        // Stops the hide halfway through its delay; clearing the flag must then undo the pop and
        // the fade.
        _f.Locking.e!.Stop();
        _f.Marker(0).GetComponent<Engine.Animation.Animator>()!.SetBool(Locking.STAR_EXIT, false);
        _f.Test.Seconds(2);

        var marker = _f.Marker(0);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(1f, marker.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, marker.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(null, true)]
    public void At_start_the_unlock_objects_hide_when_their_preference_is_1(int? stored, bool shown)
    {
        if (stored is { } value)
            _f.Test.Host.Preferences.SetInt("Lock0index_group9", value);
        var canvas = _f.Locking.SceneObject;
        var o = new SceneObject("Lock0index_group9", canvas.Transform);
        // A second controller is needed because the fixture's own has already run its first frame.
        // The preference and the unlock array must both be set before this one's first frame; a
        // missing value counts like 0.
        var late = new SceneObject("LateCanvas").AddComponent<Locking>();
        late.unlock = [o];
        _f.Test.Frames(1);

        Assert.Equal(shown, o.ActiveSelf);
    }

    [Fact]
    public void The_controller_registers_for_the_screen_and_is_found_on_the_canvas()
    {
        Assert.Same(_f.Locking, Locking.Instance);
        Assert.Same(_f.Locking, LockControllers.Current);
    }
}
