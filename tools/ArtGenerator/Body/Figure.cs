using ArtGenerator.Svg;

namespace ArtGenerator.Body;

/// <summary>
/// The one pose every doll model shares, in doll units (512 x 1024, y down). Clothes are
/// drawn from these same lines, so they sit on every model.
/// </summary>
public static class Figure
{
    public const double Cx = 256;
    public const double HeadCy = 208;

    private static readonly (double Y, double Hw)[] Torso =
    [
        (334, 22), (344, 48), (356, 61), (372, 65), (395, 64), (440, 56), (490, 51), (540, 55), (590, 64), (625, 63),
    ];

    public static readonly P[] ArmL = [new(204, 372), new(177, 470), new(151, 563), new(142, 598)];
    public static readonly double[] ArmW = [21, 18, 15, 14];
    public static readonly P[] ArmR = ArmL.Select(p => p.Mirror()).ToArray();

    public static readonly P[] LegL = [new(228, 592), new(226, 700), new(226, 800), new(228, 940)];
    public static readonly double[] LegW = [34, 29, 23, 19];
    public static readonly P[] LegR = LegL.Select(p => p.Mirror()).ToArray();

    /// <summary>Where the doll's front arm piece starts: below the armpit, clear of the torso.</summary>
    public const double ArmFrontFrom = 0.42;

    public static readonly P HandL = new(137, 617);
    public static readonly P HandR = HandL.Mirror();
    public static readonly P FootL = new(221, 956);
    public static readonly P FootR = FootL.Mirror();

    /// <summary>Half width of the torso at height y.</summary>
    public static double Hw(double y)
    {
        if (y <= Torso[0].Y) return Torso[0].Hw;
        for (var i = 1; i < Torso.Length; i++)
        {
            if (y <= Torso[i].Y)
            {
                var (y0, w0) = Torso[i - 1];
                var (y1, w1) = Torso[i];
                var t = (y - y0) / (y1 - y0);
                t = t * t * (3 - 2 * t);
                return w0 + (w1 - w0) * t;
            }
        }
        return Torso[^1].Hw;
    }

    /// <summary>Left side of the torso from y0 down to y1, pushed out by extra.</summary>
    public static List<P> Side(double y0, double y1, double extra, int steps = 5)
    {
        var pts = new List<P>();
        for (var k = 0; k <= steps; k++)
        {
            var y = y0 + (y1 - y0) * k / steps;
            pts.Add(new P(Cx - Hw(y) - extra, y));
        }
        return pts;
    }

    /// <summary>Head outline: round, cheeks full, a soft chin.</summary>
    public static List<P> HeadOutline() =>
    [
        new(256, 110), new(318, 122), new(350, 165), new(354, 215), new(338, 266), new(298, 300), new(256, 310),
        new(214, 300), new(174, 266), new(158, 215), new(162, 165), new(194, 122),
    ];

    /// <summary>The top garment body: neckline, shoulders, sides down to the hem (left side; mirror it).</summary>
    public static List<P> TopLeft(double neckHalf, double hemY, double extra, double neckY = 334)
    {
        var pts = new List<P> { new P(Cx - neckHalf, neckY, true), new P(Cx - 48 - extra * 0.6, 342 - extra * 0.3) };
        pts.AddRange(Side(360, hemY, extra, 5));
        pts[^1] = pts[^1].AsCorner();
        pts.Add(new P(Cx - (Hw(hemY) + extra) * 0.5, hemY + 3));
        return pts;
    }

    /// <summary>Closed top garment: the symmetric outline with a scooped neckline between the neck points.</summary>
    public static List<P> TopClosed(double neckHalf, double neckDepth, double hemY, double extra)
    {
        var left = TopLeft(neckHalf, hemY, extra);
        var all = new List<P>();
        // run: centre neck (bottom of scoop) -> left neck -> down left side -> hem -> up right side -> right neck
        all.Add(new P(Cx, 334 + neckDepth));
        all.AddRange(left);
        for (var i = left.Count - 1; i >= 0; i--) all.Add(left[i].Mirror());
        return all;
    }

    public static string Sleeve(bool left, double t1, double extra, bool roundEnd = false) =>
        Geo.Limb(left ? ArmL : ArmR, ArmW, 0.0, t1, extra, roundEnd, true);

    public static string LegPart(bool left, double t0, double t1, double extra, bool roundEnd = false) =>
        Geo.Limb(left ? LegL : LegR, LegW, t0, t1, extra, roundEnd, false);
}
