namespace DressUp.Game.Content;

/// <summary>A gift of the mini-game: its closed and opened pictures.</summary>
public sealed record CatalogueGift(string Closed, string Opened);
