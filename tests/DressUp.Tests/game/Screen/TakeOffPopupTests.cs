/*
 * Follows the popup that asks whether to take an item off, from the touch on the doll to the
 * answer. Wear dresses the doll directly, then a tap at a point found by WherePiecesOverlap opens
 * the popup. The tests watch two things together: whether popupUnequipQ is active and which live
 * copy displayedItemToUnequip holds. That target is a copy under the doll, not the template, so it
 * is compared with Shown, while worn state is asked by template.
 */
using DressUp.Tests.Game.Screen.Support;
using Engine.Ui;

namespace DressUp.Tests.Game.Screen;

/// <summary>Touching an item on the doll asks whether to take it off.</summary>
public sealed class TakeOffPopupTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so each starts with a
    /// freshly loaded scene and doll.
    /// </summary>
    private readonly DressUpRun _run = new();

    public void Dispose() => _run.Dispose();

    private GameDressUp Screen => _run.Screen;

    /// <summary>
    /// Equips through the doll without pressing any button, so no tab or scroll position matters.
    /// The frame at the end lets the new pieces settle before points on them are searched.
    /// </summary>
    private void Wear(params string[] itemIds)
    {
        foreach (var id in itemIds)
            _run.Doll.EquipItem(_run.Content.Templates.Item(id));
        _run.Test.Frames(1);
    }

    /// <summary>
    /// Takes items in catalogue order; a skip of 1 gives the second one, and a category with too
    /// few items makes First throw.
    /// </summary>
    private string FirstOf(string category, int skip = 0) => _run.Catalogue.ItemsOf(category).Skip(skip).First().Id;

    [Fact]
    public void Touching_a_worn_item_shows_its_picture_and_yes_takes_it_off()
    {
        var dress = FirstOf("dresses");
        Wear(dress);

        _run.TapAt(_run.WherePiecesOverlap(dress));

        Assert.True(DressUpRun.IsActive("popupUnequipQ"));
        Assert.Same(_run.Shown(dress), Screen.displayedItemToUnequip);
        // The popup's picture must be the very icon of the template, not merely one that looks
        // like it.
        Assert.Same(_run.Content.Templates.Item(dress).iconSprite, DressUpRun.Find("imgItemToUnequip").GetComponent<Image>()!.Sprite);

        _run.Tap("BtnUnequipYes");
        Assert.False(DressUpRun.IsActive("popupUnequipQ"));
        Assert.False(_run.Doll.HasItemEquipped(_run.Content.Templates.Item(dress)));
        Assert.Null(Screen.displayedItemToUnequip);
    }

    [Fact]
    public void No_keeps_the_item_on()
    {
        var dress = FirstOf("dresses");
        Wear(dress);
        _run.TapAt(_run.WherePiecesOverlap(dress));

        _run.Tap("BtnUnequipNo");

        Assert.False(DressUpRun.IsActive("popupUnequipQ"));
        // The answer No clears the target just as Yes does, but leaves the item on the doll.
        Assert.True(_run.Doll.HasItemEquipped(_run.Content.Templates.Item(dress)));
        Assert.Null(Screen.displayedItemToUnequip);
    }

    [Fact]
    public void The_body_the_background_and_items_that_cannot_come_off_show_no_popup()
    {
        _run.TapAt(_run.OnBodyOnly());
        Assert.False(DressUpRun.IsActive("popupUnequipQ"));

        // The hair (a slot that cannot be empty) and the background picture behind the doll.
        var hair = _run.Content.Templates.ItemGroups[0].items.First(_run.Doll.HasItemEquipped).Name;
        // The tap lands on a worn item, so it is the rule about required slots and not a missed
        // hit that keeps the popup shut.
        _run.TapAt(_run.WherePiecesOverlap(hair));
        Assert.False(DressUpRun.IsActive("popupUnequipQ"));
        // A point near the corner of the 512 × 1024 drawing space, away from the doll's middle.
        _run.TapAt(_run.OnDoll(20, 20));
        Assert.False(DressUpRun.IsActive("popupUnequipQ"));
        Assert.Null(Screen.displayedItemToUnequip);
    }

    [Fact]
    public void Of_two_overlapping_items_the_one_drawn_in_front_is_asked_about()
    {
        var top = FirstOf("tops");
        var jacket = FirstOf("jackets");
        Wear(top, jacket);
        var point = _run.WherePiecesOverlap(top, jacket);
        // An item can consist of several sprites, so its highest sorting order decides which of
        // the two is in front. Working this out from the live copies keeps the test free of a
        // fixed drawing order.
        var front = new[] { top, jacket }
            .OrderByDescending(id => _run.Shown(id).GetComponentsInChildren<Engine.World.SpriteRenderer>().Max(s => s.SortingOrder))
            .First();

        _run.TapAt(point);

        Assert.Same(_run.Shown(front), Screen.displayedItemToUnequip);
    }

    [Fact]
    public void Another_removable_item_retargets_the_popup_but_the_body_or_a_required_item_does_not()
    {
        var dress = FirstOf("dresses");
        var hat = FirstOf("hats");
        Wear(dress, hat);
        _run.TapAt(_run.WherePiecesOverlap(dress));
        // The popup is still open from the dress, so this tap has to change its target rather than
        // open it.
        _run.TapAt(_run.WherePiecesOverlap(hat));
        Assert.Same(_run.Shown(hat), Screen.displayedItemToUnequip);

        _run.TapAt(_run.OnBodyOnly());
        var hair = _run.Content.Templates.ItemGroups[0].items.First(_run.Doll.HasItemEquipped).Name;
        _run.TapAt(_run.WherePiecesOverlap(hair));
        // Neither tap closes the popup or moves its target, so the Yes below still means the hat.
        Assert.Same(_run.Shown(hat), Screen.displayedItemToUnequip);

        _run.Tap("BtnUnequipYes");
        Assert.False(_run.Doll.HasItemEquipped(_run.Content.Templates.Item(hat)));
        Assert.True(_run.Doll.HasItemEquipped(_run.Content.Templates.Item(dress)));
        Assert.True(_run.Doll.HasItemEquipped(_run.Content.Templates.Item(hair)));
    }

    [Fact]
    public void Yes_without_a_target_or_for_an_item_already_taken_off_changes_nothing()
    {
        var dress = FirstOf("dresses");
        var hat = FirstOf("hats");
        Wear(dress, hat);
        // The number of children under the doll serves as a measure of the pieces worn, and shows
        // a wrong removal of any item.
        var worn = _run.Doll.Transform.ChildCount;

        // No item has been touched yet, so Yes arrives with no target.
        Screen.OnUnequipItemA(true);
        _run.Test.Frames(1);
        Assert.Equal(worn, _run.Doll.Transform.ChildCount);

        _run.TapAt(_run.WherePiecesOverlap(hat));
        // Takes the hat off behind the open popup, and no frame runs before Yes, so the answer
        // meets an item that is already gone.
        _run.Doll.UnequipItem(_run.Content.Templates.Item(hat));
        Screen.OnUnequipItemA(true);
        _run.Test.Frames(1);
        Assert.True(_run.Doll.HasItemEquipped(_run.Content.Templates.Item(dress)));
        // Only the direct removal may count: one child fewer, not two.
        Assert.Equal(worn - 1, _run.Doll.Transform.ChildCount);
    }

    [Theory]
    [InlineData("its item button")]
    [InlineData("a replacing item in the same slot")]
    [InlineData("a reset")]
    [InlineData("another doll")]
    [InlineData("the rating's undressing")]
    public void The_popup_closes_when_its_item_comes_off_another_way(string way)
    {
        var dress = FirstOf("dresses");
        // The second dress goes in the same slot, so wearing it pushes the first one out.
        var otherDress = FirstOf("dresses", skip: 1);
        Wear(dress);
        _run.TapAt(_run.WherePiecesOverlap(dress));
        Assert.True(DressUpRun.IsActive("popupUnequipQ"));

        switch (way)
        {
            case "its item button":
                PressItemButton(dress);
                break;
            case "a replacing item in the same slot":
                PressItemButton(otherDress);
                break;
            case "a reset":
                _run.Tap("BtnReset");
                break;
            case "another doll":
                // Starts over with a different doll while the popup still points at a piece on the
                // old one.
                Screen.StartGameWithDoll(_run.Content.Templates.Doll("doll_maya").SceneObject);
                break;
            default:
                // The last case, the rating's undressing, falls to the default branch and strips
                // the doll directly.
                _run.Doll.DeEquipAll();
                break;
        }
        // The closing is checked after one more frame, so a way that takes effect only in the next
        // frame passes as well.
        _run.Test.Frames(1);

        Assert.False(DressUpRun.IsActive("popupUnequipQ"), way);
        Assert.Null(Screen.displayedItemToUnequip);
    }

    /// <summary>Opens the item's tab and presses its button.</summary>
    private void PressItemButton(string itemId)
    {
        var item = _run.Content.Templates.Item(itemId);
        var groups = _run.Content.Templates.ItemGroups;
        var tab = Array.FindIndex(groups, g => g.items.Contains(item));
        // The tab comes first because the item buttons show the chosen group. Both numbers are
        // positions in the template arrays: the third item of the second group is BtnItemGroup1,
        // then BtnItem2.
        _run.Tap("BtnItemGroup" + tab);
        _run.Tap("BtnItem" + Array.IndexOf(groups[tab].items, item));
    }
}
