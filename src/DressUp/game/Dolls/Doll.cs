using DressUp.Game.Dolls;
using Engine.Scenes;
using Engine.World;

/// <summary>
/// The doll: which item template occupies each slot, the live copy shown for each worn item and the colourway it
/// wears. Every change of the outfit is announced once before it happens, however many items it moves.
/// </summary>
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

    [NotCopied]
    private readonly Dictionary<EquippableItem, int> wornColourways = new(ReferenceEqualityComparer.Instance);

    [NotCopied]
    private int changeDepth;

    /// <summary>Raised with the shown copy of a worn item when it comes off, whatever took it off.</summary>
    public event Action<EquippableItem>? DisplayedItemTakenOff;

    /// <summary>Raised once before each change of the outfit: an item put on or taken off, a colourway, an undressing.</summary>
    public event Action<Doll>? OutfitChanging;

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

    /// <summary>Puts the template on in its chosen colourway, taking off every item that shares a slot with it.</summary>
    public void EquipItem(EquippableItem newItem)
    {
        using var change = Changing();
        UnequipAllItemsSharingSlotWith(newItem);
        foreach (var slot in newItem.neededSlots)
            itemPrefabsForSlots[(int)slot] = newItem;
        var copy = SceneObject.Instantiate(newItem);
        DressRatingReports.Listener?.ItemEquipped(newItem.SceneObject, copy.locking, DollIndex);
        displayedItems[newItem] = copy;
        copy.Transform.SetParent(Transform, worldPositionStays: true);
        if (newItem.colourways.Length > 0)
            ShowColourway(newItem, copy, ItemColourways.Chosen(newItem.Name));
    }

    /// <summary>The colourway a worn template shows; 0 for one not worn.</summary>
    public int ColourwayOf(EquippableItem item) => wornColourways.GetValueOrDefault(item);

    /// <summary>Shows a worn template in another of its colourways and keeps the choice; the slots and counts stay.</summary>
    public void WearColourway(EquippableItem item, int index)
    {
        if (index < 0 || index >= item.colourways.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Item '{item.Name}' has {item.ColourwayCount} colourway(s).");
        if (!displayedItems.TryGetValue(item, out var copy) || copy is null)
            throw new InvalidOperationException($"Item '{item.Name}' is not worn, so it cannot change its colourway.");
        if (ColourwayOf(item) == index)
            return;
        using var change = Changing();
        ItemColourways.Choose(item.Name, index);
        ShowColourway(item, copy, index);
    }

    /// <summary>What the doll wears now, in the order the items were first put on.</summary>
    public IReadOnlyList<WornItem> Outfit()
    {
        var outfit = new List<WornItem>();
        foreach (var (template, copy) in displayedItems)
            if (copy is not null)
                outfit.Add(new WornItem(template, ColourwayOf(template)));
        return outfit;
    }

    /// <summary>Dresses the doll in an outfit as one change: what it lacks comes off, the rest goes on in its colourway.</summary>
    public void Restore(IReadOnlyList<WornItem> outfit)
    {
        using var change = Changing();
        foreach (var template in displayedItems.Keys.ToArray())
            if (!outfit.Any(w => ReferenceEquals(w.Item, template)))
                UnequipItem(template);
        foreach (var (item, colourway) in outfit)
        {
            if (displayedItems.TryGetValue(item, out var copy) && copy is not null)
            {
                if (item.colourways.Length > 0)
                    WearColourway(item, colourway);
                continue;
            }
            if (item.colourways.Length > 0)
                ItemColourways.Choose(item.Name, colourway);
            EquipItem(item);
        }
    }

    /// <summary>Runs several changes of the outfit as one (restoring a saved look, for example).</summary>
    public void ChangeAsOne(Action changes)
    {
        using var change = Changing();
        changes();
    }

    private void ShowColourway(EquippableItem template, EquippableItem copy, int index)
    {
        // An index the item does not have shows its first colourway.
        var shownIndex = index < template.colourways.Length ? index : 0;
        var colourway = template.colourways[shownIndex];
        wornColourways[template] = shownIndex;
        var pieces = copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        for (var i = 0; i < pieces.Length && i < colourway.Pieces.Count; i++)
            pieces[i].Sprite = colourway.Pieces[i];
    }

    private ChangeScope Changing()
    {
        if (changeDepth == 0)
            OutfitChanging?.Invoke(this);
        changeDepth++;
        return new ChangeScope(this);
    }

    /// <summary>The extent of one change; changes made inside it are part of it.</summary>
    private readonly ref struct ChangeScope(Doll doll)
    {
        public void Dispose() => doll.changeDepth--;
    }

    /// <summary>
    /// Takes the template off: its slots are emptied where they hold it (a slot another item holds now keeps that
    /// item), and its copy is destroyed with a report to the mini-game and <see cref="DisplayedItemTakenOff"/>.
    /// </summary>
    public void UnequipItem(EquippableItem item)
    {
        var shown = displayedItems.TryGetValue(item, out var worn) && worn is not null;
        if (!shown && !HasItemEquipped(item))
            return;
        using var change = Changing();
        foreach (var slot in item.neededSlots)
            if (ReferenceEquals(itemPrefabsForSlots[(int)slot], item))
                itemPrefabsForSlots[(int)slot] = null;
        if (!displayedItems.TryGetValue(item, out var copy) || copy is null)
            return;
        DressRatingReports.Listener?.ItemUnequipped(item.SceneObject, item.locking, DollIndex);
        Destroy(copy.SceneObject);
        displayedItems[item] = null;
        wornColourways.Remove(item);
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
        using var change = Changing();
        if (displayedItems.Count > 0)
        {
            foreach (var template in displayedItems.Keys.ToArray())
                if (template.neededSlots.Length == 0 || template.neededSlots[0] != Slot.BackgroundPicture)
                    UnequipItem(template);
        }
        EquipDefaultDollSpecificItems();
    }
}
