/*
 * Pairs the id that items refer to with an icon path, relative to the resources folder.
 */
namespace ArtGenerator.Catalogue;

public sealed record CatalogueCategory(string Id, string Icon);
