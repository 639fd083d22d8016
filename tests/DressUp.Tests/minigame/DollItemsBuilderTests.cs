/*
 * Builds the judged doll's item lists from the shipped catalogue and the item groups made of it,
 * then compares them with the catalogue itself. One test matches each of the five lists by item
 * name, and the other damages a group to see the mismatch refused.
 */
using DressUp.Game.Content;
using DressUp.Minigame.Rewards;
using DressUp.Minigame.Rules;
using DressUp.Tests.Minigame.Support;

namespace DressUp.Tests.Minigame;

/// <summary>The judged doll's category lists come from the catalogue's rating categories.</summary>
public sealed class DollItemsBuilderTests
{
    [Fact]
    public void Each_item_object_goes_to_the_list_of_its_rating_category()
    {
        var catalogue = ShippedCatalogue.Read();

        var lists = DollItemsBuilder.FromCatalogue(catalogue, CatalogueItemGroups.Build(catalogue));

        // Both sides are sorted, so a list may hold its objects in another order, but a missing,
        // extra or doubled item fails.
        string[] Rated(RatingCategory rating) => catalogue.Items.Where(i => i.RatingCategory == rating).Select(i => i.Id).Order().ToArray();
        Assert.Equal(Rated(RatingCategory.Upper), lists.upperCatItems.Select(o => o.Name).Order());
        Assert.Equal(Rated(RatingCategory.Lower), lists.lowerCatItems.Select(o => o.Name).Order());
        Assert.Equal(Rated(RatingCategory.UpLow), lists.upLowCatItems.Select(o => o.Name).Order());
        Assert.Equal(Rated(RatingCategory.Accessories), lists.accessoriesCatItems.Select(o => o.Name).Order());
        Assert.Equal(Rated(RatingCategory.Shoes), lists.shoesCatItems.Select(o => o.Name).Order());
    }

    [Fact]
    public void Groups_that_do_not_match_the_catalogue_are_refused_with_the_group_named()
    {
        var catalogue = ShippedCatalogue.Read();
        var groups = CatalogueItemGroups.Build(catalogue);
        // Dropping the first item leaves the group one short of the catalogue, hence the Length +
        // 1 in the expected message.
        groups[3].items = groups[3].items[1..];

        var error = Assert.Throws<ArgumentException>(() => DollItemsBuilder.FromCatalogue(catalogue, groups));

        Assert.StartsWith($"Item group 3 ('{catalogue.Categories[3].Id}') holds {groups[3].items.Length} items, the catalogue lists {groups[3].items.Length + 1}.",
            error.Message);
    }
}
