/*
 * Checks that undo brings back the earlier outfit, its colourways and the matching reports. The
 * constructor dresses the doll first and only then lets the history follow it, so every test
 * starts with clothes on and nothing to undo. Tests then change the doll directly, never through
 * the history, which has to notice the changes by itself. Outfits are compared as sorted text of
 * item name and colourway.
 */
using DressUp.Game.Dolls;
using Engine.Preferences;

namespace DressUp.Tests.Game.Dolls;

/// <summary>Taking back changes of the outfit, whatever made them, with the counts following.</summary>
public sealed class OutfitHistoryTests : IDisposable
{
    private readonly DressFixture _f = new();
    private readonly OutfitHistory _history = new();

    /// <summary>
    /// The slots overlap on purpose: the dress needs both the top's slot and the skirt's, so
    /// putting it on takes off two items in one change.
    /// </summary>
    private readonly EquippableItem _top = DressFixture.Coloured("top", 3, Slot.TShirt);
    private readonly EquippableItem _dress = DressFixture.Item("dress", Slot.TShirt, Slot.UpperLegs);
    private readonly EquippableItem _skirt = DressFixture.Item("skirt", Slot.UpperLegs);
    private readonly EquippableItem _bedroom = DressFixture.Item("bg_bedroom", Slot.BackgroundPicture);
    private readonly EquippableItem _park = DressFixture.Item("bg_park", Slot.BackgroundPicture);
    private readonly EquippableItem _balloon = DressFixture.Item("deco_balloon", Slot.BgExtraTop);

    public OutfitHistoryTests()
    {
        Doll.EquipItem(_top);
        Doll.EquipItem(_skirt);
        Doll.EquipItem(_bedroom);
        _history.Follow(Doll);
    }

    public void Dispose() => _f.Dispose();

    private Doll Doll => _f.Doll;

    private string[] Worn() => Doll.Outfit().Select(w => $"{w.Item.Name} {w.Colourway}").Order().ToArray();

    public static TheoryData<string> Changes => ["item on", "item replacing two", "item off", "colourway", "background", "decoration", "undressing"];

    /// <summary>
    /// Each case must make exactly one undoable change, because the test expects nothing left to
    /// undo after a single step back.
    /// </summary>
    private void Make(string change)
    {
        switch (change)
        {
            case "item on": Doll.EquipItem(DressFixture.Item("hat", Slot.Hat)); break;
            case "item replacing two": Doll.EquipItem(_dress); break;
            case "item off": Doll.UnequipItem(_skirt); break;
            case "colourway": Doll.WearColourway(_top, 2); break;
            case "background": Doll.EquipItem(_park); break;
            case "decoration": Doll.EquipItem(_balloon); break;
            case "undressing": Doll.DeEquipAll(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Undo_takes_back_one_change_and_the_counts_follow_as_by_hand(string change)
    {
        var before = Worn();
        _f.Reports.Clear();
        Make(change);
        // Copied before the undo, which adds its own reports to the same list.
        var made = _f.Reports.ToArray();

        Assert.True(_history.Undo());

        Assert.Equal(before, Worn());
        Assert.Equal(0, Prefs.GetInt("Variant_top"));
        Assert.Equal("top 0", _f.ShownPicture(_top));
        // Every item the change moved is reported back the other way.
        var back = _f.Reports.Skip(made.Length).ToArray();
        // Cuts off "on " (3 characters) or "off " (4) and puts the opposite word in front. For the
        // dress, "off top", "off skirt" and "on dress" must be answered by "on top", "on skirt"
        // and "off dress", in any order. A colourway change reports nothing, so both lists are
        // empty.
        Assert.Equal(made.Select(r => r.StartsWith("on ", StringComparison.Ordinal) ? "off " + r[3..] : "on " + r[4..]).Order(), back.Order());
        Assert.False(_history.CanUndo);
    }

    [Fact]
    public void An_item_comes_back_in_the_colourway_it_was_taken_off_in()
    {
        Doll.WearColourway(_top, 1);
        Doll.EquipItem(_dress);
        // Moves the preference away from the colourway the top was taken off in. Undo must
        // therefore use the index kept in the history, and it also writes that index back to the
        // preference.
        ItemColourways.Choose("top", 2);

        _history.Undo();

        Assert.Equal("top 1", _f.ShownPicture(_top));
        Assert.Equal(1, ItemColourways.Chosen("top"));
        _history.Undo();
        Assert.Equal("top 0", _f.ShownPicture(_top));
        Assert.Equal(0, ItemColourways.Chosen("top"));
    }

    [Fact]
    public void The_history_keeps_the_last_30_changes_and_undoing_records_nothing()
    {
        // All the hats share one slot, so each replaces the one before and makes one step: 32
        // steps, two more than are kept.
        var hats = Enumerable.Range(0, 32).Select(i => DressFixture.Item("hat" + i, Slot.Hat)).ToArray();
        foreach (var hat in hats)
            Doll.EquipItem(hat);

        var undone = 0;
        // Ends only because undoing adds no step of its own. Taking back 30 of 32 changes leaves
        // the doll as it was after the second, wearing the hat with index 1.
        while (_history.Undo())
            undone++;

        Assert.Equal(OutfitHistory.MaxSteps, undone);
        // The two oldest changes are forgotten: the doll still wears the second hat.
        Assert.Same(hats[1], Doll.ItemInSlot(Slot.Hat));
    }

    [Fact]
    public void Following_another_doll_or_none_starts_empty_and_no_change_is_no_step()
    {
        // The dress is not worn yet, so taking it off changes nothing and must leave no step.
        Doll.UnequipItem(_dress);
        Assert.False(_history.CanUndo);
        Doll.EquipItem(_dress);
        Assert.True(_history.CanUndo);

        _history.Follow(null);

        Assert.False(_history.CanUndo);
        Assert.False(_history.Undo());
        // This does change the outfit, but the history no longer follows the doll and must not
        // record it.
        Doll.UnequipItem(_dress);
        Assert.False(_history.CanUndo);
    }

    [Fact]
    public void Changes_made_as_one_are_taken_back_as_one()
    {
        var before = Worn();

        // Together the two calls take off the top, the skirt and the bedroom background, yet a
        // single undo has to bring back all three.
        Doll.ChangeAsOne(() =>
        {
            Doll.EquipItem(_dress);
            Doll.EquipItem(_park);
        });
        _history.Undo();

        Assert.Equal(before, Worn());
        Assert.False(_history.CanUndo);
    }
}
