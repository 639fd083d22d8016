/*
 * Drives the tabs, item buttons, lock markers and scroll arrows of the dress-up scene, built by
 * DressUpRun from the real catalogue or a cut-down copy. Tests press controls by tap or call the
 * screen's handlers directly, then compare the buttons with the content templates and with what
 * the doll wears. Selecting a group fills one shared set of buttons, so most checks depend on
 * which group was selected last. A selected index of -1 means that no group is open.
 */
using DressUp.Game.Content;
using DressUp.Game.Dolls;
using DressUp.Scenes;
using DressUp.Tests.Game.Screen.Support;
using Engine.Preferences;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Tests.Game.Screen;

/// <summary>The category tabs and item buttons of the real dress-up scene.</summary>
public sealed class ItemPanelTests
{
    /// <summary>
    /// Copies the catalogue with its first categories only; the items of dropped categories stay in
    /// the item list. A count of 0 gives an empty category list.
    /// </summary>
    private static Catalogue WithCategories(Catalogue c, int count) => c with { Categories = c.Categories.Take(count).ToArray() };

    /// <summary>Hair keeps its 12 items; the tops category keeps only its first 3.</summary>
    private static Catalogue TwelveThenThree(Catalogue c)
    {
        // Collected before the copy is made, so that the filter below can let through these three
        // tops and drop the others. Items outside the tops category pass untouched.
        var tops = c.ItemsOf("tops").Take(3).ToHashSet();
        return c with
        {
            Categories = c.Categories.Where(k => k.Id is "hair" or "tops").ToArray(),
            Items = c.Items.Where(i => i.Category != "tops" || tops.Contains(i)).ToArray(),
        };
    }

    [Fact]
    public void Every_category_gets_a_named_tab_one_step_further_along_and_the_first_is_selected()
    {
        using var run = new DressUpRun();
        var screen = run.Screen;
        var count = run.Catalogue.Categories.Count;
        Assert.Equal(count, screen.btnItemGroups!.Length);
        var p0 = screen.btnItemGroups[0].Transform.LocalPosition;
        // The step is measured between the first two tabs, so the position check proves something
        // from the third tab on, and the catalogue needs at least two categories.
        var step = screen.btnItemGroups[1].Transform.LocalPosition - p0;
        for (var i = 0; i < count; i++)
        {
            var tab = screen.btnItemGroups[i];
            Assert.Equal("BtnItemGroup" + i, tab.Name);
            Assert.True(tab.ActiveInHierarchy);
            Assert.Equal(p0 + step * i, tab.Transform.LocalPosition);
            Assert.Same(run.Content.Templates.ItemGroups[i].icon, tab.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite);
            Assert.Same(i == 0 ? screen.btn_item_group_selected : screen.btn_item_group, tab.GetComponent<Image>()!.Sprite);
        }
        Assert.Equal(0, screen.selectedItemGroupIndex);
        // A vertical list: as tall as its tabs plus 50.
        var content = (RectTransform)screen.panelItemGroups!.Transform;
        // Tabs that run downward have a negative step, hence the absolute value. Five tabs with a
        // step of -120 would give 600 + 50 = 650.
        Assert.Equal(MathF.Abs(step.Y * count) + 50, content.Rect.Height, 3);
    }

    [Fact]
    public void With_one_category_only_the_first_tab_shows()
    {
        using var run = new DressUpRun(c => WithCategories(c, 1));
        Assert.True(DressUpRun.IsActive("BtnItemGroup0"));
        Assert.False(DressUpRun.IsActive("BtnItemGroup1"));
        Assert.Single(run.Screen.btnItemGroups!);
        Assert.Equal(0, run.Screen.selectedItemGroupIndex);
    }

    [Fact]
    public void With_no_categories_no_tab_or_item_button_shows_and_presses_reach_nothing()
    {
        using var run = new DressUpRun(c => WithCategories(c, 0));
        var screen = run.Screen;
        Assert.False(DressUpRun.IsActive("BtnItemGroup0"));
        Assert.False(DressUpRun.IsActive("BtnItemGroup1"));
        Assert.False(DressUpRun.IsActive("BtnItem0"));
        Assert.False(DressUpRun.IsActive("BtnItem1"));
        Assert.Equal(-1, screen.selectedItemGroupIndex);
        // With no items to ask about, the number of the doll's children stands in for what it
        // wears.
        var worn = run.Doll.Transform.ChildCount;

        // The handlers are called directly because hidden buttons cannot be tapped. Both must
        // return without selecting or wearing anything, and without adding to the errors checked
        // below.
        screen.OnItemBtnPressed(screen.btnItem0!);
        screen.OnItemGroupBtnPressed(screen.btnItemGroup0!);
        run.Test.Frames(1);

        Assert.Equal(worn, run.Doll.Transform.ChildCount);
        Assert.Equal(-1, screen.selectedItemGroupIndex);
        // The empty category list is a configuration error of the scene, reported once.
        Assert.Equal(["itemGroups array empty in GameDressUp on object Main Camera. Make sure you have filled the array in Inspector"], run.Test.Errors);
    }

    [Fact]
    public void Buttons_are_made_for_the_largest_category_and_reused_hidden_for_smaller_ones()
    {
        using var run = new DressUpRun(TwelveThenThree);
        var screen = run.Screen;
        Assert.Equal(12, screen.btnItems.Count);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => "BtnItem" + i), screen.btnItems.Select(b => b.Name));
        Assert.Equal(Enumerable.Range(0, 12).Select(i => "Lock" + i), screen.btnItems.Select(b => b.Transform.GetChild(1).SceneObject.Name));
        // A copy, because btnItems is the screen's own list: comparing it with itself later would
        // prove nothing.
        var made = screen.btnItems.ToArray();

        run.Tap("BtnItemGroup1");
        Assert.Equal(1, screen.selectedItemGroupIndex);
        // The same objects in the same order: the smaller group reuses the twelve buttons and
        // hides numbers 3 to 11.
        Assert.Equal(made, screen.btnItems);
        Assert.Equal(3, screen.btnItems.Count(b => b.ActiveSelf));
        Assert.All(screen.btnItems.Skip(3), b => Assert.False(b.ActiveSelf));
        var tops = run.Content.Templates.ItemGroups[1].items;
        for (var i = 0; i < 3; i++)
            Assert.Same(tops[i].iconSprite, screen.btnItems[i].Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite);

        // Going back to hair must show the hidden buttons again, still without making new ones.
        run.Tap("BtnItemGroup0");
        Assert.Equal(made, screen.btnItems);
        Assert.All(screen.btnItems, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void Buttons_show_what_is_worn_and_a_press_puts_on_or_takes_off()
    {
        using var run = new DressUpRun();
        var screen = run.Screen;
        run.Tap("BtnItemGroup1");
        var first = screen.itemsInSelectedGroup[0];
        // The image on the button itself, not the item picture in its child. It is held across
        // both presses, so the sprite must change on this same component.
        var background = screen.btnItems[0].GetComponent<Image>()!;
        Assert.Same(screen.btn_item, background.Sprite);

        run.Tap("BtnItem0");
        Assert.True(run.Doll.HasItemEquipped(first));
        Assert.Same(screen.btn_item_equipped, background.Sprite);

        run.Tap("BtnItem0");
        Assert.False(run.Doll.HasItemEquipped(first));
        Assert.Same(screen.btn_item, background.Sprite);
    }

    [Fact]
    public void A_worn_item_in_a_slot_that_cannot_be_empty_stays_on_until_another_replaces_it()
    {
        using var run = new DressUpRun();
        var screen = run.Screen;
        Assert.Contains(Slot.Hair, screen.slotsThatCantBeEmpty);
        // Hair is the first category and is open from the start, so no tab is pressed here.
        var hair = screen.itemsInSelectedGroup;
        // FindIndex gives -1 when nothing matches; the check below stops the test before that is
        // used as an index.
        var worn = Array.FindIndex(hair, run.Doll.HasItemEquipped);
        Assert.True(worn >= 0, "the doll starts with a hairstyle");

        // For a slot that may be empty this press would take the item off, as in the test above.
        screen.OnItemBtnPressed(screen.btnItems[worn]);
        Assert.True(run.Doll.HasItemEquipped(hair[worn]));

        // Picks any other hairstyle: 1 when the first is worn, otherwise 0.
        var other = worn == 0 ? 1 : 0;
        screen.OnItemBtnPressed(screen.btnItems[other]);
        Assert.True(run.Doll.HasItemEquipped(hair[other]));
        Assert.False(run.Doll.HasItemEquipped(hair[worn]));
        Assert.Same(screen.btn_item, screen.btnItems[worn].GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Only a stored 1 unlocks. No key at all, a 0 and a 2 each leave the item locked.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_lock_marker_of_a_locked_item_shows_unless_its_key_is_1(int? stored, bool shown)
    {
        using var run = new DressUpRun();
        var groups = run.Content.Templates.ItemGroups;
        var group = Array.FindIndex(groups, g => g.items.Any(i => i.locking));
        var index = Array.FindIndex(groups[group].items, i => i.locking);
        // The key joins the item's place in its group and the group's index: item 3 of group 3 has
        // "Lock3index_group3". It is written before the group is selected, since that is when the
        // markers are set.
        if (stored is { } value)
            Prefs.SetInt($"Lock{index}index_group{group}", value);
        // A free item of the same group serves as the control: its marker must stay hidden
        // whatever is stored.
        var free = Array.FindIndex(groups[group].items, i => !i.locking);

        run.Screen.SelectItemGroup(group);

        var marker = run.Screen.btnItems[index].Transform.GetChild(1).SceneObject;
        Assert.Equal("Lock" + index, marker.Name);
        Assert.Equal(shown, marker.ActiveSelf);
        Assert.False(run.Screen.btnItems[free].Transform.GetChild(1).SceneObject.ActiveSelf);
    }

    [Fact]
    public void While_the_doll_selection_shows_tabs_and_items_do_nothing_until_a_doll_is_chosen()
    {
        // Passing null leaves the doll selection open, so the screen has no doll yet.
        using var run = new DressUpRun(dollInsteadOfSelector: null);
        var screen = run.Screen;
        Assert.True(DressUpRun.IsActive("panelDollSelection"));
        Assert.Null(screen.doll);

        // Called directly, past the panel that covers the buttons, to show that the handlers
        // themselves do nothing without a doll.
        screen.OnItemGroupBtnPressed(screen.btnItemGroups![1]);
        screen.OnItemBtnPressed(screen.btnItem0!);
        run.Test.Frames(1);
        Assert.Null(screen.doll);
        Assert.Equal(-1, screen.selectedItemGroupIndex);
        Assert.Empty(run.Test.Errors);

        run.Tap("BtnDoll2");
        Assert.False(DressUpRun.IsActive("panelDollSelection"));
        // The doll on the stage is named Doll whichever was chosen: its first picture tells which it is.
        Assert.Equal(DollBody.ObjectName, run.Doll.Name);
        Assert.Equal(run.Content.Templates.Dolls[2].Transform.GetChild(0).SceneObject.Name, run.Doll.Transform.GetChild(0).SceneObject.Name);
        // Choosing a doll also opens the first group, which could not be selected before.
        Assert.Equal(0, screen.selectedItemGroupIndex);
        Assert.All(run.Content.Templates.ItemsEquippedByDefault, i => Assert.True(run.Doll.HasItemEquipped(i)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_arrows_move_a_list_along_its_own_axis(bool horizontal)
    {
        // The scene's own layout is vertical; the extension turns the list before the test looks
        // at it.
        IReadOnlyList<IDressUpSceneExtension> layout = horizontal ? [new HorizontalItemList()] : [];
        using var run = new DressUpRun(extensions: layout);
        var view = run.Screen.scrollRectItems!;
        var before = view.NormalizedPosition;

        run.Screen.ScrollDownItemsList();
        // The list gets a number of frames to move before its position is read.
        run.Test.Frames(20);
        var down = view.NormalizedPosition;
        if (horizontal)
        {
            // Down means a larger X in a sideways list and a smaller Y in an upright one. The
            // margin of 0.05 keeps a tiny drift from passing as a scroll.
            Assert.True(down.X > before.X + 0.05f, $"{before} -> {down}");
            Assert.Equal(before.Y, down.Y, 3);
        }
        else
        {
            Assert.True(down.Y < before.Y - 0.05f, $"{before} -> {down}");
        }

        run.Screen.ScrollUpItemsList();
        run.Test.Frames(20);
        var up = view.NormalizedPosition;
        // Only the direction is checked: the list need not return exactly to where it began.
        Assert.True(horizontal ? up.X < down.X : up.Y > down.Y, $"{down} -> {up}");
    }

    /// <summary>Lays the item list out along the bottom: a wide view whose buttons follow each other sideways.</summary>
    private sealed class HorizontalItemList : IDressUpSceneExtension
    {
        public void Extend(DressUpSceneContext context)
        {
            var column = (RectTransform)context.Canvas.Transform.Find("SafeArea/ItemsColumn")!;
            column.SetAnchors(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(1, 0), new System.Numerics.Vector2(0.5f, 0));
            // The anchors span the full width of the parent, so -40 makes the column 40 narrower
            // than it, while 400 is its actual height because both anchors share one Y.
            column.SizeDelta = new System.Numerics.Vector2(-40, 400);
            column.AnchoredPosition = System.Numerics.Vector2.Zero;
            var view = column.Find("ScrollRectItems")!.SceneObject.GetComponent<ScrollRect>()!;
            view.Horizontal = true;
            view.Vertical = false;
            var content = view.Content!;
            content.SetAnchors(new System.Numerics.Vector2(0, 0.5f), new System.Numerics.Vector2(0, 0.5f), new System.Numerics.Vector2(0, 0.5f));
            // Only two buttons are placed here, 240 apart on X and level on Y, which sets the
            // sideways direction for the row.
            content.Find("BtnItem0")!.LocalPosition = new System.Numerics.Vector3(120, 0, 0);
            content.Find("BtnItem1")!.LocalPosition = new System.Numerics.Vector3(360, 0, 0);
        }
    }
}
