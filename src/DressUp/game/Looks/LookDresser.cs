using DressUp.Game.Content;
using DressUp.Game.Dolls;
using DressUp.Game.Locks;
using Engine.Preferences;

namespace DressUp.Game.Looks;

/// <summary>
/// Takes the look off the dress-up screen and puts a saved one back on through the same equip and take-off path a
/// tap on an item button uses. A saved item the catalogue no longer has is passed over; an item locked now stays off.
/// </summary>
public sealed class LookDresser(GameDressUp screen, CatalogueTemplates templates)
{
    private readonly Dictionary<string, EquippableItem> _items =
        templates.AllItems.ToDictionary(i => i.SceneObject.Name, StringComparer.Ordinal);

    /// <summary>The doll's model and every item she wears with its colourway; null without a doll.</summary>
    public SavedLook? Capture()
    {
        if (screen.doll is not { } doll || screen.dollTemplate is not { } model)
            return null;
        var worn = WornItems(doll);
        return new SavedLook(model.Name, worn.Select(i => new LookPart(i.SceneObject.Name, ItemColourways.Chosen(i.SceneObject.Name))).ToArray());
    }

    /// <summary>The saved items that exist and are locked now (they stay off when the look is put on).</summary>
    public IReadOnlyList<EquippableItem> LockedItems(SavedLook look) =>
        Existing(look).Select(p => p.Item).Where(IsLocked).ToArray();

    /// <summary>The saved items the catalogue still has, with their colourways, in the look's order.</summary>
    public IEnumerable<(EquippableItem Item, int Variant)> Existing(SavedLook look)
    {
        foreach (var part in look.Parts)
            if (_items.TryGetValue(part.ItemId, out var item))
                yield return (item, part.Variant);
    }

    /// <summary>The doll model of the look, or null when the catalogue no longer has it.</summary>
    public Doll? Model(SavedLook look) => templates.Dolls.FirstOrDefault(d => d.SceneObject.Name == look.DollId);

    /// <summary>Dresses the screen's doll in <paramref name="look"/>; false when its doll model no longer exists.</summary>
    public bool PutOn(SavedLook look)
    {
        if (Model(look) is not { } model)
            return false;
        if (screen.doll is null || screen.dollTemplate != model.SceneObject)
            screen.ChangeDoll(model.SceneObject);
        if (screen.doll is not { } doll)
            return false;
        var wanted = Existing(look).Where(p => !IsLocked(p.Item)).ToArray();
        // The whole look is one change of the outfit: one undo takes it back.
        doll.ChangeAsOne(() =>
        {
            foreach (var item in WornItems(doll))
            {
                var keep = wanted.FirstOrDefault(p => p.Item == item);
                if (keep.Item is not null && ItemColourways.Chosen(item.SceneObject.Name) == keep.Variant)
                    continue;
                if (screen.CanUnequipItemWithoutReplacement(item))
                    screen.ToggleItemEquippedState(item);
                else if (keep.Item is not null)
                    doll.UnequipItem(item);
            }
            foreach (var (item, variant) in wanted)
            {
                ItemColourways.Choose(item.SceneObject.Name, variant);
                if (!doll.HasItemEquipped(item))
                    screen.ToggleItemEquippedState(item);
            }
        });
        return true;
    }

    /// <summary>Locked now: a locking item whose place in its category has not been unlocked.</summary>
    public bool IsLocked(EquippableItem item)
    {
        if (!item.locking)
            return false;
        for (var group = 0; group < screen.itemGroups.Length; group++)
        {
            var index = Array.IndexOf(screen.itemGroups[group].items, item);
            if (index >= 0)
                return Prefs.GetInt(LockKeys.ForItem(index, group), 0) != LockKeys.UNLOCKED;
        }
        return true;
    }

    private static EquippableItem[] WornItems(Doll doll) =>
        Enumerable.Range(0, (int)Slot.NUM_OF).Select(s => doll.ItemInSlot((Slot)s)).OfType<EquippableItem>().Distinct().ToArray();
}
