/*
 * Builds garment outlines as path strings and paints a few trimmings for the artists. Symmetric
 * shapes are listed as the left half, from the centre line outwards and down, and then mirrored;
 * Side and Hw supply the body's width so clothes follow the figure. A point flagged true is a
 * sharp corner, and the others are rounded by Smooth. The extra arguments are the clearance added
 * outside the body.
 */
using ArtGenerator.Svg;
using static ArtGenerator.Body.Figure;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Items;

/// <summary>Garment shapes cut from the shared figure, so they fit every doll.</summary>
public static class Cloth
{
    /// <summary>Body of a closed top with a scooped neckline.</summary>
    public static string TopBody(double neckHalf, double neckDepth, double hemY, double extra = 6) =>
        Smooth(TopClosed(neckHalf, neckDepth, hemY, extra));

    /// <summary>Sleeveless top: straps over the shoulders and a scooped front.</summary>
    public static string TankBody(double hemY, double extra = 5)
    {
        var left = new List<P> { new(Cx, 392), new(222, 362, true), new(214, 340, true), new(200, 346, true) };
        // Adds the flank from the armhole at 372 down to the hem.
        left.AddRange(Side(372, hemY, extra, 4));
        // Makes the last flank point a corner; otherwise Smooth would round the hem's edge away.
        left[^1] = left[^1].AsCorner();
        left.Add(new P(Cx - (Hw(hemY) + extra) * 0.5, hemY + 3));
        return Smooth(Symmetric(left));
    }

    /// <summary>One open-front panel of a jacket (left side; mirror for the right).</summary>
    public static List<P> JacketPanel(double hemY, double gap, double extra = 10, double flare = 0)
    {
        var pts = new List<P> { new(Cx - 26, 330, true), new(Cx - 50 - extra * 0.5, 340 - extra * 0.3) };
        pts.AddRange(Side(362, hemY, extra, 5));
        // Moves the lower outer corner outwards by flare and pins it to hemY exactly.
        pts[^1] = new P(pts[^1].X - flare, hemY, true);
        // The front edge stays gap away from the centre line, so a left and a mirrored right panel
        // leave an opening of 2 x gap.
        pts.Add(new P(Cx - gap, hemY + 2, true));
        pts.Add(new P(Cx - gap, 420));
        pts.Add(new P(Cx - 18, 352, true));
        return pts;
    }

    /// <summary>
    /// The right panel mirrors each point of the left one. Symmetric is not used, as it would join
    /// both halves into a closed garment.
    /// </summary>
    public static string Panel(bool left, double hemY, double gap, double extra = 10, double flare = 0)
    {
        var p = JacketPanel(hemY, gap, extra, flare);
        return Smooth(left ? p : MirrorAll(p));
    }

    /// <summary>Waist band region down to the crotch, for trousers and shorts.</summary>
    public static string Seat(double waistY, double extra = 4)
    {
        // Runs from the waist corner along the hips to 600, then in to the crotch corner at 650 on
        // the centre line. Trouser legs drawn with it hide the lower edge.
        var left = new List<P> { new(Cx, waistY, true), new(Cx - Hw(waistY) - extra, waistY, true) };
        left.AddRange(Side(waistY + 30, 600, extra, 3));
        left.Add(new P(Cx - 62, 640));
        left.Add(new P(Cx, 650, true));
        return Smooth(Symmetric(left));
    }

    public static string TrouserLeg(bool left, double t1, double extra = 5) => LegPart(left, 0.02, t1, extra, false);

    /// <summary>A skirt from the waist to the hem, flaring out; optional scalloped hem.</summary>
    public static string Skirt(double waistY, double hemY, double hemHalf, int scallops = 0, double scallopDepth = 10)
    {
        // Half the waist width, with 5 units of clearance on each side.
        var wHalf = Hw(waistY) + 5;
        var pts = new List<P> { new(Cx - wHalf, waistY, true) };
        // The hip point clears the body by 8 and takes a fifth of the flare: a hem 50 wider than
        // the waist on each side pushes it out by 10.
        pts.Add(new P(Cx - Hw(waistY + 60) - 8 - (hemHalf - wHalf) * 0.2, waistY + 60));
        pts.Add(new P(Cx - hemHalf, hemY, true));
        if (scallops > 0)
        {
            for (var i = 0; i < scallops; i++)
            {
                // Each scallop adds a rounded low point at its middle and a corner at its end.
                // With hemHalf 112 and 8 scallops the first dips at Cx - 98 and ends at Cx - 84;
                // the last ends at Cx + hemHalf, as in the other branch.
                var xa = Cx - hemHalf + (2 * hemHalf) * (i + 0.5) / scallops;
                var xb = Cx - hemHalf + (2 * hemHalf) * (i + 1.0) / scallops;
                pts.Add(new P(xa, hemY + scallopDepth));
                pts.Add(new P(xb, hemY, true));
            }
        }
        else
        {
            pts.Add(new P(Cx, hemY + 12));
            pts.Add(new P(Cx + hemHalf, hemY, true));
        }
        pts.Add(new P(Cx + Hw(waistY + 60) + 8 + (hemHalf - wHalf) * 0.2, waistY + 60));
        pts.Add(new P(Cx + wHalf, waistY, true));
        pts.Add(new P(Cx, waistY - 3));
        return Smooth(pts);
    }

    /// <summary>
    /// The value y is the band's middle, not its top: Band(494, 16) covers 486 to 502. A corner
    /// radius of half the height makes the ends fully round.
    /// </summary>
    public static string Band(double y, double h, double extra = 6) =>
        RoundRect(Cx - Hw(y) - extra, y - h / 2, 2 * (Hw(y) + extra), h, h / 2);

    /// <summary>Cuff ring at a fraction of the arm.</summary>
    public static string Cuff(bool left, double t, double extra, double len = 0.05) =>
        Limb(left ? ArmL : ArmR, ArmW, t - len, t, extra + 2, false, false);

    /// <summary>
    /// Covers the stretch from t - len to t, so it ends where a leg cut at t ends. The added 2
    /// makes it stand out beyond a leg with the same extra.
    /// </summary>
    public static string LegCuff(bool left, double t, double extra, double len = 0.04) =>
        Limb(left ? LegL : LegR, LegW, t - len, t, extra + 2, false, false);

    /// <summary>Long sleeves over the doll's front arms, ending in a cuff at fraction t.</summary>
    public static void ForeSleeves(SvgDoc d, string c, double t, double extra, string? cuff)
    {
        var fill = d.Lit(c, 120, 330, 392, 700, 0.35, 0.1);
        foreach (var left in new[] { true, false })
        {
            // The sleeve starts 0.06 of the arm before ArmFrontFrom. The cuff is drawn after it to
            // cover its end, and a null cuff colour leaves the end plain.
            d.CutLimb(left ? ArmL : ArmR, ArmW, ArmFrontFrom - 0.06, t, extra, false, fill, Col.Line(c));
            if (cuff != null) d.Shape(Cuff(left, t, extra), cuff, 3);
        }
    }

    public static void Buttons(SvgDoc d, double x, double y0, double y1, int n, string c)
    {
        // Spreads n buttons evenly with both ends included: three from 400 to 500 sit at 400, 450
        // and 500. Math.Max prevents 0 / 0 for a single button, which lands on y0.
        for (var i = 0; i < n; i++) d.Shape(Circle(x, y0 + (y1 - y0) * i / Math.Max(1, n - 1), 6), c, 2);
    }

    /// <summary>
    /// Two mirrored loops start at (x, y) and reach about 1.1 x s to each side. The knot is drawn
    /// last to cover the point where they meet.
    /// </summary>
    public static void Bow(SvgDoc d, double x, double y, double s, string c)
    {
        d.Shape($"M{F(x)} {F(y)} L{F(x - s)} {F(y - s * 0.7)} Q{F(x - s * 1.2)} {F(y)} {F(x - s)} {F(y + s * 0.7)}Z", c, 3);
        d.Shape($"M{F(x)} {F(y)} L{F(x + s)} {F(y - s * 0.7)} Q{F(x + s * 1.2)} {F(y)} {F(x + s)} {F(y + s * 0.7)}Z", c, 3);
        d.Shape(Circle(x, y, s * 0.3), c, 3);
    }

    public static void Flower(SvgDoc d, double x, double y, double r, string petal, string centre = "#ffd84d")
    {
        for (var i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart, and the quarter turn back puts the first one straight
            // up, as y grows downwards. With r = 8 a petal has radius 6 and the flower reaches 14
            // from its centre.
            var a = i * Math.PI * 2 / 5 - Math.PI / 2;
            d.Shape(Circle(x + Math.Cos(a) * r, y + Math.Sin(a) * r, r * 0.75), petal, 2.2);
        }
        d.Shape(Circle(x, y, r * 0.6), centre, 2.2);
    }
}
