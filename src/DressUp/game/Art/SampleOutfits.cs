using DressUp.Game.Content;

namespace DressUp.Game.Art;

/// <summary>Two sample outfits per doll for the art sheet, picked from the categories so that each doll wears other items.</summary>
internal static class SampleOutfits
{
    private static readonly string[][] Recipes =
    [
        ["backgrounds", "tops", "bottoms", "shoes", "hats", "bags", "decorations", "decorations"],
        ["backgrounds", "hair", "dresses", "jackets", "shoes", "accessories", "accessories", "decorations", "decorations", "decorations"],
    ];

    public static int Count => Recipes.Length;

    /// <summary>The items of sample <paramref name="sample"/> for the doll at <paramref name="dollIndex"/>, in equipping order.</summary>
    public static EquippableItem[] For(CatalogueTemplates templates, int dollIndex, int sample)
    {
        var seed = dollIndex * Count + sample;
        var picked = new List<EquippableItem>();
        var recipe = Recipes[sample];
        for (var j = 0; j < recipe.Length; j++)
        {
            var items = templates.ItemGroups.FirstOrDefault(g => g.Name == recipe[j])?.items ?? [];
            if (items.Length == 0)
                continue;
            var repeat = recipe.Take(j).Count(c => c == recipe[j]);
            picked.Add(items[(seed * 3 + repeat * 5) % items.Length]);
        }
        return picked.ToArray();
    }
}
