using Engine.Preferences;

namespace DressUp.Game.Dolls;

/// <summary>
/// The colourway the child chose for each item, kept in the preference <c>Variant_&lt;itemId&gt;</c> (the colourway's
/// index). An item never chosen wears its first colourway; an index the item does not have shows the first too
/// (see <see cref="EquippableItem.Colourway"/>).
/// </summary>
public static class ItemColourways
{
    public const string KeyPrefix = "Variant_";

    public static string Key(string itemId) => KeyPrefix + itemId;

    /// <summary>The stored index, 0 when none or a negative one is stored.</summary>
    public static int Chosen(string itemId) => Math.Max(0, Prefs.GetInt(Key(itemId), 0));

    public static void Choose(string itemId, int index)
    {
        if (index < 0)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"A colourway index of item '{itemId}' is 0 or more.");
        Prefs.SetInt(Key(itemId), index);
    }
}
