namespace ArtGenerator.Catalogue;

/// <summary>A picture (path under resources/) with its sorting order.</summary>
public sealed record CataloguePiece(string Picture, int SortingOrder);
