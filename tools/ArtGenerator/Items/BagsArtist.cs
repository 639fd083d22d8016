/*
 * Defines the items of the bags category, which covers held things, a backpack, wings and a floor
 * pet. Most go through One, which makes a single-piece ItemDef; the backpack and the wings build
 * theirs directly. Held things are drawn relative to HandL or HandR and follow the hand if the
 * figure changes, while the backpack, wings and kitten use fixed doll-space coordinates. Teddy and
 * Kitten are scalable drawings around a given point. Parts are painted in call order, so what must
 * stay visible comes last.
 */
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Body.Figure;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Items;

/// <summary>Bags, things held in the hands, wings and a pet.</summary>
public static class BagsArtist
{
    public static IEnumerable<ItemDef> Items()
    {
        var hr = HandR;
        var hl = HandL;
        yield return One("bag_handbag", ["HandRight"], false, d =>
        {
            // The handle is one curve stroked at width 9 and then 5, leaving a 2-unit outline. It
            // is drawn before the bag, whose top edge at hr.Y + 30 hides the handle ends at hr.Y +
            // 40.
            d.Line($"M{F(hr.X - 22)} {F(hr.Y + 40)} Q{F(hr.X)} {F(hr.Y - 30)} {F(hr.X + 22)} {F(hr.Y + 40)}", Col.Line("#ff6fa8"), 9)
             .Line($"M{F(hr.X - 22)} {F(hr.Y + 40)} Q{F(hr.X)} {F(hr.Y - 30)} {F(hr.X + 22)} {F(hr.Y + 40)}", "#ff8cc6", 5);
            d.Shape(RoundRect(hr.X - 38, hr.Y + 30, 76, 62, 18), "#ff8cc6");
            d.Shape(RoundRect(hr.X - 38, hr.Y + 30, 76, 24, 12), "#ff5ca8", 3);
            d.Shape(Circle(hr.X, hr.Y + 54, 7), "#ffd23f", 3);
        });
        // Split into two pieces because a piece has one sorting order: the bag and the straps need
        // different layers so that other pieces can sort between them. The item takes both
        // shoulder slots.
        yield return new ItemDef("bag_backpack", "bags", ["ShoulderLeft", "ShoulderRight"], false, "accessories", Space.Doll,
        [
            new PieceDef("back", Layer.BagBack, d =>
            {
                d.Shape(RoundRect(166, 360, 180, 210, 44), "#4fc3f7");
            }),
            new PieceDef("straps", Layer.HandItems, d =>
            {
                d.Line("M206 346 Q194 430 206 520", Col.Line("#4fc3f7"), 16).Line("M206 346 Q194 430 206 520", "#29a0d8", 10);
                d.Line("M306 346 Q318 430 306 520", Col.Line("#4fc3f7"), 16).Line("M306 346 Q318 430 306 520", "#29a0d8", 10);
                d.Shape(Circle(200, 430, 8), "#ffd23f", 3).Shape(Circle(312, 430, 8), "#ffd23f", 3);
            }),
        ]);
        yield return One("bag_balloon", ["HandLeft"], false, d =>
        {
            d.Line($"M{F(hl.X)} {F(hl.Y)} Q{F(hl.X - 40)} 460 {F(hl.X - 30)} 330", "#8a6a9a", 3);
            // The point flagged true is a sharp corner, which gives the balloon its pointed
            // bottom; the others are rounded by Smooth.
            d.ShapeFill(Smooth([new(hl.X - 30, 332, true), new(hl.X - 78, 290), new(hl.X - 86, 210), new(hl.X - 30, 160), new(hl.X + 24, 210), new(hl.X + 16, 290)]),
                d.Radial("#ffb3d9", "#ff3d8a"), "#a01850");
            d.Path(Ellipse(hl.X - 50, 214, 12, 20), "#ffffff", 0.6);
            // Drawn last, the knot spans y 326 to 338 and covers the join between the string's end
            // at 330 and the balloon's tip at 332.
            d.Shape($"M{F(hl.X - 38)} 338 L{F(hl.X - 22)} 338 L{F(hl.X - 30)} 326Z", "#ff3d8a", 2);
        }) with { IconBox = (30, 150, 200) };
        // Teddy's head centre lies 36 above its origin, so adding 36 here puts the head level with
        // the hand.
        yield return One("bag_teddy", ["HandLeft"], false, d => Teddy(d, hl.X - 6, hl.Y + 36, 1.0));
        yield return One("bag_icecream", ["HandRight"], false, d =>
        {
            d.Shape($"M{F(hr.X - 22)} {F(hr.Y - 16)} L{F(hr.X + 22)} {F(hr.Y - 16)} L{F(hr.X)} {F(hr.Y + 44)}Z", "#e8a850");
            d.Line($"M{F(hr.X - 14)} {F(hr.Y - 6)} L{F(hr.X + 8)} {F(hr.Y + 24)} M{F(hr.X + 14)} {F(hr.Y - 6)} L{F(hr.X - 8)} {F(hr.Y + 24)}", "#b0702a", 2.5);
            d.Shape(Circle(hr.X, hr.Y - 32, 24), "#ff9cc8");
            d.Shape(Circle(hr.X, hr.Y - 66, 20), "#a8e6cf");
            d.Shape(Circle(hr.X + 2, hr.Y - 90, 8), "#ff3d5a", 3);
        });
        yield return One("bag_wand", ["HandRight"], true, d =>
        {
            // The stick is drawn before the star, so the star hides its upper end.
            d.Line($"M{F(hr.X)} {F(hr.Y + 30)} L{F(hr.X + 40)} {F(hr.Y - 120)}", Col.Line("#ff8cc6"), 11).Line($"M{F(hr.X)} {F(hr.Y + 30)} L{F(hr.X + 40)} {F(hr.Y - 120)}", "#ffffff", 6);
            d.ShapeFill(SoftStar(hr.X + 42, hr.Y - 138, 34, 15), d.Grad((0, "#fff4a8"), (1, "#ffb020")), "#a86a10");
            d.Path(SoftStar(hr.X + 2, hr.Y - 170, 9, 4), "#ffe27a").Path(SoftStar(hr.X + 86, hr.Y - 120, 7, 3), "#ffe27a");
        });
        yield return One("bag_bouquet", ["HandLeft"], false, d =>
        {
            // Paint order matters: the green wrap first, then the flowers over its top edge, then
            // the ribbon across the wrap.
            d.Shape($"M{F(hl.X - 20)} {F(hl.Y - 40)} L{F(hl.X + 20)} {F(hl.Y - 40)} L{F(hl.X + 6)} {F(hl.Y + 30)} L{F(hl.X - 6)} {F(hl.Y + 30)}Z", "#7ed957");
            var cols = new[] { "#ff8cc6", "#ffd23f", "#b49cff", "#ffffff", "#ff8c42" };
            var spots = new[] { (-22.0, -56.0), (20.0, -58.0), (0.0, -78.0), (-30.0, -84.0), (28.0, -88.0) };
            // cols and spots are matched by index and the loop runs to spots.Length, so a new spot
            // needs a colour too or the lookup goes out of range.
            for (var i = 0; i < spots.Length; i++) Cloth.Flower(d, hl.X + spots[i].Item1, hl.Y + spots[i].Item2, 11, cols[i]);
            d.Shape($"M{F(hl.X - 22)} {F(hl.Y - 10)} L{F(hl.X + 22)} {F(hl.Y - 10)} L{F(hl.X + 14)} {F(hl.Y + 8)} L{F(hl.X - 14)} {F(hl.Y + 8)}Z", "#ff5ca8", 3);
        });
        yield return One("bag_umbrella", ["HandRight"], true, d =>
        {
            // The lower-case cx is the umbrella's own middle, to the right of the figure, and not
            // the shared centre line Cx.
            const double cx = 418, top = 150, rim = 262;
            d.Line($"M{F(hr.X)} {F(hr.Y + 10)} L{F(cx)} {F(rim)}", "#7a5a4a", 6);
            // Two curves form the dome from the left rim over the top to the right rim. Four
            // scallops then lead back, each 42 wide: +84, +42, 0, -42, -84. Their control points
            // lie 14 above the rim, so each arch rises 7 at its middle.
            var dome = $"M{F(cx - 84)} {F(rim)} Q{F(cx - 80)} {F(top + 6)} {F(cx)} {F(top)} Q{F(cx + 80)} {F(top + 6)} {F(cx + 84)} {F(rim)} Q{F(cx + 63)} {F(rim - 14)} {F(cx + 42)} {F(rim)} Q{F(cx + 21)} {F(rim - 14)} {F(cx)} {F(rim)} Q{F(cx - 21)} {F(rim - 14)} {F(cx - 42)} {F(rim)} Q{F(cx - 63)} {F(rim - 14)} {F(cx - 84)} {F(rim)}Z";
            d.Shape(dome, "#4fc3f7");
            d.Dots(dome, "#ffffff", cx - 84, top + 20, cx + 84, rim, 30, 6, 0.9);
            d.Shape(Circle(cx, top - 4, 7), "#ffd23f", 3);
            // The hook starts at the same point as the shaft, so the two strokes read as one
            // stick.
            d.Line($"M{F(hr.X)} {F(hr.Y + 10)} Q{F(hr.X - 4)} {F(hr.Y + 34)} {F(hr.X - 22)} {F(hr.Y + 28)}", "#7a5a4a", 6);
        }) with { IconBox = (322, 126, 200) };
        yield return new ItemDef("bag_wings", "bags", ["ExtraModalAccessory"], true, "accessories", Space.Doll,
        [
            new PieceDef("main", Layer.Wings, d =>
            {
                foreach (var m in new[] { false, true })
                {
                    var up = Smooth([new(240, 400, true), new(170, 300), new(70, 280), new(50, 360), new(120, 430)]);
                    var low = Smooth([new(240, 420, true), new(140, 470), new(110, 560), new(170, 580), new(236, 470)]);
                    // The matrix maps x to 512 - x, so the wing point at x = 50 lands at 462. One
                    // wing outline thus serves both sides.
                    var t = m ? "matrix(-1 0 0 1 512 0)" : null;
                    // A group is opened for the unmirrored wing as well, with a translation by
                    // zero, so that the Close below has a matching Open on both passes.
                    d.Open(t ?? "translate(0 0)");
                    d.ShapeFill(up, d.Grad((0, "#e8f8ff"), (1, "#b8a0ff")), "#7a60c0", 3.5).ShapeFill(low, d.Grad((0, "#ffe0f4"), (1, "#ff9cc8")), "#c04a8a", 3.5);
                    d.Path(Circle(110, 340, 10), "#ffffff", 0.7).Path(Circle(160, 520, 8), "#ffffff", 0.7);
                    d.Close();
                }
            }),
        ]);
        // The pet stands on the floor, so it overrides the default hand layer with Layer.Pets.
        yield return One("bag_kitten", ["FloorRight"], true, d => Kitten(d, 420, 930, 1.0), Layer.Pets);
    }

    /// <summary>
    /// The category is bags while the fifth argument is accessories, so the two must not be merged
    /// into one value. Layer.HandItems can be a default only because it is a compile-time constant.
    /// </summary>
    private static ItemDef One(string id, string[] slots, bool locked, Action<SvgDoc> draw, int order = Layer.HandItems) =>
        new(id, "bags", slots, locked, "accessories", Space.Doll, [new PieceDef("main", order, draw)]);

    /// <summary>
    /// Draws the bear around (x, y), which lies between head and tummy. Offsets and radii scale
    /// with s, but the outline width stays SvgDoc.Stroke: at 0.5 an ear of radius 14 at (-26, -62)
    /// becomes radius 7 at (-13, -31).
    /// </summary>
    public static void Teddy(SvgDoc d, double x, double y, double s)
    {
        const string c = "#c8864a";
        string C(double dx, double dy, double r) => Circle(x + dx * s, y + dy * s, r * s);
        // Ears, head, body and feet go into one union so that a single outline runs around the
        // whole bear; the face and the heart are painted afterwards.
        d.Union(Col.Line(c), SvgDoc.Stroke, null,
            (C(-26, -62, 14), d.Shade(c)), (C(26, -62, 14), d.Shade(c)), (C(0, -36, 34), d.Shade(c)),
            (Ellipse(x, y + 22 * s, 32 * s, 36 * s), d.Shade(c)), (C(-30, 50, 13), d.Shade(c)), (C(30, 50, 13), d.Shade(c)));
        d.Path(C(0, -24, 14), "#f0d0a8").Path(C(0, -30, 5), "#3a2020");
        d.Path(C(-12, -44, 4.5), "#3a2020").Path(C(12, -44, 4.5), "#3a2020");
        d.Path(C(-26, -62, 6), "#f0a8a8").Path(C(26, -62, 6), "#f0a8a8");
        d.Path(Heart(x, y + 22 * s, 16 * s), "#ff6fa8");
    }

    /// <summary>
    /// Draws the kitten around (x, y), with the body centred 20 below that point and the head 34
    /// above it, both times s. Unlike the body outline, the tail and mouth strokes do scale with s.
    /// </summary>
    public static void Kitten(SvgDoc d, double x, double y, double s)
    {
        const string c = "#ffb25c";
        string E(double dx, double dy, double rx, double ry) => Ellipse(x + dx * s, y + dy * s, rx * s, ry * s);
        var tail = $"M{F(x + 34 * s)} {F(y + 20 * s)} Q{F(x + 80 * s)} {F(y)} {F(x + 64 * s)} {F(y - 50 * s)}";
        // The tail comes before the body, which hides its root at (34, 20). Widths of 20 and 12
        // leave a 4-unit outline on each side at scale 1.
        d.Line(tail, Col.Line(c), 20 * s).Line(tail, c, 12 * s);
        d.Union(Col.Line(c), SvgDoc.Stroke, null,
            (E(0, 20, 40, 32), d.Shade(c)), (E(0, -34, 38, 32), d.Shade(c)),
            (Poly([new(x - 34 * s, y - 46 * s), new(x - 30 * s, y - 84 * s), new(x - 6 * s, y - 62 * s)]), d.Shade(c)),
            (Poly([new(x + 34 * s, y - 46 * s), new(x + 30 * s, y - 84 * s), new(x + 6 * s, y - 62 * s)]), d.Shade(c)));
        d.Path(E(0, 26, 24, 20), "#fff2e0");
        d.Path(E(-14, -36, 6, 8), "#2d1b2e").Path(E(14, -36, 6, 8), "#2d1b2e");
        // Both glints are moved by the same (+2, -3) from their eye and not mirrored, so the light
        // seems to come from one direction.
        d.Path(E(-12, -39, 2.4, 2.4), "#ffffff").Path(E(16, -39, 2.4, 2.4), "#ffffff");
        d.Path(E(0, -24, 5, 3.5), "#ff7e9a");
        d.Line($"M{F(x - 8 * s)} {F(y - 16 * s)} Q{F(x)} {F(y - 10 * s)} {F(x + 8 * s)} {F(y - 16 * s)}", "#7a2e3a", 2.5 * s);
        d.Path(E(-22, -24, 7, 4), "#ff9cc8", 0.6).Path(E(22, -24, 7, 4), "#ff9cc8", 0.6);
    }
}
