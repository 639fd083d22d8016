using Engine.Rendering;

/// <summary>One category tab: its icon and its item templates in button order.</summary>
public class EquippableItemGroup : CheckedMonoBehaviour
{
    public Sprite? icon;

    [CanBeEmpty]
    public EquippableItem[] items = [];
}
