using System.Text.RegularExpressions;
using ArtGenerator.Svg;

namespace ArtGenerator.Variants;

/// <summary>
/// Recolours an item's SVG pictures with a palette. The house style derives every shade from a few base colours by
/// mixing them towards white or the outline inks, so each colour of the pictures is traced back to its base and
/// mixed again, by the same amount, from the palette's colour: the shading, outlines and highlights stay designed.
/// The item's base colours, most used first, take the palette's colours in order; near-white details stay white.
/// </summary>
public static partial class Recolour
{
    private static readonly string[] Anchors = ["#ffffff", "#2a1020", "#3a1a38"];

    /// <summary>Largest error, per channel, of a colour traced to its base; the files round each mix to whole values.</summary>
    private const double Tolerance = 2.0;

    [GeneratedRegex("#[0-9a-fA-F]{6}(?![0-9a-fA-F])")]
    private static partial Regex HexColour();

    /// <summary>The colour map for the pictures and its main base colour (the one a print is laid over).</summary>
    public static (IReadOnlyDictionary<string, string> Map, string Main) Map(IReadOnlyList<string> svgs, Palette palette)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var svg in svgs)
            foreach (Match m in HexColour().Matches(svg))
            {
                var c = m.Value.ToLowerInvariant();
                counts[c] = counts.GetValueOrDefault(c) + 1;
            }
        var parents = new Dictionary<string, (string Parent, string Anchor, double T)>(StringComparer.Ordinal);
        foreach (var c in counts.Keys)
            if (!Anchors.Contains(c) && BestParent(c, counts.Keys) is { } p)
                parents[c] = p;
        string Root(string c, int depth) => depth < 8 && parents.TryGetValue(c, out var p) ? Root(p.Parent, depth + 1) : c;
        var weight = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (c, n) in counts)
        {
            var root = Root(c, 0);
            weight[root] = weight.GetValueOrDefault(root) + n;
        }
        var bases = weight.Keys.Where(c => !parents.ContainsKey(c) && !Anchors.Contains(c))
            .OrderByDescending(c => weight[c]).ThenBy(c => c, StringComparer.Ordinal).ToList();
        var main = bases.FirstOrDefault() ?? throw new InvalidOperationException("a picture to recolour has no colour of its own");
        var targets = new Dictionary<string, string>(StringComparer.Ordinal);
        var next = 0;
        foreach (var b in bases)
        {
            if (next >= palette.Colours.Count)
                break;
            if (b != main && Lightness(b) > 0.93)
                continue;
            targets[b] = palette.Colours[next++];
        }
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        string Mapped(string c, int depth)
        {
            if (targets.TryGetValue(c, out var t))
                return t;
            if (depth < 8 && parents.TryGetValue(c, out var p))
                return Col.Mix(Mapped(p.Parent, depth + 1), p.Anchor, p.T);
            return c;
        }
        foreach (var c in counts.Keys)
            map[c] = Mapped(c, 0);
        return (map, main);
    }

    /// <summary>Every colour of the picture replaced through the map.</summary>
    public static string Apply(string svg, IReadOnlyDictionary<string, string> map) =>
        HexColour().Replace(svg, m => map.TryGetValue(m.Value.ToLowerInvariant(), out var to) ? to : m.Value);

    /// <summary>The colour of the set this one is a mix of, towards which anchor and by how much; null for a base colour.</summary>
    private static (string Parent, string Anchor, double T)? BestParent(string c, IEnumerable<string> colours)
    {
        var (cr, cg, cb) = Col.Parse(c);
        (string, string, double)? best = null;
        var bestError = Tolerance;
        foreach (var k in colours)
        {
            if (k == c || Anchors.Contains(k))
                continue;
            var (kr, kg, kb) = Col.Parse(k);
            foreach (var a in Anchors)
            {
                var (ar, ag, ab) = Col.Parse(a);
                var (dr, dg, db) = (ar - kr, ag - kg, ab - kb);
                var length = dr * dr + dg * dg + db * db;
                if (length < 1)
                    continue;
                var t = ((cr - kr) * dr + (cg - kg) * dg + (cb - kb) * db) / length;
                if (t is < 0.02 or > 0.98)
                    continue;
                var error = Math.Max(Math.Abs(kr + t * dr - cr), Math.Max(Math.Abs(kg + t * dg - cg), Math.Abs(kb + t * db - cb)));
                if (error <= bestError)
                {
                    bestError = error;
                    best = (k, a, Math.Round(t, 3));
                }
            }
        }
        return best;
    }

    private static double Lightness(string c)
    {
        var (r, g, b) = Col.Parse(c);
        return (Math.Max(r, Math.Max(g, b)) + Math.Min(r, Math.Min(g, b))) / 510.0;
    }
}
