namespace DressUp.Game.Content;

/// <summary>One category tab with its icon.</summary>
public sealed record CatalogueCategory(string Id, string Icon);
