namespace ArtGenerator.Body;

/// <summary>The doll models of the game; they share the pose and differ in skin, face and hair.</summary>
public static class DollModels
{
    public static readonly IReadOnlyList<DollModel> All =
    [
        new("doll_lily", "#ffdcc5", "#4f9be8", 0, 0, "#b07a40", false, "hair_wavy_blonde"),
        new("doll_maya", "#dca27a", "#5aa65a", 1, 1, "#4a2c1e", false, "hair_ponytail_brown"),
        new("doll_zoe", "#8e5a3c", "#d08a3a", 2, 2, "#2a1a16", false, "hair_puffs_black"),
        new("doll_nora", "#f7cfae", "#8a5a3a", 0, 1, "#8a3a1a", true, "hair_pigtails_ginger"),
    ];
}
