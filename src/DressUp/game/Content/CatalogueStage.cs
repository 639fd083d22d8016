namespace DressUp.Game.Content;

/// <summary>Where the doll's 512 × 1024 box sits on the 1080 × 2400 background: its origin and scale.</summary>
public sealed record CatalogueStage(double DollX, double DollY, double DollScale);
