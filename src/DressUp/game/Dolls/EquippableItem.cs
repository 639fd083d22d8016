using Engine.Rendering;
using Engine.World;

/// <summary>One wearable thing: its slots, button icon and lock flag. Its object carries the item's sprite pieces.</summary>
public class EquippableItem : CheckedMonoBehaviour
{
    public Slot[] neededSlots = [];
    public Sprite? iconSprite;
    public Color iconColor = Color.White;
    public bool locking;

    /// <summary>The button picture and tint: the configured icon, else the first active sprite piece; otherwise the inputs stay.</summary>
    public void GetIcon(ref Sprite? iconSprite, ref Color iconColor)
    {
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
