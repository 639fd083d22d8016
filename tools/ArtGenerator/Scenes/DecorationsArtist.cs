/*
 * Supplies the decorations as item definitions, one for each yield. Items passes an id, a slot, a
 * layer, a lock flag and a drawing delegate to Deco, which wraps them in an ItemDef with a single
 * piece. Enumerating the sequence only hands over the delegates; artwork is written to an SvgDoc
 * when one is invoked. Inside a delegate the order of calls is the stacking order, because SvgDoc
 * appends elements and SVG paints later ones on top. Gift is a helper that the gift pile calls
 * three times.
 */
using ArtGenerator.Items;
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Scenes;

/// <summary>Decorations at the nine BgExtra places, drawn in background coordinates.</summary>
public static class DecorationsArtist
{
    /// <summary>
    /// Each enumeration runs the iterator again and builds new definitions.
    /// </summary>
    public static IEnumerable<ItemDef> Items()
    {
        yield return Deco("deco_bunting", "BgExtraTopLeft", Layer.DecoWall, false, d =>
        {
            d.Line("M20 300 Q240 420 480 320", "#8a6a9a", 5);
            var cols = new[] { "#ff6f91", "#ffd23f", "#6fd6b4", "#63c3f5", "#b49cff", "#ff8c42" };
            for (var i = 0; i < 6; i++)
            {
                // Takes the middle of six equal steps, so t runs from 1/12 to 11/12 and no flag
                // hangs at an end of the string. The loop bound must not exceed the number of
                // colours.
                var t = (i + 0.5) / 6;
                var x = 20 + 460 * t;
                // Height of the string's quadratic curve at t, measured from 300: its control
                // point lies 120 lower and its end 20 lower. For i = 0, t is about 0.083 and y
                // about 318.5. Change it together with the path above, or the flags leave the
                // string.
                var y = 300 + (1 - t) * (1 - t) * 0 + 2 * (1 - t) * t * 120 + t * t * 20;
                d.Shape($"M{F(x - 30)} {F(y - 4)} L{F(x + 30)} {F(y + 4)} L{F(x)} {F(y + 80)}Z", cols[i], 4);
            }
        });
        yield return Deco("deco_cloud_smile", "BgExtraTopLeft", Layer.DecoWall, false, d =>
        {
            var blob = "M90 520 Q50 440 130 430 Q140 350 230 370 Q290 310 350 380 Q440 380 420 460 Q470 520 400 540Z";
            d.ShapeFill(blob, d.Grad((0, "#ffffff"), (1, "#dcecff")), "#8ab0e0", 5);
            d.Path(Circle(220, 460, 9), "#2d1b2e").Path(Circle(310, 460, 9), "#2d1b2e");
            d.Line("M245 488 Q265 506 285 488", "#2d1b2e", 5);
            d.Path(Ellipse(196, 488, 18, 10), "#ff9cc8", 0.7).Path(Ellipse(334, 488, 18, 10), "#ff9cc8", 0.7);
        });
        yield return Deco("deco_lamp_hanging", "BgExtraTop", Layer.DecoWall, false, d =>
        {
            d.Line("M540 0 V330", "#6a5a7a", 6);
            // The glow comes before the shade, which covers its upper part; the rim and the bulb
            // then go on top.
            d.Path(Ellipse(540, 470, 170, 80), "#fff4a8", 0.35);
            d.Shape("M450 440 Q450 330 540 320 Q630 330 630 440Z", "#ff8cc6");
            d.Shape(Ellipse(540, 444, 96, 16), "#ff5ca8", 4);
            d.Shape(Circle(540, 466, 22), "#fff4a8", 4);
        }) with { IconBox = (400, 280, 280) };
        yield return Deco("deco_chandelier", "BgExtraTop", Layer.DecoWall, true, d =>
        {
            d.Line("M540 0 V300", "#c09020", 6);
            d.Shape("M400 420 Q540 500 680 420 L660 400 Q540 460 420 400Z", "#ffd23f", 4);
            d.Shape(Ellipse(540, 330, 40, 30), "#ffd23f", 4);
            foreach (var x in new[] { 410.0, 475.0, 540.0, 605.0, 670.0 })
            {
                d.Shape(RoundRect(x - 10, 360, 20, 50, 6), "#ffffff", 3);
                d.Path(Ellipse(x, 340, 18, 26), "#fff4a8", 0.5).Shape(Ellipse(x, 344, 8, 14), "#ffb020", 2);
            }
            // The top and bottom are corner points, so Smooth leaves the drop pointed there and
            // rounds it at the two side points.
            foreach (var x in new[] { 440.0, 540.0, 640.0 }) d.ShapeFill(Smooth([new(x, 440, true), new(x + 14, 470), new(x, 500, true), new(x - 14, 470)]), "#cfefff", "#4aa0d0", 3);
        }) with { IconBox = (380, 240, 320) };
        yield return Deco("deco_sun", "BgExtraTopRight", Layer.DecoWall, false, d =>
        {
            // The inner radius of 120 is larger than the disc's 110 plus its 5 units of outline,
            // so ray colour shows all round the face.
            d.Path(SoftStar(860, 440, 170, 120, 12), d.Radial("#fff4a8", "#ffb020"), 0.9);
            d.ShapeFill(Circle(860, 440, 110), d.Radial("#fffbe0", "#ffcf3a"), "#e08a10", 5);
            d.Path(Circle(822, 424, 11), "#7a3a10").Path(Circle(898, 424, 11), "#7a3a10");
            d.Line("M830 470 Q860 500 890 470", "#7a3a10", 6);
            d.Path(Ellipse(800, 462, 18, 10), "#ff8c6a", 0.6).Path(Ellipse(920, 462, 18, 10), "#ff8c6a", 0.6);
        });
        yield return Deco("deco_moon", "BgExtraTopRight", Layer.DecoWall, false, d =>
        {
            // Both arcs bulge to the left, which leaves a crescent between them. The tips are
            // about 272 units apart, more than twice the second radius, so SVG enlarges that arc
            // to a half circle of about 136.
            d.ShapeFill("M900 300 A150 150 0 1 0 980 560 A120 120 0 1 1 900 300Z", d.Radial("#fffbe0", "#ffd84d"), "#c09020", 5);
            d.Path(Circle(856, 470, 9), "#7a5a10");
            d.Line("M840 510 Q860 526 884 512", "#7a5a10", 5);
            d.Path(SoftStar(1000, 330, 22, 10), "#fff4a8").Path(SoftStar(740, 350, 14, 6), "#fff4a8");
        });
        yield return Deco("deco_plant", "BgExtraLeft", Layer.DecoWall, false, d =>
        {
            d.Open("translate(36 0)");
            // Each leaf is an ellipse with its foot at y 1300, turned about (190, 1320) to form a
            // fan. A length of 320 puts the centre at 1140 and the tip at 980 before turning. The
            // pot and its rim come later and cover the feet.
            foreach (var (a, len) in new[] { (-40.0, 260.0), (-15.0, 320.0), (10.0, 300.0), (35.0, 250.0), (-52.0, 180.0), (52.0, 180.0) })
                d.Shape(Ellipse(190, 1300 - len / 2, 38, len / 2), "#4cbf6a", 5, Rotate(a, 190, 1320));
            d.Shape("M110 1320 L270 1320 L250 1540 L130 1540Z", "#ff8c6a");
            d.Shape(RoundRect(96, 1300, 188, 40, 16), "#ff6f5a", 4);
            d.Path(Heart(190, 1440, 30), "#ffffff", 0.8);
            d.Close();
        });
        yield return Deco("deco_rainbow", "BgExtraCenter", Layer.DecoWall, false, d =>
        {
            var cols = new[] { "#ff6f7f", "#ff9f43", "#ffd23f", "#7ed957", "#63c3f5", "#b49cff" };
            for (var i = 0; i < cols.Length; i++)
            {
                // Radii fall from 330 to 180. Each band is a dark stroke of 34 under a coloured
                // one of 26, which leaves 4 units of outline on either side. With bands 30 apart,
                // neighbouring outlines overlap into one 4-unit line.
                var r = 330 - i * 30;
                d.Line($"M{F(540 - r)} 1000 A{F(r)} {F(r)} 0 0 1 {F(540 + r)} 1000", Col.Line(cols[i]), 34).Line($"M{F(540 - r)} 1000 A{F(r)} {F(r)} 0 0 1 {F(540 + r)} 1000", cols[i], 26);
            }
        });
        yield return Deco("deco_floor_lamp", "BgExtraRight", Layer.DecoWall, false, d =>
        {
            d.Line("M930 1100 V1530", "#6a5a7a", 10);
            d.Shape(Ellipse(930, 1540, 70, 18), "#b49cff", 4);
            d.Path(Ellipse(930, 1120, 140, 56), "#fff4a8", 0.3);
            d.Shape("M850 1100 L880 960 L980 960 L1010 1100Z", "#6fd6b4");
            // The dots are clipped to the same path as the shade above, so both strings must
            // change together.
            d.Dots("M850 1100 L880 960 L980 960 L1010 1100Z", "#ffffff", 850, 980, 1010, 1100, 36, 6, 0.8);
        }) with { IconBox = (770, 930, 320) };
        yield return Deco("deco_balloons", "BgExtraRight", Layer.DecoWall, false, d =>
        {
            var cols = new[] { ("#ff6f91", 880.0, 900.0), ("#ffd23f", 980.0, 960.0), ("#63c3f5", 920.0, 1060.0), ("#b49cff", 1010.0, 1120.0) };
            // All strings are drawn before any balloon, so none crosses a balloon's face. Each
            // starts 2 units inside its balloon's lower edge and ends at the shared point (950,
            // 1520).
            foreach (var (c, x, y) in cols) d.Line($"M{F(x)} {F(y + 70)} Q{F(x - 20)} {F(y + 300)} 950 1520", "#8a6a9a", 3);
            foreach (var (c, x, y) in cols)
            {
                d.ShapeFill(Ellipse(x, y, 58, 72), d.Radial(Col.Light(c, 0.55), c), Col.Line(c), 4);
                d.Path(Ellipse(x - 20, y - 26, 10, 18), "#ffffff", 0.6);
            }
        }) with { IconBox = (800, 810, 280) };
        yield return Deco("deco_teddy", "BgExtraBottomLeft", Layer.DecoFront, false, d => BagsArtist.Teddy(d, 190, 1880, 2.2));
        yield return Deco("deco_flowers_pot", "BgExtraBottomLeft", Layer.DecoFront, false, d =>
        {
            foreach (var (x, y, c) in new[] { (130.0, 1700.0, "#ff8cc6"), (200.0, 1660.0, "#ffd23f"), (270.0, 1710.0, "#b49cff"), (170.0, 1760.0, "#ffffff"), (240.0, 1770.0, "#ff8c42") })
            {
                // The stems meet at y 1880, below the pot's top edge at 1860, so the pot drawn
                // afterwards hides where they join.
                d.Line($"M{F(x)} {F(y)} L200 1880", "#3fae5a", 7);
                Cloth.Flower(d, x, y, 22, c);
            }
            d.Shape("M110 1860 L290 1860 L270 2010 L130 2010Z", "#63c3f5");
            d.Shape(RoundRect(100, 1840, 200, 36, 14), "#3fa0e0", 4);
        });
        yield return Deco("deco_rug_round", "BgExtraBottom", Layer.DecoFloor, false, d =>
        {
            d.Shape(Ellipse(540, 1870, 330, 92), "#b49cff", 5);
            d.Path(Ellipse(540, 1870, 270, 70), "#d8c8ff");
            d.Path(Ellipse(540, 1870, 200, 50), "#ffb3d9");
            // Clipped to the outer ellipse, so the dots run across all three rings.
            d.Dots(Ellipse(540, 1870, 330, 92), "#ffffff", 220, 1790, 860, 1960, 40, 5, 0.6);
        });
        yield return Deco("deco_gift_pile", "BgExtraBottomRight", Layer.DecoFront, false, d =>
        {
            // The largest box goes first; the next overlaps its right side and the last stands
            // over its lid.
            Gift(d, 890, 1850, 150, "#ff6f91", "#ffd23f");
            Gift(d, 990, 1900, 110, "#63c3f5", "#ffffff");
            Gift(d, 900, 1740, 90, "#7ed957", "#ff8cc6");
        });
    }

    private static ItemDef Deco(string id, string slot, int order, bool locked, Action<SvgDoc> draw) =>
        new(id, "decorations", [slot], locked, "none", Space.Background, [new PieceDef("main", order, draw)]);

    /// <summary>
    /// Draws a box of side s centred on (x, y), with all other measures as fractions of s. For s =
    /// 150 the lid is 174 wide and 39 high and the ribbon 27 wide. The lid reaches below the box's
    /// top edge, and the ribbon is drawn after both so that it runs unbroken from lid to base.
    /// </summary>
    public static void Gift(SvgDoc d, double x, double y, double s, string box, string ribbon)
    {
        d.Shape(RoundRect(x - s / 2, y - s / 2, s, s, s * 0.1), box, 4);
        d.Shape(RoundRect(x - s * 0.58, y - s * 0.62, s * 1.16, s * 0.26, s * 0.08), Col.Light(box, 0.2), 4);
        d.Path($"M{F(x - s * 0.09)} {F(y - s * 0.62)} H{F(x + s * 0.09)} V{F(y + s / 2)} H{F(x - s * 0.09)}Z", ribbon);
        Cloth.Bow(d, x, y - s * 0.66, s * 0.24, ribbon);
    }
}
