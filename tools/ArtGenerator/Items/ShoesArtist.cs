/*
 * Builds the shoe items from drawings written for the left foot. Pair runs each drawing twice into
 * the same document, first with m false and then with m true, and the drawing must apply m to
 * everything it places. Path strings go through M, limbs choose LegL or LegR, Shoe mirrors its own
 * points, and single positions are written as 512 - x. MirrorPath does the text work for M by
 * rewriting the x values of a path.
 */
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Body.Figure;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Items;

/// <summary>Shoes on the Shoes slot, one drawing mirrored onto both feet.</summary>
public static class ShoesArtist
{
    public static IEnumerable<ItemDef> Items()
    {
        yield return Pair("shoes_sneakers_white", false, (d, m) =>
        {
            d.Shape(Shoe(m, 18), "#ffffff");
            // Smooth returns path text, so the finished strip can be mirrored by M like a
            // handwritten path.
            d.Shape(M(m, Smooth([new(190, 968), new(250, 968), new(252, 978), new(190, 980)])), "#ff8cc6", 3);
            d.Line(M(m, "M212 940 L230 946 M210 950 L232 956"), "#ff5ca8", 3);
        });
        yield return Pair("shoes_boots_brown", false, (d, m) =>
        {
            // The side is chosen through LegR or LegL, so this shape must not be mirrored again
            // with M.
            var leg = Limb(m ? LegR : LegL, LegW, 0.68, 0.97, 5, false, false);
            d.Union(Col.Line("#a0643a"), SvgDoc.Stroke, null, (leg, d.Shade("#a0643a")), (Shoe(m, 10), d.Shade("#a0643a")));
            // Its range 0.66 to 0.7 straddles the shaft's start at 0.68, and it is wider (8
            // against 5), so it covers the boot's upper edge.
            d.Shape(Limb(m ? LegR : LegL, LegW, 0.66, 0.7, 8, false, false), "#e8c08a", 3);
            d.Line(M(m, "M190 976 L252 976"), "#5a321a", 4, 0.8);
        });
        yield return Pair("shoes_flats_pink", false, (d, m) =>
        {
            d.Shape(Shoe(m, 4), "#ff9cc8");
            // Bow takes a position and not a path, so its x is mirrored directly: 212 becomes 300.
            Cloth.Bow(d, m ? 512 - 212 : 212, 952, 9, "#ffffff");
        });
        yield return Pair("shoes_sandals", false, (d, m) =>
        {
            d.Shape(M(m, RoundRect(186, 962, 68, 14, 7)), "#f4a340", 3);
            d.Line(M(m, "M200 962 Q218 938 240 962"), "#ff6fa8", 7);
            d.Line(M(m, "M214 938 Q230 940 244 934"), "#ff6fa8", 6);
            Cloth.Flower(d, m ? 512 - 220 : 220, 950, 5, "#ffffff");
        });
        yield return Pair("shoes_rainboots_yellow", false, (d, m) =>
        {
            var leg = Limb(m ? LegR : LegL, LegW, 0.62, 0.97, 8, false, false);
            d.Union(Col.Line("#ffc928"), SvgDoc.Stroke, null, (leg, d.Shade("#ffc928")), (Shoe(m, 12), d.Shade("#ffc928")));
            d.Path(SoftStar(m ? 512 - 226 : 226, 900, 10, 5), "#ffffff");
        });
        yield return Pair("shoes_maryjane_red", false, (d, m) =>
        {
            d.Shape(Shoe(m, 6), "#e8455a");
            d.Line(M(m, "M206 944 L246 940"), Col.Line("#e8455a"), 7);
            d.Path(Circle(m ? 512 - 240 : 240, 941, 4), "#ffd84d");
        });
        yield return Pair("shoes_glass_slippers", true, (d, m) =>
        {
            d.ShapeFill(Shoe(m, 6), d.Grad((0, "#ffffff"), (1, "#9fe0ff")), "#4aa0d0");
            d.Path(SoftStar(m ? 512 - 204 : 204, 956, 8, 3, 4), "#ffffff");
            d.Path(SoftStar(m ? 512 - 236 : 236, 962, 5, 2, 4), "#ffffff");
        });
        yield return Pair("shoes_hightops_purple", true, (d, m) =>
        {
            var leg = Limb(m ? LegR : LegL, LegW, 0.88, 0.97, 6, false, false);
            d.Union(Col.Line("#8b5cf6"), SvgDoc.Stroke, null, (leg, d.Shade("#8b5cf6")), (Shoe(m, 16), d.Shade("#8b5cf6")));
            d.Shape(M(m, RoundRect(186, 968, 70, 12, 6)), "#ffffff", 3);
            d.Path(SoftStar(m ? 512 - 226 : 226, 940, 9, 4), "#fff4a8");
        });
    }

    /// <summary>
    /// Both feet end up in one piece, so the shoes sort and equip as a pair.
    /// </summary>
    private static ItemDef Pair(string id, bool locked, Action<SvgDoc, bool> draw) =>
        new(id, "shoes", ["Shoes"], locked, "shoes", Space.Doll,
            [new PieceDef("main", Layer.Shoes, d => { draw(d, false); draw(d, true); })]);

    /// <summary>
    /// Leaves the left foot's path untouched and mirrors it for the right.
    /// </summary>
    private static string M(bool mirror, string d) => mirror ? MirrorPath(d) : d;

    /// <summary>Mirrors absolute path data across the figure's centre line.</summary>
    private static string MirrorPath(string d)
    {
        // only absolute commands with x/y pairs are used in this class (M, L, Q, C, Z, and round rects via A)
        var tokens = System.Text.RegularExpressions.Regex.Matches(d, @"[A-Za-z]|-?\d+(\.\d+)?");
        var sb = new System.Text.StringBuilder();
        // State of the scan: the command in force and how many of its numbers have been read. The
        // count tells x from y, also when one command is followed by several pairs.
        var cmd = 'M';
        var idx = 0;
        foreach (System.Text.RegularExpressions.Match t in tokens)
        {
            // A letter starts a new command and resets the count; it is copied as it stands.
            if (char.IsLetter(t.Value[0])) { cmd = t.Value[0]; idx = 0; sb.Append(cmd); continue; }
            // Invariant culture keeps the point as decimal separator whatever the machine's
            // locale.
            var v = double.Parse(t.Value, System.Globalization.CultureInfo.InvariantCulture);
            // Decides whether this number is an x. Arcs take seven numbers with x at index 5;
            // other commands alternate x and y, so M212 940 becomes M300 940.
            bool isX = cmd switch
            {
                'H' => true,
                'V' => false,
                'A' => idx % 7 == 5,
                _ => idx % 2 == 0,
            };
            // Index 4 of an arc is its sweep flag. Mirroring reverses the turning direction, so
            // without the swap rounded corners would bend inward.
            if (cmd == 'A' && idx % 7 == 4) v = v == 0 ? 1 : 0; // sweep flips in a mirror
            if (isX) v = 512 - v;
            sb.Append(F(v)).Append(' ');
            idx++;
        }
        return sb.ToString();
    }

    /// <summary>A rounded shoe around the left foot (or the right one, mirrored).</summary>
    private static string Shoe(bool mirror, double height)
    {
        // Only the two top points depend on height: 18 puts them at y = 932, 4 at 946. The sole
        // stays at 984, so shoes of any height stand on the same ground.
        var pts = new List<P>
        {
            new(206, 950 - height), new(236, 950 - height), new(250, 954), new(252, 972), new(236, 982), new(200, 984),
            new(184, 978), new(182, 962),
        };
        if (mirror) pts = MirrorAll(pts);
        return Smooth(pts);
    }
}
