using DressUp.Game.Dolls;
using Engine.Scenes;

/// <summary>The doll: which item template occupies each slot, and the live copy shown for each worn item.</summary>
public class Doll : CheckedMonoBehaviour
{
    private const int DollIndex = 0;

    [CanBeEmpty]
    public EquippableItem[] defaultDollSpecificItems = [];

    // Run-time state: a copy of a doll template starts with an empty table, even before its creation hook runs.
    [CanHaveNullElements]
    [NotCopied]
    private readonly EquippableItem?[] itemPrefabsForSlots = new EquippableItem?[(int)Slot.NUM_OF];

    [NotCopied]
    private readonly OrderedDictionary<EquippableItem, EquippableItem?> displayedItems = new(ReferenceEqualityComparer.Instance);

    /// <summary>Raised with the shown copy of a worn item when it comes off, whatever took it off.</summary>
    public event Action<EquippableItem>? DisplayedItemTakenOff;

    /// <summary>The template in a slot, or null.</summary>
    public EquippableItem? ItemInSlot(Slot slot) => itemPrefabsForSlots[(int)slot];

    public bool HasItemEquipped(EquippableItem item) => Array.IndexOf(itemPrefabsForSlots, item) >= 0;

    public bool HasDisplayedItemEquipped(EquippableItem? displayedItem)
    {
        if (displayedItem is null)
            return false;
        foreach (var shown in displayedItems.Values)
            if (ReferenceEquals(shown, displayedItem))
                return true;
        return false;
    }

    public void EquipItem(EquippableItem newItem)
    {
        UnequipAllItemsSharingSlotWith(newItem);
        foreach (var slot in newItem.neededSlots)
            itemPrefabsForSlots[(int)slot] = newItem;
        var copy = SceneObject.Instantiate(newItem);
        DressRatingReports.Listener?.ItemEquipped(newItem.SceneObject, copy.locking, DollIndex);
        displayedItems[newItem] = copy;
        copy.Transform.SetParent(Transform, worldPositionStays: true);
    }

    /// <summary>
    /// Takes the template off: its slots are emptied where they hold it (a slot another item holds now keeps that
    /// item), and its copy is destroyed with a report to the mini-game and <see cref="DisplayedItemTakenOff"/>.
    /// </summary>
    public void UnequipItem(EquippableItem item)
    {
        foreach (var slot in item.neededSlots)
            if (ReferenceEquals(itemPrefabsForSlots[(int)slot], item))
                itemPrefabsForSlots[(int)slot] = null;
        if (!displayedItems.TryGetValue(item, out var copy) || copy is null)
            return;
        DressRatingReports.Listener?.ItemUnequipped(item.SceneObject, item.locking, DollIndex);
        Destroy(copy.SceneObject);
        displayedItems[item] = null;
        DisplayedItemTakenOff?.Invoke(copy);
    }

    public void UnequipAllItemsSharingSlotWith(EquippableItem item)
    {
        foreach (var slot in item.neededSlots)
        {
            var holder = itemPrefabsForSlots[(int)slot];
            if (holder is not null)
                UnequipItem(holder);
        }
    }

    public void UnequipDisplayedItem(EquippableItem? displayedItem)
    {
        if (displayedItem is null)
            return;
        foreach (var (template, shown) in displayedItems)
        {
            if (ReferenceEquals(shown, displayedItem))
            {
                UnequipItem(template);
                return;
            }
        }
    }

    public void EquipDefaultDollSpecificItems()
    {
        foreach (var item in defaultDollSpecificItems)
            EquipItem(item);
    }

    /// <summary>
    /// Takes off everything but the background picture (an item whose first slot is the background picture), then
    /// puts the doll-specific defaults back on. An item without slots is no background and is taken off too.
    /// </summary>
    public void DeEquipAll()
    {
        if (displayedItems.Count > 0)
        {
            foreach (var template in displayedItems.Keys.ToArray())
                if (template.neededSlots.Length == 0 || template.neededSlots[0] != Slot.BackgroundPicture)
                    UnequipItem(template);
        }
        EquipDefaultDollSpecificItems();
    }
}
