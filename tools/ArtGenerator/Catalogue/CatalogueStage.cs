namespace ArtGenerator.Catalogue;

/// <summary>Where the doll's 512 x 1024 box sits on the 1080 x 2400 background: origin and scale.</summary>
public sealed record CatalogueStage(double DollX, double DollY, double DollScale);
