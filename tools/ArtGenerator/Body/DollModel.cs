namespace ArtGenerator.Body;

/// <summary>What makes one doll model itself: skin, eyes, mouth and its own hair.</summary>
public sealed record DollModel(
    string Id,
    string Skin,
    string EyeColor,
    int EyeKind,
    int MouthKind,
    string BrowColor,
    bool Freckles,
    string DefaultHairId);
