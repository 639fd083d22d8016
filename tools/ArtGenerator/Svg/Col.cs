/*
 * Parses colours into channels, blends them and writes them back; Light, Dark and Line are all Mix
 * with a fixed target.
 */
using System.Globalization;

namespace ArtGenerator.Svg;

/// <summary>Colour arithmetic on "#rrggbb" strings.</summary>
public static class Col
{
    /// <summary>
    /// The leading # is optional, but fewer than six digits throws.
    /// </summary>
    public static (double R, double G, double B) Parse(string hex)
    {
        var h = hex.TrimStart('#');
        return (Convert.ToInt32(h[..2], 16), Convert.ToInt32(h[2..4], 16), Convert.ToInt32(h[4..6], 16));
    }

    public static string Hex(double r, double g, double b) =>
        string.Create(CultureInfo.InvariantCulture, $"#{Clamp(r):x2}{Clamp(g):x2}{Clamp(b):x2}");

    private static int Clamp(double v) => (int)Math.Round(Math.Clamp(v, 0, 255));

    /// <summary>
    /// Blends each channel linearly: t = 0 gives a, 1 gives b. Results outside 0 to 255 are clamped
    /// by Hex.
    /// </summary>
    public static string Mix(string a, string b, double t)
    {
        var (r1, g1, b1) = Parse(a);
        var (r2, g2, b2) = Parse(b);
        return Hex(r1 + (r2 - r1) * t, g1 + (g2 - g1) * t, b1 + (b2 - b1) * t);
    }

    public static string Light(string c, double t) => Mix(c, "#ffffff", t);
    public static string Dark(string c, double t) => Mix(c, "#2a1020", t);

    /// <summary>The outline colour used for a fill: a deep, slightly warm shade of it.</summary>
    public static string Line(string c) => Mix(c, "#3a1a38", 0.62);
}
