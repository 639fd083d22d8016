using Engine.Preferences;

namespace DressUp.Game.Looks;

/// <summary>The colourway an item wears: the preference <c>Variant_&lt;itemId&gt;</c>, the variant's index (0 when absent).</summary>
public static class ItemVariants
{
    public const string KeyPrefix = "Variant_";

    public static int Of(string itemId) => Prefs.GetInt(KeyPrefix + itemId, 0);

    public static void Set(string itemId, int variant) => Prefs.SetInt(KeyPrefix + itemId, variant);
}
