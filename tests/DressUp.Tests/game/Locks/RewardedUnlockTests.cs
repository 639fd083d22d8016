/*
 * Tests the rewarded-ad dialog from the click on a locked item to the stored unlock. A fake ad
 * service says at which readiness check an ad is available, and CloseReward ends the ad as earned
 * or not. The dialog checks once a second and requests the ad when one is ready, or at ten seconds
 * regardless. Only an earned reward may write a key, and that key belongs to the item and category
 * for which the dialog was opened.
 */
using DressUp.Tests.Game.Locks.Support;
using Engine.Tests.Support;
using Engine.Ui;

namespace DressUp.Tests.Game.Locks;

public sealed class RewardedUnlockTests : IDisposable
{
    private readonly LockFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The key joins the item index and the category index, so item 3 in category 2 gives
    /// "Lock3index_group2". The last two rows make sure that two-digit indices are written whole.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Lock0index_group0")]
    [InlineData(3, 2, "Lock3index_group2")]
    [InlineData(3, 1, "Lock3index_group1")]
    [InlineData(11, 10, "Lock11index_group10")]
    [InlineData(10, 1, "Lock10index_group1")]
    public void An_earned_reward_stores_1_under_exactly_the_key_of_the_item_position(int item, int category, string key)
    {
        _f.Ads.RewardReadyAtCheck = 1;
        _f.OpenAndWatch(item, category);
        _f.Test.Seconds(1);
        Assert.Single(_f.Ads.RewardRequests);

        _f.Ads.CloseReward(true);

        // The complete list of lock keys is compared, so an extra key would fail the test as well
        // as a wrong one.
        Assert.Equal([key], _f.StoredLockKeys());
        Assert.Equal(1, _f.Test.Host.Preferences.GetInt(key));
        Assert.True(_f.StarExit(item));
        Assert.False(_f.Marker(item).GetComponent<Button>()!.Enabled);
    }

    [Fact]
    public void The_unlock_is_on_disk_when_UnLockObject_returns_and_survives_a_restart()
    {
        _f.Ads.RewardReadyAtCheck = 1;
        _f.OpenAndWatch(3, 2);
        _f.Test.Seconds(1);
        _f.Ads.CloseReward(true);

        // A second connection sees the committed row at once, before any further frame.
        using (var other = Engine.Preferences.PreferenceStore.Open(_f.Test.Host.PreferencesFile, e => Assert.Fail(e)))
            Assert.Equal(1, other.GetInt("Lock3index_group2"));
        // The first host is closed before a second one opens the same data folder, as in a real
        // restart.
        _f.Test.Host.Dispose();
        using var restarted = new LockFixture(dataFolder: _f.Test.DataFolder);
        Assert.Equal(1, restarted.Test.Host.Preferences.GetInt("Lock3index_group2"));
    }

    /// <summary>
    /// The bar gains a tenth with each check: ready at check 1 gives 0.1, at check 4 gives 0.4.
    /// With null no ad is ever ready, and the request comes with a full bar.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(4, 0.4f)]
    [InlineData(null, 1f)]
    public void A_closed_or_unearned_ad_leaves_the_item_locked_and_the_dialog_closed(int? readyAt, float fillAtRequest)
    {
        _f.Ads.RewardReadyAtCheck = readyAt;
        _f.OpenAndWatch(5, 3);
        // This runs past the ten-second limit, so the row without a ready ad gets its request too.
        _f.Test.Seconds(10.5);
        Assert.Single(_f.Ads.RewardRequests);
        Assert.InRange(_f.Fill, fillAtRequest, fillAtRequest + 0.02f);
        Assert.False(_f.DialogOpen);

        _f.Ads.CloseReward(false);
        _f.Test.Seconds(3);

        Assert.Empty(_f.StoredLockKeys());
        Assert.True(_f.Marker(5).ActiveSelf);
        Assert.False(_f.StarExit(5));
        Assert.True(_f.Marker(5).GetComponent<Button>()!.Enabled);
        Assert.False(_f.DialogOpen);
    }

    [Fact]
    public void Without_an_ad_the_dialog_checks_once_a_second_and_asks_anyway_at_ten_seconds()
    {
        _f.OpenAndWatch(2, 0);
        Assert.False(_f.Dialog.btnYes!.Interactable);
        Assert.False(_f.Dialog.btnNo!.Interactable);
        Assert.True(_f.Dialog.dialog!.GetComponent<Engine.Animation.Animator>()!.GetBool(LoadingReward.IN_DOWNLOAD));

        _f.Test.Seconds(9.5);
        // After 9.5 s nine checks have been made and the bar stands at about 0.9. The tenth check
        // also finds nothing, yet the request goes out.
        Assert.Equal(9, _f.Ads.ReadinessChecks);
        Assert.InRange(_f.Fill, 0.9f, 0.92f);
        Assert.Empty(_f.Ads.RewardRequests);
        Assert.True(_f.DialogOpen);

        _f.Test.Seconds(1);
        Assert.Equal(10, _f.Ads.ReadinessChecks);
        Assert.Single(_f.Ads.RewardRequests);
        Assert.Equal(1f, _f.Fill, 3);
        Assert.False(_f.DialogOpen);

        // The extra time shows that the checks stop once the ad has been requested.
        _f.Test.Seconds(5);
        Assert.Equal(10, _f.Ads.ReadinessChecks);
    }

    [Fact]
    public void Reopening_the_dialog_resets_it_and_no_closes_it()
    {
        _f.OpenAndWatch(1, 0);
        // The dialog is reopened for another marker in the middle of a wait, after three checks.
        _f.Test.Seconds(3.5);
        LockFixture.Click(_f.Marker(2));

        Assert.True(_f.Dialog.btnYes!.Interactable);
        Assert.Equal(0f, _f.Fill);
        Assert.Same(_f.Marker(2), _f.Locking.curent_Gameobject);
        // Twelve seconds is longer than a whole wait, so a first wait left running would have
        // requested an ad by now.
        _f.Test.Seconds(12);
        Assert.Empty(_f.Ads.RewardRequests);

        LockFixture.Click(_f.Dialog.btnNo!.SceneObject);
        Assert.False(_f.DialogOpen);
    }

    [Fact]
    public void A_tab_switch_during_the_wait_unlocks_the_item_of_the_dialog_and_leaves_the_reused_marker_alone()
    {
        // The ad is ready at three seconds and the tab changes at 1.5, so the switch falls inside
        // the wait.
        _f.Ads.RewardReadyAtCheck = 3;
        _f.OpenAndWatch(3, 2);
        _f.Test.Seconds(1.5);
        _f.Locking.index_group = 1;
        _f.Test.Seconds(2);
        _f.Ads.CloseReward(true);
        _f.Test.Seconds(3);

        // The key keeps category 2 from the opening, although category 1 is shown when the reward
        // arrives. Marker 3 now stands for another item and must not play the exit.
        Assert.Equal(["Lock3index_group2"], _f.StoredLockKeys());
        Assert.False(_f.StarExit(3));
        Assert.True(_f.Marker(3).ActiveSelf);
        Assert.True(_f.Marker(3).GetComponent<Button>()!.Enabled);
    }

    [Fact]
    public void The_open_dialog_takes_every_press_outside_it()
    {
        // This first tap proves that the tab can be reached, so the unchanged count further down
        // is due to the open dialog.
        _f.Tap(_f.Tab.SceneObject);
        Assert.Equal(1, _f.TabPresses);

        LockFixture.Click(_f.Marker(0));
        _f.Tap(_f.Tab.SceneObject);
        _f.Tap(_f.Marker(1));

        Assert.Equal(1, _f.TabPresses);
        Assert.Same(_f.Marker(0), _f.Locking.curent_Gameobject);
    }
}
