using ArtGenerator.Svg;

namespace ArtGenerator.Output;

/// <summary>
/// An item as the generator knows it. The icon is the pieces drawn together in a square box,
/// with an optional extra drawing sorted among them (a head between the two hair pieces), or a
/// fixed box for crops (backgrounds) and small parts (one earring of a pair).
/// </summary>
public sealed record ItemDef(
    string Id,
    string Category,
    string[] Slots,
    bool Locked,
    string Rating,
    Space Space,
    IReadOnlyList<PieceDef> Pieces)
{
    public PieceDef? IconExtra { get; init; }
    public (double X, double Y, double Size)? IconBox { get; init; }
}
