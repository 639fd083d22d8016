using DressUp.Game.Content;
using Engine.Scenes;

namespace DressUp.Minigame.Rewards;

/// <summary>Bare item groups made from the catalogue, for tools that need the items' numbering and lock flags only.</summary>
internal static class CatalogueItemGroups
{
    /// <summary>One template group per category in tab order, holding the category's items in button order, named by id.</summary>
    public static List<EquippableItemGroup> Build(Catalogue catalogue)
    {
        var groups = new List<EquippableItemGroup>();
        foreach (var category in catalogue.Categories)
        {
            var groupObject = SceneObject.CreateTemplate(category.Id);
            var group = groupObject.AddComponent<EquippableItemGroup>();
            group.items = catalogue.ItemsOf(category.Id).Select(entry =>
            {
                var item = new SceneObject(entry.Id, groupObject.Transform).AddComponent<EquippableItem>();
                item.neededSlots = [.. entry.NeededSlots];
                item.locking = entry.Locking;
                return item;
            }).ToArray();
            groups.Add(group);
        }
        return groups;
    }
}
