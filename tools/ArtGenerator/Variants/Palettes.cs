namespace ArtGenerator.Variants;

/// <summary>The house palettes and which of them each clothing item gets.</summary>
public static class Palettes
{
    public static readonly IReadOnlyList<Palette> All =
    [
        new(["#2f4b7c", "#ff7f6e", "#ffd36e"]), // navy-coral
        new(["#8fb996", "#f4ead5", "#d9825b"]), // sage-cream
        new(["#b23a6f", "#ffc2d4", "#ffe08a"]), // berry-blush
        new(["#e7b63b", "#6b3f73", "#f7f0e1"]), // mustard-plum
        new(["#7cc6f2", "#fff07a", "#ff8fb1"]), // sky-lemon
        new(["#b9a3ef", "#9fe6c8", "#ffffff"]), // lavender-mint
        new(["#2a9d8f", "#ffc49b", "#f4f1de"]), // teal-peach
        new(["#e63946", "#1d3557", "#f1faee"]), // cherry-ink
        new(["#4a6fa5", "#ffd166", "#eef2f7"]), // denim-sunflower
        new(["#e8a5a0", "#b76e79", "#fff1e6"]), // rose-gold
        new(["#3a6b4c", "#c8553d", "#f2e8cf"]), // forest-rust
        new(["#ff8cc6", "#8fe3ff", "#fff4a3"]), // candy
    ];

    /// <summary>The categories whose items come in several colourways.</summary>
    public static readonly IReadOnlySet<string> Categories = new HashSet<string>(StringComparer.Ordinal)
    {
        "tops", "jackets", "bottoms", "dresses", "shoes", "hats", "bags",
    };

    private static readonly Pattern[] Prints = [Pattern.Stripes, Pattern.Dots, Pattern.Stars, Pattern.Checks];

    /// <summary>
    /// The n-th item's colourways after its own: 3 to 5 distinct palettes, the second with a print and, from four
    /// on, the fourth with another, so every print appears across a category.
    /// </summary>
    public static IReadOnlyList<Palette> For(int itemIndex)
    {
        var count = 3 + itemIndex % 3;
        var list = new List<Palette>(count);
        for (var v = 0; v < count; v++)
        {
            // 5 is coprime with the 12 palettes: the picks never repeat within an item.
            var palette = All[(itemIndex * 7 + v * 5) % All.Count];
            if (v == 1)
                palette = palette.WithPattern(Prints[itemIndex % Prints.Length], 1 + itemIndex % 2);
            else if (v == 3)
                palette = palette.WithPattern(Prints[(itemIndex + 2) % Prints.Length], 2);
            list.Add(palette);
        }
        return list;
    }
}
