namespace DressUp.Game.Content;

/// <summary>One wearable item: its category, slots, pictures, optional icon and tint, lock flag and rating category.</summary>
public sealed record CatalogueItem(
    string Id,
    string Category,
    IReadOnlyList<Slot> NeededSlots,
    IReadOnlyList<CataloguePiece> Pieces,
    string? Icon,
    string? Tint,
    bool Locking,
    RatingCategory RatingCategory);
