/*
 * Turns each palette into a recoloured set of an item's pictures, with Recolour changing the
 * colours and Print then adding the pattern. The pictures are read once, so each colourway starts
 * from the item's own art, and the variants keep the palettes' order.
 */
using ArtGenerator.Catalogue;

namespace ArtGenerator.Variants;

/// <summary>Writes an item's other colourways next to its own pictures: every piece and the icon, recoloured and printed.</summary>
public sealed class VariantWriter(string resourcesDir)
{
    public IReadOnlyList<CatalogueVariant> Write(CatalogueItem item, IReadOnlyList<Palette> palettes)
    {
        var sources = item.Pieces.Select(p => p.Picture).Append(item.Icon ?? throw new InvalidOperationException($"item {item.Id} has no icon to recolour")).ToList();
        var svgs = sources.Select(s => File.ReadAllText(Path.Combine(resourcesDir, s))).ToList();
        var variants = new List<CatalogueVariant>(palettes.Count);
        for (var v = 0; v < palettes.Count; v++)
        {
            var palette = palettes[v];
            // Mapped from all the pictures together, so a shade shared by a piece and the icon
            // stays the same in both.
            var (map, main) = Recolour.Map(svgs, palette);
            // Clamped to the last colour: PatternColour 2 in a two-colour palette picks index 1.
            var ink = palette.Colours[Math.Min(palette.PatternColour, palette.Colours.Count - 1)];
            var written = new List<string>(sources.Count);
            for (var i = 0; i < sources.Count; i++)
            {
                // Recolouring goes first because the print finds its shapes by the new main colour
                // in their gradients.
                var svg = Print.Apply(Recolour.Apply(svgs[i], map), palette.Pattern, map[main], ink);
                var rel = VariantPath(sources[i], item.Id, v + 1);
                File.WriteAllText(Path.Combine(resourcesDir, rel), svg);
                written.Add(rel);
            }
            // The icon was appended last to the sources, so it is also last here.
            variants.Add(new CatalogueVariant(written.Take(item.Pieces.Count).ToList(), written[^1]));
        }
        return variants;
    }

    /// <summary>"art/items/tops/top_x_main.svg" for colourway 2 is "art/items/tops/top_x_v2_main.svg".</summary>
    private static string VariantPath(string source, string itemId, int colourway)
    {
        var folder = Path.GetDirectoryName(source)!.Replace('\\', '/');
        var name = Path.GetFileName(source);
        if (!name.StartsWith(itemId + "_", StringComparison.Ordinal))
            throw new InvalidOperationException($"picture {source} is not named after item {itemId}");
        // For "top_x" the slice starts at 6, leaving "main.svg".
        return $"{folder}/{itemId}_v{colourway}_{name[(itemId.Length + 1)..]}";
    }
}
