using DressUp.Game.Dolls;
using Engine.Rendering;
using Engine.World;

/// <summary>
/// One wearable thing: its slots, button icon, lock flag and colourways. Its object carries the item's sprite pieces.
/// </summary>
public class EquippableItem : CheckedMonoBehaviour
{
    public Slot[] neededSlots = [];
    public Sprite? iconSprite;
    public Color iconColor = Color.White;
    public bool locking;

    /// <summary>The item's colourways, its own pictures first; empty for an item that comes in one colourway.</summary>
    [CanBeEmpty]
    public ItemColourway[] colourways = [];

    public int ColourwayCount => Math.Max(1, colourways.Length);

    /// <summary>The colourway of that index; the first for an index the item does not have; null without colourways.</summary>
    public ItemColourway? Colourway(int index) =>
        colourways.Length == 0 ? null : colourways[index >= 0 && index < colourways.Length ? index : 0];

    /// <summary>
    /// The button picture and tint: the icon of the chosen colourway, else the configured icon, else the first active
    /// sprite piece; otherwise the inputs stay.
    /// </summary>
    public void GetIcon(ref Sprite? iconSprite, ref Color iconColor)
    {
        if (Colourway(ItemColourways.Chosen(Name))?.Icon is { } chosen)
        {
            iconSprite = chosen;
            iconColor = this.iconColor;
            return;
        }
        if (this.iconSprite is not null)
        {
            iconSprite = this.iconSprite;
            iconColor = this.iconColor;
            return;
        }
        var piece = GetComponentInChildren<SpriteRenderer>();
        if (piece is null)
            return;
        iconSprite = piece.Sprite;
        iconColor = piece.Color;
    }

    /// <summary>The item whose object carries the sprite piece or is its nearest such ancestor.</summary>
    public static EquippableItem? GetEquippableItemToWhichSpriteBelongs(SpriteRenderer? spr) =>
        spr?.SceneObject.GetComponentInParent<EquippableItem>();
}
