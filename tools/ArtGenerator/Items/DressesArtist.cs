/*
 * Builds the dress catalogue as lazily yielded ItemDefs, with the drawing held back in lambdas
 * that run when a piece is rendered into an SvgDoc. Dress wraps a drawing into a main piece at
 * Layer.Dresses and, where a second lambda is given, a sleeves piece at Layer.Sleeves. A drawing
 * first lays down the silhouette with a union of its parts, then adds bands, tiers and ornaments
 * over it, so the order of calls is the painting order. The two lambdas of one dress share no
 * variables, so colour and sleeve numbers are repeated between them.
 */
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Body.Figure;
using static ArtGenerator.Items.Cloth;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Items;

/// <summary>One-piece dresses: they take both the TShirt and the UpperLegs slot.</summary>
public static class DressesArtist
{
    public static IEnumerable<ItemDef> Items()
    {
        yield return Dress("dress_sundress_yellow", false, d =>
        {
            const string c = "#ffd23f";
            var sk = Skirt(488, 730, 128, 0);
            // The bodice is given 500 and the skirt 488, so the two overlap by 12 and leave no gap
            // at the waist. The band at 492 is painted later and covers the join.
            Union(d, c, TankBody(500, 4), sk);
            foreach (var (x, y) in new[] { (210.0, 580.0), (300.0, 600.0), (250.0, 660.0), (190.0, 690.0), (330.0, 700.0), (256, 430) })
                Flower(d, x, y, 9, "#ffffff", "#ff8c42");
            d.Shape(Band(492, 14, 5), "#ff8c42", 3);
        });
        yield return Dress("dress_party_pink", false, d =>
        {
            const string c = "#ff7eb9";
            var line = Col.Line(c);
            var f = d.Shade(c);
            d.Union(line, SvgDoc.Stroke, null, (Sleeve(true, 0.2, 15, true), f), (Sleeve(false, 0.2, 15, true), f), (TopBody(28, 14, 500, 5), f), (Skirt(488, 700, 150, 10, 14), f));
            d.Shape(Skirt(488, 650, 120, 8, 10), Col.Light(c, 0.25));
            d.Shape(Band(492, 18, 6), "#ffffff", 3);
            Bow(d, Cx, 492, 26, "#ffffff");
        });
        yield return Dress("dress_gown_lilac", true, d =>
        {
            const string c = "#c3a6ff";
            var line = Col.Line(c);
            var f = d.Shade(c, 0.4, 0.1);
            var sk = Skirt(488, 935, 190, 12, 12);
            d.Union(line, SvgDoc.Stroke, null, (Sleeve(true, 0.2, 15, true), f), (Sleeve(false, 0.2, 15, true), f), (TopBody(30, 18, 500, 4), f), (sk, f));
            // Has to follow the union: this shorter skirt (820 against 935) would otherwise
            // disappear beneath the full one.
            d.Shape(Skirt(488, 820, 140, 9, 10), Col.Light(c, 0.3));
            foreach (var (x, y) in new[] { (200.0, 700.0), (300.0, 760.0), (150.0, 880.0), (256.0, 860.0), (360.0, 880.0), (230.0, 600.0), (290.0, 640.0), (256, 420) })
                d.Path(SoftStar(x, y, 12, 5), "#ffffff", 0.95);
            d.Shape(Band(492, 16, 5), "#ffd84d", 3);
        });
        yield return Dress("dress_polka_red", false, d =>
        {
            const string c = "#f25563";
            var sk = Skirt(488, 700, 120, 0);
            var body = TopBody(30, 10, 500, 4);
            var f = d.Shade(c);
            d.Union(Col.Line(c), SvgDoc.Stroke, null, (Sleeve(true, 0.18, 8), f), (Sleeve(false, 0.18, 8), f), (body, f), (sk, f));
            // Reuses the sk path from the union, so the dots follow the skirt when its numbers
            // change. The box from 130,510 to 390,710 is separate and must be adapted by hand.
            d.Dots(sk, "#ffffff", 130, 510, 390, 710, 30, 6);
            // The collar halves mirror each other across x = 256: a point at 226 in one is 512 -
            // 226 = 286 in the other. Edit both strings together.
            d.Shape("M226 334 Q212 366 246 366 Q256 356 256 344Z", "#ffffff", 3).Shape("M286 334 Q300 366 266 366 Q256 356 256 344Z", "#ffffff", 3);
            d.Shape(Band(492, 12, 5), "#ffffff", 3);
        });
        // The last lambda repeats the colour, 0.93 and 7 from the main piece because c is local to
        // the first lambda. Change them in both, or the sleeves of the two pieces no longer line
        // up.
        yield return Dress("dress_sweater_teal", false, d =>
        {
            const string c = "#3fb8c8";
            var f = d.Shade(c);
            var body = Smooth(Body.Figure.TopClosed(30, 12, 560, 7));
            d.Union(Col.Line(c), SvgDoc.Stroke, null, (Sleeve(true, 0.93, 7), d.Lit(c, 120, 330, 392, 700, 0.35, 0.1)), (Sleeve(false, 0.93, 7), d.Lit(c, 120, 330, 392, 700, 0.35, 0.1)), (body, f), (Skirt(520, 670, 82, 0), f));
            d.Stripes(Skirt(520, 670, 82, 0), "#ffffff", 600, 680, 30, 8, 0.7);
            d.Shape(Heart(Cx, 430, 26), "#ffd84d", 3);
        }, d => ForeSleeves(d, "#3fb8c8", 0.93, 7, Col.Dark("#3fb8c8", 0.12)));
        yield return Dress("dress_tiered_mint", true, d =>
        {
            const string c = "#7fe0c0";
            Union(d, c, TankBody(500, 4), Skirt(488, 740, 140, 10, 12));
            // The tiers go from longest to shortest (740, 660, 580), so each later one leaves the
            // hem of the one before it visible.
            d.Shape(Skirt(488, 660, 112, 9, 12), Col.Light(c, 0.2));
            d.Shape(Skirt(488, 580, 84, 8, 10), Col.Light(c, 0.35));
            d.Shape(Band(492, 14, 5), "#ff8cc6", 3);
        });
        yield return Dress("dress_overall_denim", false, d =>
        {
            const string c = "#5b8fd8";
            var f = d.Shade(c);
            var bib = RoundRect(214, 400, 84, 100, 14);
            d.Union(Col.Line(c), SvgDoc.Stroke, null, (bib, f), (Skirt(488, 680, 100, 0), f));
            // Draws the same straps twice, 13 wide in the line colour and then 8 wide in the fill,
            // which leaves an outline of 2.5 on either side.
            d.Line("M216 404 L206 346 M296 404 L306 346", Col.Line(c), 13).Line("M216 404 L206 346 M296 404 L306 346", c, 8);
            Buttons(d, 222, 410, 410, 1, "#ffd84d");
            Buttons(d, 290, 410, 410, 1, "#ffd84d");
            d.Shape(Heart(Cx, 452, 22), "#ff7eb3", 3);
        });
        yield return Dress("dress_star_navy", true, d =>
        {
            const string c = "#3a4fa8";
            var sk = Skirt(488, 760, 150, 0);
            var body = TopBody(32, 16, 500, 4);
            var f = d.Shade(c);
            d.Union(Col.Line(c), SvgDoc.Stroke, null, (Sleeve(true, 0.5, 9), d.Lit(c, 120, 330, 392, 700, 0.35, 0.1)), (Sleeve(false, 0.5, 9), d.Lit(c, 120, 330, 392, 700, 0.35, 0.1)), (body, f), (sk, f));
            // The third number is the star's size; the inner value is 0.45 of it, so 16 gives 7.2
            // and the proportions hold at any size.
            foreach (var (x, y, r) in new[] { (200.0, 560.0, 12.0), (290.0, 600, 9), (240.0, 680, 14), (330.0, 700, 11), (170.0, 720, 9), (256, 420, 16), (220, 380, 7), (300, 450, 8) })
                d.Path(SoftStar(x, y, r, r * 0.45), "#ffe27a");
            d.Shape(Band(492, 12, 5), "#ffe27a", 3);
        }, d => ForeSleeves(d, "#3a4fa8", 0.5, 9, null));
    }

    /// <summary>
    /// Layer.Dresses (420) sorts below Layer.Arms (450), so the main piece lies behind the arms.
    /// The optional second piece at Layer.Sleeves (460) brings cloth back in front of them.
    /// </summary>
    private static ItemDef Dress(string id, bool locked, Action<SvgDoc> draw, Action<SvgDoc>? sleeves = null) =>
        new(id, "dresses", ["TShirt", "UpperLegs"], locked, "up-low", Space.Doll, sleeves == null
            ? [new PieceDef("main", Layer.Dresses, draw)]
            : [new PieceDef("main", Layer.Dresses, draw), new PieceDef("sleeves", Layer.Sleeves, sleeves)]);

    /// <summary>
    /// Shortcut for the sleeveless tank dresses: top and skirt share one shade and one line colour.
    /// </summary>
    private static void Union(SvgDoc d, string c, string top, string skirt)
    {
        var f = d.Shade(c);
        d.Union(Col.Line(c), SvgDoc.Stroke, null, (top, f), (skirt, f));
    }
}
