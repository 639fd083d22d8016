/*
 * Checks the locks in the full dress-up scene, with LocksAndScreenshotsExtension passed to
 * DressUpRun. Each test looks up the first locked item, shows its group, and presses either the
 * marker or the item itself. For an unlock, the dialog gets a FakeAdsService and the test closes
 * the ad by hand. Time is stepped after a tab switch before the buttons are read, and markers are
 * looked up again because the switch changes what the buttons show.
 */
using DressUp.Game.Locks;
using DressUp.Scenes.Parts;
using DressUp.Tests.Game.Locks.Support;
using DressUpRun = DressUp.Tests.Game.Screen.Support.DressUpRun;
using Engine.Animation;
using Engine.Scenes;

namespace DressUp.Tests.Game.Locks;

/// <summary>The locks in the real dress-up scene: the screen's item buttons, its tab switches and its rebuilds.</summary>
public sealed class ScreenLocksTests
{
    private static readonly LocksAndScreenshotsExtension[] Locks = [new()];

    [Fact]
    public void An_item_unlocked_in_the_scene_stays_unlocked_across_tab_switches_and_restarts()
    {
        using var run = new DressUpRun(extensions: Locks);
        run.Test.Frames(2);
        var screen = run.Screen;
        var (group, item) = FirstLockedItem(screen);
        screen.SelectItemGroup(group);
        run.Test.Frames(1);
        var marker = Marker(screen, item);
        Assert.True(marker.ActiveInHierarchy);

        var ads = new FakeAdsService { RewardReadyAtCheck = 1 };
        var dialog = LoadingReward.instance!;
        // Has to precede the press on yes, so that the fake receives the readiness check and the
        // reward request that CloseReward answers.
        dialog.Construct(ads);
        LockFixture.Click(marker);
        LockFixture.Click(dialog.btnYes!.SceneObject);
        run.Test.Seconds(1.1);
        ads.CloseReward(true);
        // The unlock is stored at the reward, before the marker is hidden, so it does not depend
        // on the two-second exit being played to its end.
        Assert.Equal(1, run.Test.Host.Preferences.GetInt(LockKeys.ForItem(item, group)));
        run.Test.Seconds(2.1);
        Assert.False(marker.ActiveSelf);

        screen.SelectItemGroup(group == 0 ? 1 : 0);
        run.Test.Frames(1);
        screen.SelectItemGroup(group);
        run.Test.Frames(1);
        Assert.False(Marker(screen, item).ActiveSelf);
        // The exit flag must be off on the marker of the rebuilt tab, or the exit would still be
        // set on an item unlocked earlier.
        Assert.False(Marker(screen, item).GetComponent<Animator>()!.GetBool(Locking.STAR_EXIT));
        // A restart is played by ending this host and building a second run on the same data
        // folder, so only what was stored there can keep the item unlocked.
        run.Test.Host.Dispose();

        using var restarted = new DressUpRun(dataFolder: run.Test.DataFolder, extensions: Locks);
        restarted.Test.Frames(2);
        restarted.Screen.SelectItemGroup(group);
        restarted.Test.Frames(1);
        Assert.False(Marker(restarted.Screen, item).ActiveSelf);
    }

    [Fact]
    public void A_press_anywhere_on_a_locked_item_opens_the_dialog_and_never_puts_the_item_on()
    {
        using var run = new DressUpRun(extensions: Locks);
        run.Test.Frames(2);
        var screen = run.Screen;
        var (group, item) = FirstLockedItem(screen);
        screen.SelectItemGroup(group);
        run.Test.Frames(1);
        var template = screen.itemsInSelectedGroup[item];

        // The tap goes to the item button, not to its marker, and must still end in the dialog.
        run.Tap("BtnItem" + item);
        run.Test.Frames(1);

        Assert.False(run.Doll.HasItemEquipped(template));
        Assert.True(LoadingReward.instance!.btnYes!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_tab_switch_by_the_screen_cancels_the_pending_hide_and_the_new_tab_shows_its_own_locks()
    {
        using var run = new DressUpRun(extensions: Locks);
        run.Test.Frames(2);
        var screen = run.Screen;
        var (group, item) = FirstLockedItem(screen);
        screen.SelectItemGroup(group);
        run.Test.Frames(1);
        var ads = new FakeAdsService { RewardReadyAtCheck = 1 };
        var dialog = LoadingReward.instance!;
        dialog.Construct(ads);
        LockFixture.Click(Marker(screen, item));
        LockFixture.Click(dialog.btnYes!.SceneObject);
        run.Test.Seconds(1.1);
        ads.CloseReward(true);

        // Kept before the switch, so that IsStopped is asked of the very hide this unlock started,
        // whatever the controller holds afterwards.
        var pending = Locking.Instance!.e!;
        var other = Enumerable.Range(0, screen.itemGroups.Length).First(g => g != group);
        screen.SelectItemGroup(other);
        // Longer than the two-second delay: a hide that survived the switch would have run against
        // the new tab by now.
        run.Test.Seconds(2.5);

        Assert.True(pending.IsStopped);
        Assert.Equal(other, Locking.Instance.index_group);
        // The one unlock of this run belongs to the group just left, so here the catalogue's
        // locking flag alone decides each marker.
        for (var i = 0; i < screen.itemsInSelectedGroup.Length; i++)
            Assert.Equal(screen.itemsInSelectedGroup[i].locking, Marker(screen, i).ActiveSelf);
    }

    /// <summary>
    /// Takes the first match in group order, then item order. It throws when there is none, since a
    /// default of (0, 0) would run the tests on an item that is not locked.
    /// </summary>
    private static (int Group, int Item) FirstLockedItem(GameDressUp screen)
    {
        for (var g = 0; g < screen.itemGroups.Length; g++)
            for (var i = 0; i < screen.itemGroups[g].items.Length; i++)
                if (screen.itemGroups[g].items[i].locking)
                    return (g, i);
        throw new InvalidOperationException("The shipped catalogue has no locked item.");
    }

    /// <summary>
    /// Relies on the marker being the second child of the item button, and gives the marker of the
    /// tab shown at the moment of the call.
    /// </summary>
    private static SceneObject Marker(GameDressUp screen, int item) => screen.btnItems[item].Transform.GetChild(1).SceneObject;
}
