/*
 * Pairs a doll's layered pictures with its default items, given by id.
 */
namespace ArtGenerator.Catalogue;

public sealed record CatalogueDoll(string Id, IReadOnlyList<CataloguePiece> Pictures, IReadOnlyList<string> DefaultDollSpecificItems);
