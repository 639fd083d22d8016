/*
 * Gathers what Generator serialises to catalogue.json; property names become camelCase there,
 * while the keys inside Ui stay as they are.
 */
namespace ArtGenerator.Catalogue;

public sealed record CatalogueFile(
    int Version,
    CatalogueStage Stage,
    IReadOnlyList<CatalogueDoll> Dolls,
    IReadOnlyList<CatalogueCategory> Categories,
    IReadOnlyList<CatalogueItem> Items,
    IReadOnlyList<string> ItemsEquippedByDefault,
    IReadOnlyList<string> SlotsThatCantBeEmpty,
    IReadOnlyList<CatalogueGift> Gifts,
    IReadOnlyDictionary<string, string> Ui);
