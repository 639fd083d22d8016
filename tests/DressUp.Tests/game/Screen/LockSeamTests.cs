/*
 * Puts a RecordingLocks on the canvas through a scene extension and checks what the screen tells
 * it. The tests tap real buttons and then read the recorded group, routine and markers from
 * LockControllers.Current.
 */
using DressUp.Game.Screen;
using DressUp.Tests.Game.Screen.Support;
using Engine.Preferences;
using Engine.Scenes;

namespace DressUp.Tests.Game.Screen;

/// <summary>The screen's calls into the lock controller: the category it shows, the pending hide, the pressed marker.</summary>
public sealed class LockSeamTests : IDisposable
{
    private readonly DressUpRun _run = new(extensions: [new RecordingLocks.Extension()]);

    public void Dispose() => _run.Dispose();

    private static RecordingLocks Locks => (RecordingLocks)LockControllers.Current!;

    [Fact]
    public void Selecting_a_category_tells_the_controller_and_cancels_its_pending_hide()
    {
        // The recorder starts at -1, so 0 shows that the screen has already reported its first
        // category.
        Assert.Equal(0, Locks.index_group);
        Locks.StartPendingHide();
        var pending = Locks.e!;

        _run.Tap("BtnItemGroup2");

        Assert.Equal(2, Locks.index_group);
        Assert.True(pending.IsStopped);
    }

    [Fact]
    public void A_pressed_lock_marker_passes_itself_also_on_copied_buttons()
    {
        var groups = _run.Content.Templates.ItemGroups;
        // The search starts at index 2, matching the Skip(2) above, so a locked item among the
        // first two is passed over.
        var group = Array.FindIndex(groups, g => g.items.Skip(2).Any(i => i.locking));
        var index = Array.FindIndex(groups[group].items, 2, i => i.locking);
        _run.Screen.SelectItemGroup(group);
        // Scrolls the marker into view before the tap: index 5 of 11 items gives 0.5.
        _run.Screen.scrollRectItems!.VerticalNormalizedPosition = 1 - index / (float)(groups[group].items.Length - 1);
        _run.Test.Frames(1);

        _run.Tap("Lock" + index);

        Assert.Same(_run.Screen.btnItems[index].Transform.GetChild(1).SceneObject, Assert.Single(Locks.Pressed));
        Assert.False(_run.Doll.HasItemEquipped(groups[group].items[index]));
        Assert.Equal(0, Prefs.GetInt($"Lock{index}index_group{group}"));
    }
}
