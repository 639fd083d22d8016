/*
 * Defines the bottoms category: trousers, shorts, leggings and skirts, all worn on the UpperLegs
 * slot. Bottom fills in the shared ItemDef values, so an item supplies its id, its lock flag and a
 * drawing. Trouser-like items mostly go through Trousers, and the outlines come from Cloth, which
 * derives them from the figure. Details such as cuffs, bands and stripes are painted after the
 * garment they lie on.
 */
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Body.Figure;
using static ArtGenerator.Items.Cloth;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Items;

/// <summary>Trousers, shorts and skirts on the UpperLegs slot.</summary>
public static class BottomsArtist
{
    public static IEnumerable<ItemDef> Items()
    {
        yield return Bottom("bottom_jeans", false, d =>
        {
            const string c = "#4f7fd0";
            Trousers(d, c, 0.97, 6);
            d.Line("M226 520 Q222 560 196 566 M286 520 Q290 560 316 566", "#ffd27a", 2.5, 0.9);
            // The cuffs repeat the length 0.97 and the widening 6 given to Trousers, so they cover
            // 0.93 to 0.97 of each leg and end exactly at its hem.
            d.Shape(LegCuff(true, 0.97, 6), Col.Light(c, 0.2), 3).Shape(LegCuff(false, 0.97, 6), Col.Light(c, 0.2), 3);
        });
        yield return Bottom("bottom_shorts_denim", false, d =>
        {
            const string c = "#6a9ae0";
            Trousers(d, c, 0.2, 8);
            d.Line("M208 668 L248 672 M264 672 L304 668", "#ffffff", 3, 0.7);
        });
        yield return Bottom("bottom_skirt_pleated", false, d =>
        {
            const string c = "#3d5fb8";
            // A scallop depth of 0 keeps the hem flat and still places a corner every 28 units.
            var sk = Skirt(492, 690, 112, 8, 0);
            d.Shape(sk, c);
            d.Stripes(sk, "#ff6b6b", 520, 700, 48, 8, 0.8);
            // Seven folds fan out from 14 units apart at the waist to 28 at the hem, where they
            // meet the corners of the eight hem sections. The fourth fold is vertical on Cx.
            for (var i = 1; i < 8; i++) d.Line($"M{F(Cx - 56 + i * 14)} 500 L{F(Cx - 112 + i * 28)} 688", Col.Dark(c, 0.3), 2.5, 0.6);
            d.Shape(Band(494, 16, 6), Col.Dark(c, 0.1), 3);
        });
        yield return Bottom("bottom_tutu_pink", true, d =>
        {
            d.Shape(Skirt(492, 660, 140, 9, 16), "#ffb3d9");
            // The shorter, narrower layer goes over the longer one, leaving the lower frill
            // visible. The dots use the longer outline and come after both, so they cross both
            // layers.
            d.Shape(Skirt(492, 630, 118, 8, 14), "#ff8cc6");
            d.Dots(Skirt(492, 660, 140, 9, 16), "#ffffff", 120, 520, 400, 680, 30, 3, 0.9);
            d.Shape(Band(494, 18, 6), "#ff5ca8", 3);
        });
        yield return Bottom("bottom_skirt_flower", false, d =>
        {
            const string c = "#ffe066";
            // With no scallops the hem is one curve that sinks 12 below 720 at the middle.
            var sk = Skirt(492, 720, 124, 0);
            d.Shape(sk, c);
            foreach (var (x, y) in new[] { (206.0, 560.0), (262.0, 600.0), (314.0, 560.0), (180.0, 660.0), (236.0, 680.0), (300.0, 672.0), (344.0, 700.0) })
                Flower(d, x, y, 8, "#ff7eb3");
            d.Shape(Band(494, 16, 6), "#ff9f43", 3);
        });
        yield return Bottom("bottom_joggers_grey", false, d =>
        {
            const string c = "#a8b4c8";
            Trousers(d, c, 0.95, 9);
            d.Shape(LegCuff(true, 0.95, 8, 0.05), Col.Dark(c, 0.12), 3).Shape(LegCuff(false, 0.95, 8, 0.05), Col.Dark(c, 0.12), 3);
            // This band is 18 high against the 14 of the one in Trousers and has the same centre,
            // so it hides that band together with its button. The drawstring must follow it.
            d.Shape(Band(496, 18, 6), Col.Dark(c, 0.12), 3);
            d.Line("M252 504 L246 530 M260 504 L266 530", "#ffffff", 3);
            d.Line("M194 560 L200 900 M318 560 L312 900", "#ff7eb3", 4, 0.9);
        });
        yield return Bottom("bottom_leggings_purple", false, d =>
        {
            const string c = "#9a6cf0";
            var seat = Seat(494, 2);
            // Built without Trousers, which would add a waistband and a button. The widening of 2
            // keeps the fabric close to the leg.
            d.Union(Col.Line(c), SvgDoc.Stroke, null, (seat, d.Shade(c)), (TrouserLeg(true, 0.93, 2), d.Shade(c)), (TrouserLeg(false, 0.93, 2), d.Shade(c)));
            foreach (var (x, y) in new[] { (214.0, 620.0), (236.0, 720.0), (220.0, 840.0), (298.0, 620.0), (276.0, 720.0), (292.0, 840.0) })
                d.Path(SoftStar(x, y, 10, 5), "#fff4a8");
        });
        yield return Bottom("bottom_capri_pink", true, d =>
        {
            const string c = "#ff8fa8";
            Trousers(d, c, 0.6, 7);
            d.Shape(LegCuff(true, 0.6, 7), "#ffffff", 3).Shape(LegCuff(false, 0.6, 7), "#ffffff", 3);
        });
        yield return Bottom("bottom_skirt_denim", false, d =>
        {
            const string c = "#5b8fd8";
            d.Shape(Skirt(492, 640, 84, 0), c);
            d.Line("M256 500 L256 640", Col.Dark(c, 0.25), 3);
            d.Line("M190 626 L322 626", "#ffd27a", 2.5, 0.9);
            d.Shape(Band(494, 16, 6), Col.Dark(c, 0.1), 3);
        });
        yield return Bottom("bottom_skirt_long", true, d =>
        {
            const string c = "#2fbfa0";
            var sk = Skirt(492, 890, 138, 10, 10);
            d.Shape(sk, c);
            d.Stripes(sk, "#ffffff", 640, 900, 70, 10, 0.6);
            // Both sets use a step of 70 and start 20 apart, so a yellow stripe follows 20 below
            // each white one.
            d.Stripes(sk, "#ffd84d", 660, 900, 70, 6, 0.8);
            d.Shape(Band(494, 16, 6), "#1f8f78", 3);
        });
    }

    private static ItemDef Bottom(string id, bool locked, Action<SvgDoc> draw) =>
        new(id, "bottoms", ["UpperLegs"], locked, "lower", Space.Doll, [new PieceDef("main", Layer.Bottoms, draw)]);

    /// <summary>
    /// Draws seat, two legs, waistband and button. The value t is the fraction of the leg that is
    /// covered (0.2 for shorts, 0.97 for jeans) and extra is the room around the limb.
    /// </summary>
    private static void Trousers(SvgDoc d, string c, double t, double extra)
    {
        var fill = d.Shade(c, 0.3, 0.12);
        // Joined as one union with one fill, so no outline shows where the legs meet the seat.
        d.Union(Col.Line(c), SvgDoc.Stroke, null, (Seat(494, 5), fill), (TrouserLeg(true, t, extra), fill), (TrouserLeg(false, t, extra), fill));
        // The band spans y 489 to 503 and so covers the seat's top edge at 494; the button goes on
        // top of it.
        d.Shape(Band(496, 14, 6), Col.Dark(c, 0.1), 3);
        d.Path(Circle(Cx, 496, 4), "#ffd27a");
    }
}
