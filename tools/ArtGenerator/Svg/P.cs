/*
 * Plain value arithmetic for outlines. Mirror and AsCorner keep or set the corner flag, while the
 * operators, Normal and Lerp return points without it.
 */
namespace ArtGenerator.Svg;

/// <summary>A point of an outline; a corner point breaks the smoothing there.</summary>
public readonly record struct P(double X, double Y, bool Corner = false)
{
    public P Mirror(double axis = 256) => new(2 * axis - X, Y, Corner);
    public P AsCorner() => this with { Corner = true };
    public static P operator +(P a, P b) => new(a.X + b.X, a.Y + b.Y);
    public static P operator -(P a, P b) => new(a.X - b.X, a.Y - b.Y);
    public static P operator *(P a, double k) => new(a.X * k, a.Y * k);
    public double Length => Math.Sqrt(X * X + Y * Y);
    /// <summary>
    /// Unit vector at a right angle; a zero vector stays zero.
    /// </summary>
    public P Normal() { var l = Length; return l == 0 ? new P(0, 0) : new P(-Y / l, X / l); }
    public P Lerp(P b, double t) => new(X + (b.X - X) * t, Y + (b.Y - Y) * t);
}
