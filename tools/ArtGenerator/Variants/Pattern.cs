namespace ArtGenerator.Variants;

/// <summary>A print laid over the main fabric of a colourway.</summary>
public enum Pattern
{
    None,
    Stripes,
    Dots,
    Stars,
    Checks,
}
