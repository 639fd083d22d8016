/*
 * Checks how the doll, the stored preference and the item's list of colourways agree on the look
 * being worn. Putting an item on reads the preference "Variant_" plus the item's name, while
 * changing the colourway of a worn item writes it. Each test uses a new fixture and reads the
 * result from the worn copy, not from the template.
 */
using DressUp.Game.Dolls;
using Engine.Preferences;
using Engine.Rendering;

namespace DressUp.Tests.Game.Dolls;

/// <summary>The colourway an item is worn in: from its preference, however it is put on, and changed on the doll.</summary>
public sealed class ColourwayTests : IDisposable
{
    private readonly DressFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Doll Doll => _f.Doll;

    /// <summary>
    /// Three colourways have the indexes 0 to 2, so 3 is the first one past the end. It falls back
    /// to 0, as -1 does, and is not clamped to 2.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void An_item_goes_on_in_its_stored_colourway_and_in_its_first_for_none_or_one_it_lacks(int? stored, int shown)
    {
        var top = DressFixture.Coloured("top", 3, Slot.TShirt);
        if (stored is { } index)
            Prefs.SetInt("Variant_top", index);

        Doll.EquipItem(top);

        Assert.Equal($"top {shown}", _f.ShownPicture(top));
        Assert.Equal(shown, Doll.ColourwayOf(top));
    }

    [Fact]
    public void Another_colourway_changes_the_pictures_and_the_preference_but_not_the_slots_lock_or_counts()
    {
        var shirt = DressFixture.Coloured("shirt", 4, Slot.TShirt);
        shirt.locking = true;
        Doll.EquipItem(shirt);
        var copy = _f.CopyOf(shirt);
        // Drops the report of putting the shirt on, so the list shows only what the colourway
        // change causes, which must be nothing.
        _f.Reports.Clear();

        Doll.WearColourway(shirt, 3);

        Assert.Equal("shirt 3", _f.ShownPicture(shirt));
        Assert.Same(copy, _f.CopyOf(shirt));
        Assert.Same(shirt, Doll.ItemInSlot(Slot.TShirt));
        Assert.Equal(3, ItemColourways.Chosen("shirt"));
        Assert.Empty(_f.Reports);

        // Taken off and put on again it keeps the colourway, counted as the same locked item; its icon shows it.
        Doll.UnequipItem(shirt);
        Doll.EquipItem(shirt);
        Assert.Equal("shirt 3", _f.ShownPicture(shirt));
        Assert.Equal(["off shirt True 0", "on shirt True 0"], _f.Reports);
        Sprite? icon = null;
        var tint = Color.White;
        shirt.GetIcon(ref icon, ref tint);
        Assert.Equal("shirt 3 icon", icon!.Texture.Name);
    }

    [Fact]
    public void A_colourway_the_item_lacks_or_of_an_item_not_worn_is_refused_and_changes_nothing()
    {
        var shirt = DressFixture.Coloured("shirt", 2, Slot.TShirt);

        // Index 1 exists, so only the shirt not being worn can cause this refusal. Below, the
        // shirt is worn and index 2 is one past the end.
        Assert.Throws<InvalidOperationException>(() => Doll.WearColourway(shirt, 1));
        Doll.EquipItem(shirt);
        Assert.Throws<ArgumentOutOfRangeException>(() => Doll.WearColourway(shirt, 2));

        Assert.False(Prefs.HasKey("Variant_shirt"));
        Assert.Equal("shirt 0", _f.ShownPicture(shirt));
    }

    [Fact]
    public void An_item_in_one_colourway_writes_no_preference()
    {
        var hat = DressFixture.Item("hat", Slot.Hat);

        Doll.EquipItem(hat);
        Doll.UnequipItem(hat);
        // Restoring passes a colourway index of 0, and even that must not store a preference for
        // an item with a single look.
        Doll.Restore([new WornItem(hat, 0)]);

        Assert.False(Prefs.HasKey("Variant_hat"));
        Assert.True(Doll.HasItemEquipped(hat));
    }
}
