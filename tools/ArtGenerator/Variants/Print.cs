using System.Text;
using System.Text.RegularExpressions;
using ArtGenerator.Svg;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Variants;

/// <summary>
/// Lays a print over the main fabric of a picture: every shape filled with a shading of the main colour gets a copy
/// on top of it filled with a tiled pattern, so the shading shows through between the motifs and the details drawn
/// later stay in front.
/// </summary>
public static partial class Print
{
    private const string Id = "print";

    [GeneratedRegex("<(linear|radial)Gradient id=\"(?<id>[^\"]+)\"[^>]*>(?<stops>.*?)</(linear|radial)Gradient>")]
    private static partial Regex Gradient();

    [GeneratedRegex("<path d=\"(?<d>[^\"]*)\" fill=\"url\\(#(?<id>[^)]+)\\)\"/>")]
    private static partial Regex FilledPath();

    /// <summary>The picture with the print, in <paramref name="ink"/>, over the shapes shaded from the colour <paramref name="fabric"/>.</summary>
    public static string Apply(string svg, Pattern pattern, string fabric, string ink)
    {
        if (pattern == Pattern.None)
            return svg;
        var shaded = Gradient().Matches(svg)
            .Where(m => m.Groups["stops"].Value.Contains(fabric, StringComparison.OrdinalIgnoreCase))
            .Select(m => m.Groups["id"].Value)
            .ToHashSet(StringComparer.Ordinal);
        if (shaded.Count == 0)
            return svg;
        var printed = FilledPath().Replace(svg, m => shaded.Contains(m.Groups["id"].Value)
            ? m.Value + $"<path d=\"{m.Groups["d"].Value}\" fill=\"url(#{Id})\"/>"
            : m.Value);
        return printed.Replace("</defs>", Tile(pattern, fabric, ink) + "</defs>", StringComparison.Ordinal);
    }

    /// <summary>One tile of the pattern in the picture's own units (a doll is 512 wide).</summary>
    private static string Tile(Pattern pattern, string fabric, string ink)
    {
        var (size, motifs) = pattern switch
        {
            Pattern.Stripes => (22.0, $"<rect x=\"0\" y=\"0\" width=\"22\" height=\"8\" fill=\"{ink}\" opacity=\"0.85\"/>"),
            Pattern.Dots => (24.0, $"<circle cx=\"6\" cy=\"6\" r=\"4.5\" fill=\"{ink}\"/><circle cx=\"18\" cy=\"18\" r=\"4.5\" fill=\"{ink}\"/>"),
            Pattern.Stars => (40.0, $"<path d=\"{SoftStar(10, 10, 8, 3.6)}\" fill=\"{ink}\"/><path d=\"{SoftStar(30, 30, 6, 2.7)}\" fill=\"{Col.Light(ink, 0.3)}\"/>"),
            Pattern.Checks => (26.0,
                $"<rect x=\"0\" y=\"0\" width=\"26\" height=\"13\" fill=\"{ink}\" opacity=\"0.45\"/>" +
                $"<rect x=\"0\" y=\"0\" width=\"13\" height=\"26\" fill=\"{ink}\" opacity=\"0.45\"/>" +
                $"<rect x=\"0\" y=\"0\" width=\"13\" height=\"13\" fill=\"{Col.Dark(fabric, 0.1)}\" opacity=\"0.2\"/>"),
            _ => throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "no tile for this print"),
        };
        var tile = new StringBuilder();
        tile.Append($"<pattern id=\"{Id}\" patternUnits=\"userSpaceOnUse\" width=\"{F(size)}\" height=\"{F(size)}\">");
        tile.Append(motifs);
        tile.Append("</pattern>");
        return tile.ToString();
    }
}
