/*
 * Builds the hair styles, each as a back piece that sorts behind body and head and a front piece
 * that sorts over them. Hair pairs a back painter, which receives the colour when it is drawn,
 * with a front lambda that carries its own colour. Most fronts go through Cap, which smooths the
 * outline CapPoints returns for a fringe type and side length. Several back painters start with
 * SmallBack and paint tails, puffs or a bun over it. Most outlines are written as a left half and
 * completed by Symmetric, so the centre line is x = 256 throughout.
 */
using ArtGenerator.Body;
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Items;

/// <summary>Hair styles: a piece behind the head and a piece in front of it.</summary>
public static class HairArtist
{
    public const string Blonde = "#f8cf5f", Brown = "#8a5a34", Black = "#3b2c33", Ginger = "#e4793a",
        Pink = "#ff8cc6", Lilac = "#b49cff", Blue = "#63c3f5", Mint = "#6fd6b4", Chestnut = "#b0642e";

    /// <summary>
    /// Shared by the icon piece of each style, so the icons differ by hair and not by face.
    /// </summary>
    private static readonly DollModel IconHead = new("icon", "#f6d3b8", "#7aa6e0", 0, 0, "#7a4a3a", false, "");

    public static IEnumerable<ItemDef> Items()
    {
        yield return Hair("hair_wavy_blonde", Blonde, false, WavyBack, d => Cap(d, Blonde, Fringe.Straight, 300));
        yield return Hair("hair_ponytail_brown", Brown, false, PonytailBack, d => Cap(d, Brown, Fringe.Swept, 235));
        yield return Hair("hair_puffs_black", Black, false, PuffsBack, d => Cap(d, Black, Fringe.Hairline, 230));
        yield return Hair("hair_bob_black", Black, false, BobBack, d => Cap(d, Black, Fringe.Straight, 292));
        yield return Hair("hair_pigtails_ginger", Ginger, false, PigtailsBack, d => Cap(d, Ginger, Fringe.Middle, 250));
        // Braids comes after Cap within the same front piece, so the plaits lie over the side
        // locks.
        yield return Hair("hair_braids_chestnut", Chestnut, false, SmallBack, d => { Cap(d, Chestnut, Fringe.Middle, 240); Braids(d, Chestnut); });
        yield return Hair("hair_bun_pink", Pink, true, BunBack, d => Cap(d, Pink, Fringe.Swept, 240));
        yield return Hair("hair_curly_lilac", Lilac, true, CurlyBack, d => CurlyFront(d, Lilac));
        yield return Hair("hair_pixie_blue", Blue, true, SmallBack, d => Cap(d, Blue, Fringe.Swept, 222));
        yield return Hair("hair_wavy_pink", Pink, false, WavyBack, d => Cap(d, Pink, Fringe.Middle, 300));
        yield return Hair("hair_ponytail_blonde", Blonde, false, PonytailBack, d => Cap(d, Blonde, Fringe.Straight, 235));
        yield return Hair("hair_bob_mint", Mint, true, BobBack, d => Cap(d, Mint, Fringe.Swept, 292));
    }

    /// <summary>
    /// The colour reaches the two pieces by different routes: color goes to the back painter, while
    /// front has already captured its own. To recolour a style, change both arguments.
    /// </summary>
    private static ItemDef Hair(string id, string color, bool locked, Action<SvgDoc, string> back, Action<SvgDoc> front) =>
        new(id, "hair", ["Hair"], locked, "none", Space.Doll,
            [new PieceDef("back", Layer.HairBack, d => back(d, color)), new PieceDef("front", Layer.HairFront, front)])
        {
            // Layer.Head (110) lies between HairBack (20) and HairFront (600), so sorting by layer
            // puts this head inside the hair.
            IconExtra = new PieceDef("head", Layer.Head, d => DollArtist.DrawHead(d, IconHead)),
        };

    private enum Fringe { Straight, Swept, Middle, Hairline }

    /// <summary>
    /// Returns the closed outline of the front hair: over the crown, down the outside, around the
    /// side lock and back along the fringe. The value s is the y around which the lock ends, so s =
    /// 300 gives lock points at 288, 304 and 284.
    /// </summary>
    private static List<P> CapPoints(Fringe f, double s)
    {
        // Left outer edge from the crown down. It starts on the centre line at x = 256, where the
        // mirrored half has to join.
        var outer = new List<P> { new(256, 86), new(198, 92), new(158, 118), new(138, 166), new(136, 228) };
        switch (f)
        {
            case Fringe.Straight:
            {
                // The inner y values swing between about 170 and 190 to make the scalloped fringe;
                // the list ends at x = 256 so that both halves meet.
                var left = new List<P>(outer)
                {
                    new(140, s - 12), new(152, s + 4, true), new(166, s - 16), new(166, 236), new(166, 196), new(172, 176, true),
                    new(186, 190), new(200, 170, true), new(216, 190), new(234, 170, true), new(248, 188), new(256, 172, true),
                };
                return Symmetric(left);
            }
            case Fringe.Middle:
            {
                // The inner edge climbs to 116 at the centre, close below the crown at 86, which
                // opens the parting.
                var left = new List<P>(outer)
                {
                    new(140, s - 12), new(152, s + 4, true), new(166, s - 16), new(168, 240), new(174, 196), new(196, 156), new(228, 128), new(256, 116, true),
                };
                return Symmetric(left);
            }
            case Fringe.Hairline:
            {
                // Take(4) drops the outer point at y = 228, because this style turns inward at 212
                // and ends its short side at s.
                var left = new List<P>(outer.Take(4))
                {
                    new(142, 212), new(150, s, true), new(164, s - 6, true), new(166, 190), new(180, 152), new(214, 132), new(256, 126, true),
                };
                return Symmetric(left);
            }
            default:
            {
                // A swept fringe is not symmetric, so the whole outline is spelled out. Its last
                // four points mirror outer by hand (376 is 512 - 136, 314 is 512 - 198); a change
                // to outer must be repeated here.
                var pts = new List<P>(outer)
                {
                    new(140, s - 12), new(152, s + 4, true), new(166, s - 16), new(168, 236), new(170, 196), new(186, 184, true),
                    new(226, 178), new(272, 166), new(312, 150), new(340, 158, true), new(344, 196), new(346, 236),
                    new(346, s - 16), new(360, s + 4, true), new(372, s - 12), new(376, 228), new(374, 166), new(354, 118), new(314, 92),
                };
                return pts;
            }
        }
    }

    /// <summary>
    /// Paints the outline first, then the strands and the pale shine, which would be hidden if
    /// drawn earlier.
    /// </summary>
    private static void Cap(SvgDoc d, string c, Fringe f, double sideLen)
    {
        d.Shape(Smooth(CapPoints(f, sideLen)), c);
        var strand = Col.Dark(c, 0.25);
        d.Line("M200 104 Q178 130 172 168", strand, 3, 0.5).Line("M312 104 Q334 130 340 168", strand, 3, 0.5);
        d.Line("M184 126 Q256 100 328 126", "#ffffff", 10, 0.35);
    }

    private static void WavyBack(SvgDoc d, string c)
    {
        // Half outline from crown to hem; the uneven y values at the bottom (510, 548, 530, 556,
        // 540) form the waves.
        var left = new List<P>
        {
            new(256, 84), new(190, 92), new(146, 130), new(130, 200), new(128, 300), new(122, 380), new(132, 450),
            new(120, 510), new(146, 548), new(176, 530), new(198, 556), new(226, 540), new(256, 520, true),
        };
        d.Shape(Smooth(Symmetric(left)), c);
        var strand = Col.Dark(c, 0.25);
        d.Line("M150 300 Q140 400 156 500", strand, 3, 0.45).Line("M362 300 Q372 400 356 500", strand, 3, 0.45);
    }

    private static void BobBack(SvgDoc d, string c)
    {
        var left = new List<P> { new(256, 84), new(192, 92), new(142, 128), new(124, 200), new(124, 276), new(132, 312, true), new(180, 318), new(256, 320, true) };
        d.Shape(Smooth(Symmetric(left)), c);
    }

    /// <summary>
    /// Short base that ends at y = 280. Braids and pixie use it alone; ponytail, pigtails, puffs
    /// and bun paint over it.
    /// </summary>
    private static void SmallBack(SvgDoc d, string c)
    {
        var left = new List<P> { new(256, 84), new(194, 92), new(146, 126), new(130, 190), new(134, 250), new(170, 272), new(256, 280) };
        d.Shape(Smooth(Symmetric(left)), c);
    }

    private static void PonytailBack(SvgDoc d, string c)
    {
        SmallBack(d, c);
        // The tail hangs on one side, so its points form a complete outline and are not passed
        // through Symmetric.
        var tail = new List<P> { new(330, 112), new(388, 120), new(420, 190), new(414, 300), new(430, 380), new(396, 440), new(392, 360), new(368, 280), new(372, 200), new(336, 150) };
        d.Shape(Smooth(tail), c);
        d.Line("M392 160 Q404 260 396 400", Col.Dark(c, 0.25), 3, 0.45);
        // Drawn last to cover the root of the tail, and turned by -35 around its own centre so
        // that it tilts without moving.
        d.Shape(Ellipse(352, 124, 16, 22), "#ff6fa8", 3, Rotate(-35, 352, 124));
    }

    private static void PigtailsBack(SvgDoc d, string c)
    {
        SmallBack(d, c);
        foreach (var m in new[] { false, true })
        {
            var t = new List<P> { new(150, 200), new(112, 230), new(96, 310), new(104, 400), new(88, 470), new(120, 448), new(142, 380), new(140, 300), new(162, 240) };
            // Mirrors the points before smoothing. The band below is a single point, so its
            // mirrored x is written out as 512 - 150 = 362.
            if (m) t = MirrorAll(t);
            d.Shape(Smooth(t), c);
            var band = m ? new P(362, 212) : new P(150, 212);
            d.Shape(Circle(band.X, band.Y, 15), "#7ed957", 3);
        }
    }

    private static void PuffsBack(SvgDoc d, string c)
    {
        SmallBack(d, c);
        foreach (var x in new[] { 168.0, 344.0 })
        {
            d.Shape(Circle(x, 104, 64), c);
            // The offset is -18 for both puffs, not mirrored, so the light seems to come from the
            // left on both.
            d.Path(Circle(x - 18, 82, 16), "#ffffff", 0.18);
        }
    }

    private static void BunBack(SvgDoc d, string c)
    {
        SmallBack(d, c);
        d.Shape(Circle(256, 70, 50), c);
        d.Line("M224 60 Q256 40 288 60", Col.Dark(c, 0.25), 3, 0.5);
        // The bun spans y 20 to 120, so this band at 112 sits across its foot and has to be
        // painted after it.
        d.Shape(Ellipse(256, 112, 44, 10), "#ffd84d", 3);
    }

    private static void CurlyBack(SvgDoc d, string c)
    {
        var blobs = new List<(string, string)>();
        var fill = d.Shade(c);
        // Small circles trace the outside, and the last one, radius 110, fills the middle. At y =
        // 200 the side curls reach in to x = 176 and 336, and the large disc spans 146 to 366,
        // closing that gap.
        var ring = new (double X, double Y, double R)[]
        {
            (256, 92, 50), (196, 100, 48), (316, 100, 48), (152, 140, 46), (360, 140, 46), (132, 200, 44), (380, 200, 44),
            (128, 262, 42), (384, 262, 42), (134, 322, 40), (378, 322, 40), (146, 380, 38), (366, 380, 38), (176, 420, 36), (336, 420, 36),
            (256, 200, 110),
        };
        foreach (var (x, y, r) in ring) blobs.Add((Circle(x, y, r), fill));
        d.Union(Col.Line(c), SvgDoc.Stroke, null, blobs.ToArray());
    }

    private static void CurlyFront(SvgDoc d, string c)
    {
        var blobs = new List<(string, string)>();
        var fill = d.Shade(c);
        // The three curls over the forehead end at y = 176, while the side curls shrink from 32 to
        // 24 as they descend, leaving the face clear.
        var curls = new (double X, double Y, double R)[]
        {
            (256, 110, 40), (208, 116, 36), (304, 116, 36), (172, 140, 32), (340, 140, 32), (152, 182, 28), (360, 182, 28),
            (148, 226, 24), (364, 226, 24), (222, 150, 26), (290, 150, 26), (256, 152, 24),
        };
        foreach (var (x, y, r) in curls) blobs.Add((Circle(x, y, r), fill));
        d.Union(Col.Line(c), SvgDoc.Stroke, null, blobs.ToArray());
        d.Line("M196 112 Q256 86 316 112", "#ffffff", 9, 0.3);
    }

    private static void Braids(SvgDoc d, string c)
    {
        foreach (var x0 in new[] { 160.0, 352.0 })
        {
            // Pushes each braid outward: -1 for the left one at 160, 1 for the right one at 352.
            var dir = x0 < 256 ? -1 : 1;
            for (var i = 0; i < 7; i++)
            {
                // Links are 34 apart but 44 high, so neighbours overlap by 10 and read as a plait.
                // The last, i = 6, sits at y = 466, 15 further out and 16.4 in half-width.
                var y = 262 + i * 34;
                var x = x0 + dir * (i * 2.5);
                d.Shape(Ellipse(x, y, 20 - i * 0.6, 22), c, 3.5);
            }
            // Places the tie at y = 490. The last link ends at 488, so the tie overlaps its tip; a
            // change to the link count or spacing must be carried into this sum.
            d.Shape(Circle(x0 + dir * 18, 262 + 7 * 34 - 10, 11), "#ff6fa8", 3);
        }
    }
}
