using DressUp.Game.Content;
using Engine.Scenes;
using MiniGame;

namespace DressUp.Minigame.Rules;

/// <summary>The category lists of the judged doll, taken from the catalogue's rating categories.</summary>
public static class DollItemsBuilder
{
    /// <summary>
    /// <paramref name="itemGroups"/> are the tabs in the catalogue's category order, each with the catalogue's items
    /// of its category in button order; every item goes to the list of its rating category, items rated none to no list.
    /// </summary>
    public static DollItems FromCatalogue(Catalogue catalogue, IReadOnlyList<EquippableItemGroup> itemGroups)
    {
        if (itemGroups.Count != catalogue.Categories.Count)
            throw new ArgumentException(
                $"The rating lists need one item group per catalogue category: {catalogue.Categories.Count} categories, {itemGroups.Count} groups.",
                nameof(itemGroups));
        var lists = new DollItems();
        for (var g = 0; g < itemGroups.Count; g++)
        {
            var category = catalogue.Categories[g].Id;
            var entries = catalogue.ItemsOf(category).ToArray();
            var items = itemGroups[g].items;
            if (items.Length != entries.Length)
                throw new ArgumentException(
                    $"Item group {g} ('{category}') holds {items.Length} items, the catalogue lists {entries.Length}.", nameof(itemGroups));
            for (var i = 0; i < items.Length; i++)
                ListOf(lists, entries[i].RatingCategory)?.Add(items[i].SceneObject);
        }
        return lists;
    }

    private static List<SceneObject>? ListOf(DollItems lists, RatingCategory category) => category switch
    {
        RatingCategory.Upper => lists.upperCatItems,
        RatingCategory.Lower => lists.lowerCatItems,
        RatingCategory.UpLow => lists.upLowCatItems,
        RatingCategory.Accessories => lists.accessoriesCatItems,
        RatingCategory.Shoes => lists.shoesCatItems,
        _ => null,
    };
}
