namespace DressUp.Game.Content;

/// <summary>The dolls, categories, items and defaults of the game, checked when read.</summary>
public sealed record Catalogue(
    CatalogueStage Stage,
    IReadOnlyList<CatalogueDoll> Dolls,
    IReadOnlyList<CatalogueCategory> Categories,
    IReadOnlyList<CatalogueItem> Items,
    IReadOnlyList<string> ItemsEquippedByDefault,
    IReadOnlyList<Slot> SlotsThatCantBeEmpty,
    IReadOnlyList<CatalogueGift> Gifts,
    IReadOnlyDictionary<string, string> Ui)
{
    public const string ResourcePath = "catalogue.json";

    /// <summary>The catalogue is about 50 KB; a file many times that is not one.</summary>
    public const int MaxBytes = 1024 * 1024;

    public CatalogueItem Item(string id) =>
        Items.FirstOrDefault(i => i.Id == id) ?? throw new KeyNotFoundException($"Item '{id}' is not in the catalogue.");

    public IEnumerable<CatalogueItem> ItemsOf(string categoryId) => Items.Where(i => i.Category == categoryId);

    public string UiPicture(string name) =>
        Ui.TryGetValue(name, out var path) ? path : throw new KeyNotFoundException($"UI picture '{name}' is not in the catalogue's ui table.");
}
