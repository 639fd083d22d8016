/*
 * Holds one colourway of an item, with one picture per piece.
 */
namespace ArtGenerator.Catalogue;

public sealed record CatalogueVariant(IReadOnlyList<string> Pictures, string Icon);
