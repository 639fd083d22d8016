/*
 * Carries one item into catalogue.json; CatalogueCheck rejects it without slots or pieces, and
 * null members are left out.
 */
namespace ArtGenerator.Catalogue;

public sealed record CatalogueItem(
    string Id,
    string Category,
    IReadOnlyList<string> NeededSlots,
    IReadOnlyList<CataloguePiece> Pieces,
    string? Icon,
    string? Tint,
    bool Locking,
    string RatingCategory)
{
    public IReadOnlyList<CatalogueVariant>? Variants { get; init; }
}
