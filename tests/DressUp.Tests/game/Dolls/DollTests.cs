/*
 * Exercises how a doll puts items on and takes them off, with a fixture that supplies the doll,
 * builds item templates in code and records the reports. A test equips templates and then compares
 * up to three views of the outcome: the recorded strings, the copies under the doll and the doll's
 * own slot queries. A report reads "on" or "off", the item name, its locked flag and the doll
 * index, and the order of reports is part of what is asserted. Tests that care only about their
 * last step clear the reports just before it.
 */
using System.Numerics;
using Engine.Scenes;

namespace DressUp.Tests.Game.Dolls;

public sealed class DollTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with a fresh
    /// doll and an empty report list.
    /// </summary>
    private readonly DressFixture _f = new();

    /// <summary>
    /// The fixture sets itself as the static report listener, so it must be disposed to clear that
    /// before another test class uses the reports.
    /// </summary>
    public void Dispose() => _f.Dispose();

    private Doll Doll => _f.Doll;

    [Fact]
    public void An_item_over_two_slots_takes_off_both_holders_in_the_order_of_its_slots()
    {
        var hat = DressFixture.LockedItem("hat", Slot.Hat);
        var hair = DressFixture.Item("hair", Slot.Hair);
        // The slots are listed hair first, while the hat is put on first. The expected order, hair
        // before hat, can therefore only come from the new item's slot list.
        var hood = DressFixture.Item("hood", Slot.Hair, Slot.Hat);
        Doll.EquipItem(hat);
        Doll.EquipItem(hair);
        _f.Reports.Clear();

        Doll.EquipItem(hood);

        // Only the hat was built as locked, so the True shows that the flag comes from the item
        // taken off and not from the hood replacing it.
        Assert.Equal(["off hair False 0", "off hat True 0", "on hood False 0"], _f.Reports);
        Assert.Equal(["hood"], _f.CopiesUnderDoll());
        Assert.Same(hood, Doll.ItemInSlot(Slot.Hat));
        Assert.Same(hood, Doll.ItemInSlot(Slot.Hair));
        Assert.False(Doll.HasItemEquipped(hat));
        Assert.False(Doll.HasItemEquipped(hair));
    }

    [Fact]
    public void Overlapping_in_one_slot_takes_the_other_item_off_all_its_slots()
    {
        var dress = DressFixture.Item("dress", Slot.TShirt, Slot.UpperLegs);
        var top = DressFixture.Item("top", Slot.TShirt);
        Doll.EquipItem(dress);

        Doll.EquipItem(top);

        // The top covers only the TShirt slot. UpperLegs must still become empty, because an item
        // is worn in all its slots or in none.
        Assert.Null(Doll.ItemInSlot(Slot.UpperLegs));
        Assert.False(Doll.HasItemEquipped(dress));
        Assert.Equal(["top"], _f.CopiesUnderDoll());
    }

    [Fact]
    public void Equipping_a_worn_item_again_makes_a_new_copy()
    {
        var hat = DressFixture.Item("hat", Slot.Hat);
        Doll.EquipItem(hat);
        var first = _f.CopyOf(hat);

        Doll.EquipItem(hat);

        // The first line is the first equip. The second equip gives the other two: the old copy
        // goes off before the new one goes on.
        Assert.Equal(["on hat False 0", "off hat False 0", "on hat False 0"], _f.Reports);
        Assert.Equal(["hat"], _f.CopiesUnderDoll());
        // Wearing is tracked per copy as well as per template: the first copy no longer counts
        // although its template is still worn.
        Assert.False(Doll.HasDisplayedItemEquipped(first));
        Assert.True(Doll.HasItemEquipped(hat));
    }

    [Fact]
    public void Taking_off_an_item_that_is_not_worn_tells_nobody()
    {
        var hat = DressFixture.Item("hat", Slot.Hat);

        // The first call meets a doll that never wore the hat and the last one repeats a removal.
        // Only the two calls between them may leave a report.
        Doll.UnequipItem(hat);
        Doll.EquipItem(hat);
        Doll.UnequipItem(hat);
        Doll.UnequipItem(hat);

        Assert.Equal(["on hat False 0", "off hat False 0"], _f.Reports);
        Assert.Empty(_f.CopiesUnderDoll());
    }

    [Fact]
    public void Taking_off_an_item_whose_slot_another_item_now_holds_leaves_that_item_on()
    {
        var hood = DressFixture.Item("hood", Slot.Hat, Slot.Hair);
        var hair = DressFixture.Item("hair", Slot.Hair);
        Doll.EquipItem(hood);
        // The hair pushes the hood off both of its slots, yet the hood's own list still names
        // Slot.Hair. Removing the hood must check who holds the slot, or it would clear the hair.
        Doll.EquipItem(hair);
        _f.Reports.Clear();

        Doll.UnequipItem(hood);

        Assert.Empty(_f.Reports);
        Assert.Same(hair, Doll.ItemInSlot(Slot.Hair));
        Assert.True(Doll.HasItemEquipped(hair));
        Assert.True(Doll.HasDisplayedItemEquipped(_f.CopyOf(hair)));
    }

    [Fact]
    public void Reset_with_a_displaced_decoration_keeps_the_background_that_took_its_slot()
    {
        var backdrop = DressFixture.Item("backdrop", Slot.BgExtraCenter, Slot.BackgroundPicture);
        var background = DressFixture.Item("background", Slot.BackgroundPicture);
        Doll.EquipItem(backdrop);
        // This displaces the backdrop from BgExtraCenter too. If the reset still reached the
        // backdrop as a decoration and emptied the slots it lists, the background would be lost
        // with it.
        Doll.EquipItem(background);

        Doll.DeEquipAll();

        Assert.Same(background, Doll.ItemInSlot(Slot.BackgroundPicture));
        Assert.True(Doll.HasDisplayedItemEquipped(_f.CopyOf(background)));
    }

    [Fact]
    public void An_old_copy_is_no_longer_displayed_and_taking_it_off_does_nothing()
    {
        var hat = DressFixture.Item("hat", Slot.Hat);
        var glasses = DressFixture.Item("glasses", Slot.Glasses);
        Doll.EquipItem(hat);
        Doll.EquipItem(glasses);
        var oldCopy = _f.CopyOf(hat);
        Doll.UnequipItem(hat);
        // The hat template is worn again, but through a new copy, so a lookup by template alone
        // would wrongly accept the old copy.
        Doll.EquipItem(hat);
        _f.Reports.Clear();

        Assert.False(Doll.HasDisplayedItemEquipped(oldCopy));
        Doll.UnequipDisplayedItem(oldCopy);
        Assert.Empty(_f.Reports);

        // The counter-check: a copy that is still displayed does come off by the same call, and
        // the hat stays.
        Doll.UnequipDisplayedItem(_f.CopyOf(glasses));
        Assert.Equal(["off glasses False 0"], _f.Reports);
        Assert.Equal(["hat"], _f.CopiesUnderDoll());
    }

    [Fact]
    public void Reset_keeps_the_background_takes_off_decorations_and_puts_the_doll_defaults_back()
    {
        var background = DressFixture.Item("background", Slot.BackgroundPicture);
        var rainbow = DressFixture.Item("rainbow", Slot.BgExtraCenter);
        var hat = DressFixture.Item("hat", Slot.Hat);
        var ownHair = DressFixture.Item("ownHair", Slot.Hair);
        var otherHair = DressFixture.Item("otherHair", Slot.Hair);
        Doll.defaultDollSpecificItems = [ownHair];
        foreach (var item in new[] { background, rainbow, hat, otherHair })
            Doll.EquipItem(item);
        // The hat is already off before the reset, so no "off hat" may appear in the reports
        // below.
        Doll.UnequipItem(hat);
        _f.Reports.Clear();

        Doll.DeEquipAll();

        // The background gives no report because it is kept. The other hair has to leave the Hair
        // slot before the doll's own hair goes on.
        Assert.Equal(["off rainbow False 0", "off otherHair False 0", "on ownHair False 0"], _f.Reports);
        // The names are sorted here, so the order of the children under the doll is not part of
        // the rule.
        Assert.Equal(["background", "ownHair"], _f.CopiesUnderDoll().Order());
        Assert.Same(background, Doll.ItemInSlot(Slot.BackgroundPicture));
    }

    [Fact]
    public void Reset_of_a_doll_that_never_wore_anything_only_puts_its_defaults_on()
    {
        var ownHair = DressFixture.Item("ownHair", Slot.Hair);
        var shoes = DressFixture.Item("shoes", Slot.Shoes);
        Doll.defaultDollSpecificItems = [ownHair, shoes];

        Doll.DeEquipAll();

        Assert.Equal(["on ownHair False 0", "on shoes False 0"], _f.Reports);
    }

    [Fact]
    public void A_copy_under_the_doll_keeps_the_world_placement_of_its_template()
    {
        var hat = DressFixture.Item("hat", Slot.Hat);
        hat.Transform.LocalPosition = DressFixture.At(1, 2);
        hat.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // With the doll at (-3, 4) and scale 2, a copy that stays at world (1, 2) needs the local
        // position ((1+3)/2, (2-4)/2) = (2, -1) and the local scale 0.25.
        Doll.Transform.LocalPosition = DressFixture.At(-3, 4);
        Doll.Transform.LocalScale = new Vector3(2, 2, 1);

        Doll.EquipItem(hat);

        var copy = _f.CopyOf(hat);
        Assert.Same(Doll.Transform, copy.Transform.Parent);
        Assert.Equal(DressFixture.At(1, 2), copy.Transform.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), copy.Transform.LossyScale);
        // Equipping works on a copy, so the template itself must stay a template without a parent.
        Assert.True(hat.SceneObject.IsTemplate);
        Assert.Null(hat.Transform.Parent);
    }

    [Fact]
    public void A_copy_of_a_doll_template_has_a_table_of_its_own_even_before_it_is_created()
    {
        var template = SceneObject.CreateTemplate("DollTemplate").AddComponent<Doll>();
        var hat = DressFixture.Item("hat", Slot.Hat);
        // The inactive parent holds back the copy's creation step, so the item is equipped before
        // any set-up done there could have run.
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var first = SceneObject.Instantiate(template, hidden.Transform);

        first.EquipItem(hat);

        Assert.True(first.HasItemEquipped(hat));
        // A table shared through copying would show the hat on the template or on the next copy
        // made from it.
        Assert.False(template.HasItemEquipped(hat));
        Assert.False(SceneObject.Instantiate(template).HasItemEquipped(hat));
    }
}
