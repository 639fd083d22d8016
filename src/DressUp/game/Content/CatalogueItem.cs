namespace DressUp.Game.Content;

/// <summary>
/// One wearable item: its category, slots, pictures, optional icon and tint, lock flag and rating category, and its
/// other colourways (none for most items): colourway 0 is the item's own pictures, colourway i its variant i - 1.
/// </summary>
public sealed record CatalogueItem(
    string Id,
    string Category,
    IReadOnlyList<Slot> NeededSlots,
    IReadOnlyList<CataloguePiece> Pieces,
    string? Icon,
    string? Tint,
    bool Locking,
    RatingCategory RatingCategory)
{
    public IReadOnlyList<CatalogueVariant> Variants { get; init; } = [];
}
