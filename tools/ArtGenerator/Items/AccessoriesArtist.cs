/*
 * Defines the items of the accessories category: Items yields glasses, necklaces, earrings,
 * bracelets and a scarf, and Extras yields stockings, a belt and mittens. Generator joins the two
 * lists, Items first. One wraps a slot, a layer and a drawing lambda into a single-piece ItemDef,
 * so listing the items draws nothing until a lambda is invoked. Within a lambda later calls paint
 * over earlier ones. Coordinates are in doll space, and what touches arms, legs or hands is placed
 * from the shared Figure points.
 */
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Body.Figure;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Items;

/// <summary>Glasses, jewellery and scarves.</summary>
public static class AccessoriesArtist
{
    public static IEnumerable<ItemDef> Items()
    {
        yield return One("glasses_round", "Glasses", Layer.Glasses, false, d =>
        {
            const string f = "#ff5c9a";
            // The lens centres lie 43 units either side of x = 256, and the bridge and side arms
            // below are fixed to match, so move them together.
            foreach (var x in new[] { 213.0, 299.0 })
            {
                d.Path(Circle(x, 224, 30), "#bfe8ff", 0.35);
                // The same circle is stroked twice: width 10 in the outline colour, then width 6
                // in the frame colour, which leaves a 2-unit rim on each side.
                d.Line(Circle(x, 224, 30), Col.Line(f), 10).Line(Circle(x, 224, 30), f, 6);
            }
            d.Line("M243 220 Q256 210 269 220", f, 6).Line("M183 218 L162 212 M329 218 L350 212", f, 6);
        });
        yield return One("glasses_heart", "Glasses", Layer.Glasses, false, d =>
        {
            foreach (var x in new[] { 213.0, 299.0 })
            {
                d.ShapeFill(Heart(x, 222, 36), d.Grad((0, "#ff7eb3"), (1, "#a0205a")), "#7a1040", 5);
                d.Path(Ellipse(x - 12, 210, 8, 5), "#ffffff", 0.7);
            }
            d.Line("M246 214 Q256 206 266 214", "#d02a6a", 6).Line("M180 212 L162 208 M332 212 L350 208", "#d02a6a", 6);
        });
        yield return One("glasses_star", "Glasses", Layer.Glasses, true, d =>
        {
            foreach (var x in new[] { 213.0, 299.0 })
            {
                d.ShapeFill(SoftStar(x, 226, 40, 22), d.Grad((0, "#fff4a8"), (1, "#ffb020")), "#a86a10", 5);
                d.Path(Circle(x, 226, 17), "#7fd0ff", 0.55);
            }
            d.Line("M248 220 L264 220", "#e0a020", 6);
        });
        yield return One("jewel_pearls", "Necklace", Layer.Necklace, false, d =>
        {
            // Thirteen pearls hang on a flattened arc from 0.1 to 0.9 of a half turn. The first
            // sits near (210, 352), the seventh at the lowest point (256, 380), and the last near
            // (302, 352).
            for (var i = 0; i <= 12; i++)
            {
                var a = Math.PI * (0.1 + 0.8 * i / 12.0);
                var x = 256 - Math.Cos(a) * 48;
                var y = 340 + Math.Sin(a) * 40;
                d.ShapeFill(Circle(x, y, 7), d.Radial("#ffffff", "#e8d8f0"), "#9a86b0", 2);
            }
        });
        yield return One("jewel_heart_pendant", "Necklace", Layer.Necklace, false, d =>
        {
            d.Line("M214 340 Q256 394 298 340", "#e0a020", 3.5);
            d.ShapeFill(Heart(256, 392, 24), d.Grad((0, "#ff9cc8"), (1, "#e8306a")), "#8a1040", 3);
            d.Path(Ellipse(248, 386, 5, 3), "#ffffff", 0.8);
        });
        // The icon box, read as left, top and side, is a square centred on (158, 262), the middle
        // of the left hoop, so the icon shows one earring instead of a tiny pair.
        yield return One("jewel_hoops", "EarRings", Layer.EarRings, false, d =>
        {
            foreach (var x in new[] { 158.0, 354.0 }) Hoop(d, x);
        }) with { IconBox = (128, 232, 60) };
        yield return One("jewel_star_earrings", "EarRings", Layer.EarRings, true, d =>
        {
            foreach (var x in new[] { 158.0, 354.0 })
            {
                d.Line($"M{F(x)} 240 L{F(x)} 256", "#e0a020", 3);
                d.ShapeFill(SoftStar(x, 268, 16, 7), d.Grad((0, "#fff4a8"), (1, "#ffb020")), "#a86a10", 2.5);
            }
        }) with { IconBox = (126, 234, 64) };
        yield return One("jewel_bracelets", "Bracers", Layer.Bracelets, false, d =>
        {
            foreach (var left in new[] { true, false })
            {
                // The band is a slice of the arm from 0.9 to 0.95 of its length, widened by 3, so
                // it follows the arm's shape. The bead below sits at 0.925, the middle of that
                // slice.
                var w = Limb(left ? ArmL : ArmR, ArmW, 0.9, 0.95, 3, false, false);
                d.Shape(w, left ? "#7fd0ff" : "#ff8cc6", 3);
                var p = Geo.At(left ? ArmL : ArmR, 0.925);
                d.Path(Circle(p.X, p.Y, 4), "#ffffff");
            }
        }) with { IconBox = (114, 558, 52) };
        yield return One("jewel_scarf_red", "Scarf", Layer.Scarf, false, d =>
        {
            const string c = "#ff5c5c";
            d.Shape("M200 332 Q256 372 312 332 Q328 356 316 372 Q256 404 196 372 Q184 356 200 332Z", c);
            d.Shape("M270 372 L300 372 L312 500 L278 506Z", c);
            // The stripes repeat the path data of the shapes above, so a change to either scarf
            // part has to be made in both places.
            d.Stripes("M270 372 L300 372 L312 500 L278 506Z", "#ffffff", 400, 510, 30, 9, 0.8);
            d.Stripes("M200 332 Q256 372 312 332 Q328 356 316 372 Q256 404 196 372 Q184 356 200 332Z", "#ffffff", 340, 400, 30, 9, 0.8);
        });
    }

    /// <summary>Socks, a belt and mittens: the smaller slots.</summary>
    public static IEnumerable<ItemDef> Extras()
    {
        yield return One("socks_knee_stripes", "Stockings", Layer.Stockings, false, d =>
        {
            foreach (var left in new[] { true, false })
            {
                var sock = Limb(left ? LegL : LegR, LegW, 0.58, 1, 2, true, false);
                // The foot is shifted 3 units outward on both sides, hence the opposite signs.
                // Both feet take their height from FootL.
                var foot = Ellipse((left ? FootL.X - 3 : FootR.X + 3), FootL.Y, 30, 16);
                // Drawing leg and foot as one union gives them a shared outline with no line
                // across the ankle.
                d.Union(Col.Line("#ff8cc6"), 3.5, null, (sock, "#ffffff"), (foot, "#ffffff"));
                d.Stripes(sock, "#ff8cc6", 740, 960, 26, 11);
                d.Shape(Limb(left ? LegL : LegR, LegW, 0.58, 0.62, 4, false, false), "#ff6fa8", 3);
            }
        });
        yield return One("socks_frilly_white", "Stockings", Layer.Stockings, false, d =>
        {
            foreach (var left in new[] { true, false })
            {
                var sock = Limb(left ? LegL : LegR, LegW, 0.86, 1, 2, true, false);
                var foot = Ellipse((left ? FootL.X - 3 : FootR.X + 3), FootL.Y, 30, 16);
                d.Union("#b0a0c0", 3.5, null, (sock, d.Shade("#ffffff", 0, 0.05)), (foot, d.Shade("#ffffff", 0, 0.05)));
                var top = Geo.At(left ? LegL : LegR, 0.87);
                // Five frills at offsets -18, -9, 0, 9 and 18 overlap, since each is 14 wide. They
                // are centred at 0.87 of the leg, just below the sock's top edge at 0.86, and so
                // cover it.
                for (var k = -2; k <= 2; k++) d.ShapeFill(Circle(top.X + k * 9, top.Y, 7), "#ffffff", "#b0a0c0", 2.5);
            }
        });
        yield return One("belt_heart", "Belt", Layer.Belt, false, d =>
        {
            d.Shape(Cloth.Band(500, 18, 8), "#e8455a", 3.5);
            d.ShapeFill(Heart(Cx, 500, 22), d.Grad((0, "#fff4a8"), (1, "#ffb020")), "#a86a10", 3);
        }) with { IconBox = (166, 440, 180) };
        yield return One("gloves_mittens", "Gloves", Layer.Gloves, true, d =>
        {
            foreach (var h in new[] { HandL, HandR })
            {
                d.Shape(Ellipse(h.X, h.Y + 2, 22, 25), "#63c3f5");
                // The thumb side is chosen by comparing the hand's x with the centre line, so both
                // thumbs point towards the body.
                d.Shape(Ellipse(h.X + (h.X < Cx ? 16 : -16), h.Y - 4, 8, 11), "#63c3f5", 3);
                d.Shape(RoundRect(h.X - 20, h.Y - 28, 40, 12, 6), "#ffffff", 3);
                d.Path(Geo.Heart(h.X, h.Y + 6, 9), "#ffffff");
            }
        }) with { IconBox = (104, 572, 80) };
    }

    /// <summary>
    /// The wider dark stroke must come first; the 4.5 stroke on top leaves a rim of 1.75 on each
    /// side.
    /// </summary>
    private static void Hoop(SvgDoc d, double x) =>
        d.Line(Circle(x, 262, 16), "#a86a10", 8).Line(Circle(x, 262, 16), "#ffd23f", 4.5);

    /// <summary>
    /// Category is fixed to accessories, which Generator checks against its own list. The order
    /// argument is the Layer value that decides what the piece covers.
    /// </summary>
    private static ItemDef One(string id, string slot, int order, bool locked, Action<SvgDoc> draw) =>
        new(id, "accessories", [slot], locked, "accessories", Space.Doll, [new PieceDef("main", order, draw)]);
}
