/*
 * Holds the resource-relative paths of one gift's closed and opened pictures.
 */
namespace ArtGenerator.Catalogue;

public sealed record CatalogueGift(string Closed, string Opened);
