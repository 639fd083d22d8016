namespace ArtGenerator.Variants;

/// <summary>
/// A designed colourway: the colours that replace an item's own, its main fabric first, then its trim and its accent,
/// and an optional print in one of them.
/// </summary>
public sealed record Palette(IReadOnlyList<string> Colours, Pattern Pattern = Pattern.None, int PatternColour = 1)
{
    public Palette WithPattern(Pattern pattern, int colour = 1) => this with { Pattern = pattern, PatternColour = colour };
}
