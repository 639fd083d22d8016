namespace DressUp.Game.Content;

/// <summary>One picture of an item or doll (a path under resources/) with its sorting order.</summary>
public sealed record CataloguePiece(string Picture, int SortingOrder);
