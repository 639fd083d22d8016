/*
 * Turns numbers and points into SVG path strings and keeps no state. Free outlines are lists of P
 * that Smooth joins with cubic curves or Poly with straight lines; SoftStar, Heart and Limb build
 * their points and pass them to Smooth. Ellipse and RoundRect write arc commands directly.
 * LimbPoints samples a centre line through At and WidthAt. Coordinates pass through F, which fixes
 * their precision and format.
 */
using System.Globalization;
using System.Text;

namespace ArtGenerator.Svg;

/// <summary>Builds SVG path data: smooth outlines through points, limbs, ellipses.</summary>
public static class Geo
{
    /// <summary>
    /// The invariant culture keeps the decimal separator a point, as SVG needs. SvgDoc also sends
    /// opacities and gradient fractions through here, so 0.38 is written as 0.4.
    /// </summary>
    public static string F(double v) => Math.Round(v, 1).ToString(CultureInfo.InvariantCulture);
    private static string Pt(P p) => F(p.X) + " " + F(p.Y);

    /// <summary>Catmull-Rom curve through the points; corner points get straight tangents.</summary>
    public static string Smooth(IReadOnlyList<P> pts, bool closed = true, double tension = 1.0)
    {
        var n = pts.Count;
        var sb = new StringBuilder();
        sb.Append('M').Append(Pt(pts[0]));
        // A closed outline has one more segment, from the last point back to the first.
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var p0 = Get(pts, i - 1, closed);
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = Get(pts, i + 2, closed);
            // The handle follows the line between the point's neighbours. With p0 (0, 0), p1 (30,
            // 0), p2 (60, 30) and tension 1 it is (40, 5); if p1 is a corner it lies a third of
            // the way to p2, at (40, 10).
            var c1 = p1.Corner ? p1.Lerp(p2, 1.0 / 3) : p1 + (p2 - p0) * (tension / 6);
            var c2 = p2.Corner ? p2.Lerp(p1, 1.0 / 3) : p2 - (p3 - p1) * (tension / 6);
            sb.Append(" C").Append(Pt(c1)).Append(' ').Append(Pt(c2)).Append(' ').Append(Pt(p2));
        }
        if (closed) sb.Append('Z');
        return sb.ToString();
    }

    /// <summary>
    /// Closed lists wrap round, and the added n is needed because % keeps the minus sign: -1 of 8
    /// gives 7. Open lists repeat their end points.
    /// </summary>
    private static P Get(IReadOnlyList<P> pts, int i, bool closed)
    {
        var n = pts.Count;
        if (closed) return pts[((i % n) + n) % n];
        return pts[Math.Clamp(i, 0, n - 1)];
    }

    public static string Poly(IReadOnlyList<P> pts, bool closed = true)
    {
        var sb = new StringBuilder();
        sb.Append('M').Append(Pt(pts[0]));
        for (var i = 1; i < pts.Count; i++) sb.Append(" L").Append(Pt(pts[i]));
        if (closed) sb.Append('Z');
        return sb.ToString();
    }

    /// <summary>
    /// Uses two half arcs, because SVG omits an arc whose start and end coincide.
    /// </summary>
    public static string Ellipse(double cx, double cy, double rx, double ry) =>
        $"M{F(cx - rx)} {F(cy)} A{F(rx)} {F(ry)} 0 1 0 {F(cx + rx)} {F(cy)} A{F(rx)} {F(ry)} 0 1 0 {F(cx - rx)} {F(cy)}Z";

    public static string Circle(double cx, double cy, double r) => Ellipse(cx, cy, r, r);

    /// <summary>
    /// Runs clockwise from the top edge. The radius must not exceed half the shorter side, or the
    /// straight edges run backwards.
    /// </summary>
    public static string RoundRect(double x, double y, double w, double h, double r) =>
        $"M{F(x + r)} {F(y)} H{F(x + w - r)} A{F(r)} {F(r)} 0 0 1 {F(x + w)} {F(y + r)} V{F(y + h - r)} " +
        $"A{F(r)} {F(r)} 0 0 1 {F(x + w - r)} {F(y + h)} H{F(x + r)} A{F(r)} {F(r)} 0 0 1 {F(x)} {F(y + h - r)} " +
        $"V{F(y + r)} A{F(r)} {F(r)} 0 0 1 {F(x + r)} {F(y)}Z";

    /// <summary>Points of a polyline at fractions of its length.</summary>
    public static P At(IReadOnlyList<P> line, double t)
    {
        var total = 0.0;
        for (var i = 1; i < line.Count; i++) total += (line[i] - line[i - 1]).Length;
        // Walks the segments, taking off each length passed. For (0, 0), (30, 0), (30, 10) and t =
        // 0.875 the target is 35, so 5 remain on the second segment and the result is (30, 5).
        var target = total * Math.Clamp(t, 0, 1);
        for (var i = 1; i < line.Count; i++)
        {
            var seg = (line[i] - line[i - 1]).Length;
            if (target <= seg || i == line.Count - 1) return line[i - 1].Lerp(line[i], seg == 0 ? 0 : Math.Min(1, target / seg));
            target -= seg;
        }
        // Reached only for a line of a single point.
        return line[^1];
    }

    /// <summary>
    /// Outline of a limb along a centre line between fractions t0 and t1, with half widths
    /// interpolated from the widths at the centre line's points, plus extra.
    /// </summary>
    public static List<P> LimbPoints(IReadOnlyList<P> line, IReadOnlyList<double> widths, double t0, double t1, double extra, int steps = 6, bool roundEnd = true, bool roundStart = true)
    {
        var left = new List<P>();
        var right = new List<P>();
        P tangent = default;
        P first = default, last = default;
        for (var k = 0; k <= steps; k++)
        {
            var t = t0 + (t1 - t0) * k / steps;
            var c = At(line, t);
            // The direction comes from points 0.02 either side, cut off at the line's ends, which
            // evens out bends.
            var ahead = At(line, Math.Min(1, t + 0.02));
            var behind = At(line, Math.Max(0, t - 0.02));
            tangent = ahead - behind;
            var n = tangent.Normal();
            var w = WidthAt(widths, t) + extra;
            left.Add(c + n * w);
            right.Add(c - n * w);
            if (k == 0) first = c;
            last = c;
        }
        // Here tangent still holds the value of the last sample. The lower limit on the length
        // prevents division by zero.
        var dir = tangent * (1 / Math.Max(1e-6, tangent.Length));
        var pts = new List<P>();
        pts.AddRange(left);
        var wEnd = WidthAt(widths, t1) + extra;
        // A round end gets one extra point beyond the line; a flat end marks both side points as
        // corners, before the right side is copied.
        if (roundEnd) pts.Add(last + dir * (wEnd * 0.9));
        else { pts[^1] = pts[^1].AsCorner(); right[^1] = right[^1].AsCorner(); }
        // The right side is added backwards so that the outline goes round without crossing
        // itself.
        for (var k = right.Count - 1; k >= 0; k--) pts.Add(right[k]);
        var startTan = At(line, Math.Min(1, t0 + 0.02)) - At(line, t0);
        var sdir = startTan * (1 / Math.Max(1e-6, startTan.Length));
        var wStart = WidthAt(widths, t0) + extra;
        // SvgDoc.CutLimb passes false here and strokes the list unclosed, which leaves the edge
        // between the last and first points without an outline.
        if (roundStart) pts.Add(first - sdir * (wStart * 0.9));
        else { pts[^1] = pts[^1].AsCorner(); pts[0] = pts[0].AsCorner(); }
        return pts;
    }

    public static string Limb(IReadOnlyList<P> line, IReadOnlyList<double> widths, double t0, double t1, double extra, bool roundEnd = true, bool roundStart = true) =>
        Smooth(LimbPoints(line, widths, t0, t1, extra, 6, roundEnd, roundStart));

    /// <summary>
    /// Spreads the widths evenly over t and needs at least two. Widths 10, 20, 40 at t = 0.75 give
    /// 30; the Min keeps t = 1 in the last pair.
    /// </summary>
    private static double WidthAt(IReadOnlyList<double> widths, double t)
    {
        var x = Math.Clamp(t, 0, 1) * (widths.Count - 1);
        var i = Math.Min((int)x, widths.Count - 2);
        return widths[i] + (widths[i + 1] - widths[i]) * (x - i);
    }

    public static List<P> MirrorAll(IEnumerable<P> pts) => pts.Select(p => p.Mirror()).ToList();

    /// <summary>Left-side points followed by their mirror image in reverse: a symmetric closed outline.</summary>
    public static List<P> Symmetric(IReadOnlyList<P> leftTopToBottom)
    {
        var all = new List<P>(leftTopToBottom);
        for (var i = leftTopToBottom.Count - 1; i >= 0; i--)
        {
            // Points on the axis are not mirrored, which would double them.
            if (Math.Abs(leftTopToBottom[i].X - 256) > 0.01) all.Add(leftTopToBottom[i].Mirror());
        }
        return all;
    }

    /// <summary>A star with rounded points, friendlier than the sharp one.</summary>
    public static string SoftStar(double cx, double cy, double rOuter, double rInner, int points = 5, double rotDeg = -90)
    {
        var pts = new List<P>();
        for (var i = 0; i < points * 2; i++)
        {
            // Outer and inner points alternate, 180 / points degrees apart; the default rotation
            // puts the first at the top.
            var r = i % 2 == 0 ? rOuter : rInner;
            var a = (rotDeg + i * 180.0 / points) * Math.PI / 180;
            pts.Add(new P(cx + r * Math.Cos(a), cy + r * Math.Sin(a)));
        }
        return Smooth(pts, true, 0.45);
    }

    public static string Heart(double cx, double cy, double s)
    {
        // The notch and the lower tip are corners and stay sharp.
        var pts = new List<P>
        {
            new(cx, cy - s * 0.25, true), new(cx + s * 0.5, cy - s * 0.62), new(cx + s * 0.95, cy - s * 0.2),
            new(cx + s * 0.55, cy + s * 0.4), new(cx, cy + s * 0.85, true),
            new(cx - s * 0.55, cy + s * 0.4), new(cx - s * 0.95, cy - s * 0.2), new(cx - s * 0.5, cy - s * 0.62),
        };
        return Smooth(pts);
    }

    public static string Rotate(double deg, double cx, double cy) =>
        $"rotate({F(deg)} {F(cx)} {F(cy)})";
}
