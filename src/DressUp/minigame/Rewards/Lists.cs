namespace MiniGame;

/// <summary>The item groups of one dress-up scene, in the order the screen numbers them.</summary>
public sealed class Lists
{
    public List<EquippableItemGroup> oneGameEquipableItemGroups = [];
}
