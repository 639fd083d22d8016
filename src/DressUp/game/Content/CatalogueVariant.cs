namespace DressUp.Game.Content;

/// <summary>Another colourway of an item: one picture for each of the item's pieces, in the same order and sorting, and its icon.</summary>
public sealed record CatalogueVariant(IReadOnlyList<CataloguePiece> Pieces, string Icon);
