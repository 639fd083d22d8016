/*
 * Builds the hats as items with one piece on Layer.Hat, which sorts above the front hair and the
 * glasses. Hat does the wrapping, and each lambda in Items paints its hat from the large shapes to
 * the small ones, so later calls cover the seams of earlier ones. Coordinates are absolute
 * positions on the doll, centred on x = 256. Flowers and bows are borrowed from Cloth.
 */
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Items;

/// <summary>Hats, crowns and head bands on the Hat slot, drawn over the hair.</summary>
public static class HatsArtist
{
    public static IEnumerable<ItemDef> Items()
    {
        yield return Hat("hat_crown", false, d =>
        {
            var crown = "M182 124 L176 50 L214 86 L256 30 L298 86 L336 50 L330 124 Q256 138 182 124Z";
            d.ShapeFill(crown, d.Grad((0, "#fff4a8"), (0.6, "#ffd23f"), (1, "#f0a020")), "#a86a10");
            d.Shape(Circle(256, 104, 12), "#ff4d8a", 3).Shape(Circle(212, 110, 8), "#4ac0ff", 3).Shape(Circle(300, 110, 8), "#4ac0ff", 3);
            // These beads sit on the crown's tips at (256, 30), (176, 50) and (336, 50); move them
            // together with the path.
            d.Shape(Circle(256, 30, 8), "#ff4d8a", 3).Shape(Circle(176, 50, 6), "#ffffff", 2).Shape(Circle(336, 50, 6), "#ffffff", 2);
        });
        yield return Hat("hat_sunhat", false, d =>
        {
            const string c = "#ffe7a8";
            d.Shape(Ellipse(256, 128, 176, 40), c);
            d.Shape("M170 128 Q168 48 256 42 Q344 48 342 128 Q256 144 170 128Z", c);
            // The lower edge repeats the dome's own bottom curve, so ribbon and dome end on the
            // same line above the brim.
            d.Shape("M172 112 Q256 128 340 112 L342 128 Q256 144 170 128Z", "#ff8cc6", 3);
            Cloth.Flower(d, 318, 116, 12, "#ffffff", "#ffd23f");
            d.Line("M120 132 Q256 168 392 132", Col.Dark(c, 0.2), 2.5, 0.5);
        });
        yield return Hat("hat_cap", false, d =>
        {
            const string c = "#ff5c7a";
            d.Shape("M150 138 Q146 52 256 44 Q366 52 362 138 Q256 118 150 138Z", c);
            d.Shape("M140 136 Q256 108 372 136 Q380 150 360 156 Q256 132 152 156 Q132 150 140 136Z", Col.Dark(c, 0.1));
            d.Shape(Circle(256, 46, 10), "#ffffff", 3);
            d.Path(SoftStar(256, 96, 20, 9), "#ffffff");
        });
        yield return Hat("hat_beanie", false, d =>
        {
            const string c = "#6fa8ff";
            d.Shape("M154 140 Q150 56 256 48 Q362 56 358 140Z", c);
            // Repeats the dome's path so that the stripes belong to the same outline; keep the two
            // strings equal.
            d.Stripes("M154 140 Q150 56 256 48 Q362 56 358 140Z", "#ffffff", 70, 140, 30, 10, 0.7);
            // Spans y 122 to 156 and so hides the dome's straight lower edge at 140 and the ends
            // of the stripes.
            d.Shape(RoundRect(146, 122, 220, 34, 16), Col.Dark(c, 0.1));
            d.Shape(Circle(256, 40, 26), "#ffffff");
        });
        yield return Hat("hat_beret", false, d =>
        {
            const string c = "#e8455a";
            d.Shape(Ellipse(236, 108, 124, 46), c, SvgDoc.Stroke, Rotate(-10, 236, 108));
            d.Shape(RoundRect(176, 128, 150, 18, 9), Col.Dark(c, 0.15), 3);
            // Placed by hand to suit the tilt: turning the ellipse by -10 moves the top of its
            // short axis from (236, 62) to about (228, 63).
            d.Shape(Circle(226, 62, 9), Col.Dark(c, 0.1), 3);
        });
        yield return Hat("hat_bow_band", false, d =>
        {
            // One curve drawn twice, 16 wide and then 10 wide, so 3 units of the darker colour
            // remain as an outline on either side.
            d.Line("M162 170 Q170 92 256 88 Q342 92 350 170", Col.Line("#ff6fa8"), 16).Line("M162 170 Q170 92 256 88 Q342 92 350 170", "#ff8cc6", 10);
            Cloth.Bow(d, 318, 102, 38, "#ff6fa8");
            d.Dots("M270 60 L370 60 L370 150 L270 150Z", "#ffffff", 270, 70, 370, 150, 16, 3, 0.8);
        });
        yield return Hat("hat_flower_crown", false, d =>
        {
            d.Line("M160 150 Q176 90 256 84 Q336 90 352 150", "#4caf50", 8);
            // Holds one colour per flower; the loop below indexes it with i, so it needs at least
            // as many entries as the loop has turns.
            var cols = new[] { "#ff8cc6", "#ffd23f", "#ffffff", "#b49cff", "#ff8c42", "#ff8cc6", "#ffd23f" };
            for (var i = 0; i < 7; i++)
            {
                // Spreads the flowers over an arc from 1.05 to 1.95 pi. As y grows downward, this
                // is the upper half: i = 0 gives about (159, 140), i = 3 gives (256, 86) and i = 6
                // gives about (353, 140).
                var a = Math.PI * (1.05 + i * 0.9 / 6);
                var x = 256 + Math.Cos(a) * 98;
                var y = 150 + Math.Sin(a) * 64;
                // Painted before the flower and shifted by 10 both ways, so a leaf peeks out from
                // under it.
                d.Shape(Ellipse(x + 10, y + 10, 12, 7), "#6fcf6f", 2);
                Cloth.Flower(d, x, y, 11, cols[i], i % 2 == 0 ? "#ffd84d" : "#ff6fa8");
            }
        });
        yield return Hat("hat_cat_ears", true, d =>
        {
            d.Line("M162 170 Q170 92 256 88 Q342 92 350 170", Col.Line("#3b2c33"), 14).Line("M162 170 Q170 92 256 88 Q342 92 350 170", "#5a4656", 8);
            // The ears follow the band so that their bases cover it; the right ear is the left one
            // with x replaced by 512 - x.
            d.Shape("M168 120 L172 40 L234 94Z", "#5a4656").Shape("M344 120 L340 40 L278 94Z", "#5a4656");
            d.Path("M180 104 L182 62 L216 92Z", "#ff9cc8").Path("M332 104 L330 62 L296 92Z", "#ff9cc8");
        });
        yield return Hat("hat_witch", true, d =>
        {
            const string c = "#8b5cf6";
            d.Shape(Ellipse(256, 128, 170, 34), c);
            d.Shape("M178 126 Q220 60 244 16 Q262 2 288 24 Q300 70 334 126 Q256 140 178 126Z", c);
            // The lower edge lies 2 units below the cone's (128 against 126), which hides the seam
            // with the brim.
            d.Shape("M182 116 Q256 132 330 116 L334 128 Q256 144 178 128Z", "#ffd23f", 3);
            d.Path(SoftStar(272, 74, 18, 8), "#ffe27a");
        });
    }

    private static ItemDef Hat(string id, bool locked, Action<SvgDoc> draw) =>
        new(id, "hats", ["Hat"], locked, "accessories", Space.Doll, [new PieceDef("main", Layer.Hat, draw)]);
}
