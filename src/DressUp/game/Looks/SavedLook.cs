namespace DressUp.Game.Looks;

/// <summary>A look kept in the wardrobe: the doll model and every item she wore (background and decorations too).</summary>
public sealed record SavedLook(string DollId, IReadOnlyList<LookPart> Parts)
{
    public bool Equals(SavedLook? other) =>
        other is not null && DollId == other.DollId && Parts.SequenceEqual(other.Parts);

    public override int GetHashCode() => HashCode.Combine(DollId, Parts.Count);
}
