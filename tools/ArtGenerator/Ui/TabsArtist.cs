/*
 * Draws a category's tab icon in 128-unit coordinates: a tinted disc, then either a small
 * landscape for "backgrounds" or one clothing item scaled to fit. The item's pieces are measured
 * first, because the size and offset of the final drawing come from that box.
 */
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Ui;

/// <summary>Category tab icons: a coloured badge with the category's typical item on it.</summary>
public static class TabsArtist
{
    private static readonly Dictionary<string, (string Item, string Color)> Picks = new()
    {
        ["hair"] = ("hair_pigtails_ginger", "#ffd6ec"),
        ["tops"] = ("top_tee_pink", "#fff0a8"),
        ["jackets"] = ("jacket_denim", "#d8f0ff"),
        ["bottoms"] = ("bottom_skirt_pleated", "#ffe0e0"),
        ["dresses"] = ("dress_party_pink", "#e8e0ff"),
        ["shoes"] = ("shoes_sneakers_white", "#d8f8e8"),
        ["hats"] = ("hat_crown", "#ffe8d0"),
        ["accessories"] = ("glasses_heart", "#fff0f8"),
        ["bags"] = ("bag_handbag", "#e0f8ff"),
        ["decorations"] = ("deco_teddy", "#fff8d0"),
    };

    public static void Draw(SvgDoc d, string category, IReadOnlyList<ItemDef> items)
    {
        var color = Picks.TryGetValue(category, out var pick) ? pick.Color : "#d8f0ff";
        d.ShapeFill(Circle(64, 64, 58), d.Radial("#ffffff", color, 0.4, 0.3, 0.8), Col.Line(color), 3);
        if (category == "backgrounds")
        {
            Landscape(d);
            return;
        }
        // An unlisted category, or a listed id that is not in the list, falls back to the first
        // item, so the list must not be empty here. The "backgrounds" branch returns before the
        // list is read.
        var item = items.FirstOrDefault(i => i.Id == pick.Item) ?? items[0];
        var parts = (item.IconExtra is { } e ? item.Pieces.Append(e) : item.Pieces).OrderBy(p => p.Order).ToList();
        void Art(SvgDoc g) { foreach (var p in parts) p.Draw(g); }
        var box = ArtWriter.Measure(item.Space, Art, "tab " + category);
        var s = 84 / Math.Max(box.W, box.H);
        // Transforms apply right to left: box corner to the origin, scale, then centre on (64,
        // 64). A 200 by 100 box gives s = 0.42 and a shift of (22, 43).
        d.Open($"translate({F(64 - box.W * s / 2)} {F(64 - box.H * s / 2)}) scale({F(s)}) translate({F(-box.X)} {F(-box.Y)})");
        Art(d);
        d.Close();
    }

    private static void Landscape(SvgDoc d)
    {
        d.ShapeFill(RoundRect(22, 30, 84, 68, 10), "#ffffff", "#8a60b0", 4);
        // The hill path runs past the frame on three sides, so the clip has to stay open until the
        // sun is drawn.
        d.OpenClip(RoundRect(28, 36, 72, 56, 6));
        d.Path(RoundRect(28, 36, 72, 56, 0), d.Grad((0, "#6cc8ff"), (1, "#d8f4ff")));
        d.Path("M20 92 Q50 60 70 80 Q86 66 110 80 V100 H20Z", "#7ed957");
        d.Path(Circle(84, 52, 9), "#ffd23f");
        d.Close();
    }
}
