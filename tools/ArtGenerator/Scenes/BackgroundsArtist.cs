/*
 * Paints the full-size scenes that stand behind the doll. Items pairs each id with a scene method,
 * and Bg wraps it as a one-piece ItemDef with a fixed icon crop. A scene paints from back to
 * front: sky or wall, distant shapes, ground, then details, often with the helpers Rect, Sky,
 * Cloud, Tree and Fish. A scene method runs more than once for an item, to measure it and to write
 * its piece and icon, so it must draw the same thing each time.
 */
using ArtGenerator.Items;
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Scenes;

/// <summary>Full scenes on the BackgroundPicture slot, 1080 x 2400; the lower middle stays open for the doll.</summary>
public static class BackgroundsArtist
{
    /// <summary>
    /// Floor is the y where wall or sky meets the ground. Many shapes are placed relative to it,
    /// but some coordinates are plain numbers, so changing it moves only part of a scene.
    /// </summary>
    public const double W = 1080, H = 2400, Floor = 1560;

    public static IEnumerable<ItemDef> Items()
    {
        yield return Bg("bg_bedroom", false, Bedroom);
        yield return Bg("bg_park", false, Park);
        yield return Bg("bg_beach", false, Beach);
        yield return Bg("bg_castle", false, Castle);
        yield return Bg("bg_night", false, Night);
        yield return Bg("bg_winter", false, Winter);
        yield return Bg("bg_underwater", true, Underwater);
        yield return Bg("bg_candy", true, Candy);
    }

    /// <summary>
    /// The icon is a 960-unit square crop from x 60 to 1020 and y 700 to 1660, so it shows the
    /// horizon at 1560 and a strip of ground. Anything that identifies the scene should fall inside
    /// it.
    /// </summary>
    private static ItemDef Bg(string id, bool locked, Action<SvgDoc> draw) =>
        new(id, "backgrounds", ["BackgroundPicture"], locked, "none", Space.Background, [new PieceDef("main", Layer.Background, draw)])
        {
            IconBox = (60, 700, 960),
        };

    private static string Rect(double x, double y, double w, double h) => $"M{F(x)} {F(y)} H{F(x + w)} V{F(y + h)} H{F(x)}Z";

    /// <summary>
    /// Fills the full width from the top down to the given y with a vertical pair of colours.
    /// Scenes call it first, since it would cover anything painted earlier.
    /// </summary>
    private static void Sky(SvgDoc d, string top, string bottom, double to) =>
        d.Path(Rect(0, 0, W, to), d.Grad((0, top), (1, bottom)));

    /// <summary>
    /// The position is near the middle of the blob and s scales each offset, so a cloud keeps its
    /// shape at any size.
    /// </summary>
    private static void Cloud(SvgDoc d, double x, double y, double s, string c = "#ffffff")
    {
        var blob = $"M{F(x - 90 * s)} {F(y + 30 * s)} Q{F(x - 110 * s)} {F(y - 20 * s)} {F(x - 50 * s)} {F(y - 20 * s)} Q{F(x - 40 * s)} {F(y - 70 * s)} {F(x + 10 * s)} {F(y - 60 * s)} Q{F(x + 60 * s)} {F(y - 90 * s)} {F(x + 80 * s)} {F(y - 20 * s)} Q{F(x + 120 * s)} {F(y - 10 * s)} {F(x + 100 * s)} {F(y + 30 * s)}Z";
        d.ShapeFill(blob, d.Grad((0, c), (1, Col.Mix(c, "#c8e0ff", 0.4))), "#a8c8ef", 4);
    }

    /// <summary>
    /// Here ground is the y of the trunk's foot and the tree grows upwards from it. The crown's top
    /// is 250 + 90 = 340 units above at scale 1; with ground 1600 and s 1.3 it reaches 1158.
    /// </summary>
    private static void Tree(SvgDoc d, double x, double ground, double s, string leaf = "#5cc86a")
    {
        d.Shape(RoundRect(x - 18 * s, ground - 160 * s, 36 * s, 160 * s, 12 * s), "#a8703a", 5);
        // Painted after the trunk, so the crown hides its upper end.
        d.Union(Col.Line(leaf), 5, null,
            (Circle(x, ground - 250 * s, 90 * s), d.Shade(leaf)), (Circle(x - 70 * s, ground - 190 * s, 70 * s), d.Shade(leaf)),
            (Circle(x + 70 * s, ground - 190 * s, 70 * s), d.Shade(leaf)));
        d.Path(Circle(x - 30 * s, ground - 280 * s, 22 * s), "#ffffff", 0.25);
        foreach (var (dx, dy) in new[] { (-50.0, -200.0), (40.0, -240.0), (60.0, -170.0) })
            d.Path(Circle(x + dx * s, ground + dy * s, 9 * s), "#ff6f7f");
    }

    private static void Bedroom(SvgDoc d)
    {
        Sky(d, "#ffd6ec", "#ffc0de", Floor);
        // Keeps the wall stripes inside the wall; Close must follow before anything is drawn on
        // the floor.
        d.OpenClip(Rect(0, 0, W, Floor));
        for (var x = 30.0; x < W; x += 120) d.Path(Rect(x, 0, 44, Floor), "#ffffff", 0.22);
        d.Close();
        d.Dots(Rect(0, 0, W, Floor), "#ffffff", 90, 120, W, Floor, 120, 8, 0.35);
        // window
        d.Shape(RoundRect(650, 520, 320, 380, 40), "#ffffff", 6);
        d.Path(RoundRect(670, 540, 280, 340, 30), d.Grad((0, "#8fd3ff"), (1, "#d8f2ff")));
        // The cloud comes after the glass and before the bars, so it appears outside the window.
        Cloud(d, 760, 640, 0.6);
        d.Line("M810 540 V880 M670 710 H950", "#ffffff", 12);
        d.Shape("M630 500 Q700 700 660 920 L610 920 Q620 700 600 500Z", "#b49cff", 5);
        // The mirror image of the other curtain about the window's middle, x = 810: each x here is
        // 1620 minus its partner, such as 990 for 630. Move both together.
        d.Shape("M990 500 Q920 700 960 920 L1010 920 Q1000 700 1020 500Z", "#b49cff", 5);
        d.Shape(RoundRect(590, 484, 450, 30, 15), "#ffd23f", 5);
        // skirting and floor
        d.Path(Rect(0, Floor, W, H - Floor), d.Grad((0, "#e8b27a"), (1, "#c98a52")));
        // Seven plank lines, from 1650 to 2310 in steps of 110.
        for (var y = Floor + 90; y < H; y += 110) d.Line($"M0 {F(y)} H{F(W)}", "#b07440", 4, 0.5);
        // Short joints one plank high. For i = 3 the joint is at x 3 * 140 + 60 = 480 and runs
        // from 1980 to 2090, between two plank lines.
        for (var i = 0; i < 9; i++) d.Line($"M{F(i * 140 + (i % 2) * 60)} {F(Floor + 90 + (i % 4) * 110)} v110", "#b07440", 4, 0.4);
        // Painted after the floor and spanning 1530 to 1570, so it covers the seam at 1560.
        d.Shape(Rect(0, Floor - 30, W, 40), "#ffffff", 4);
        // bed at the left
        d.Shape(RoundRect(-60, 1180, 250, 420, 60), "#ff8cc6", 6);
        d.Shape(RoundRect(-60, 1390, 300, 240, 40), "#ffffff", 6);
        d.Dots(RoundRect(-60, 1390, 300, 240, 40), "#ffb3d9", -40, 1420, 240, 1630, 50, 10);
        d.Shape(RoundRect(20, 1330, 150, 80, 36), "#bfe3ff", 5);
    }

    private static void Park(SvgDoc d)
    {
        Sky(d, "#6cc8ff", "#d8f4ff", Floor);
        Cloud(d, 260, 420, 1.0);
        Cloud(d, 880, 760, 0.8);
        // The hills run from -40 to 1120, which puts their side outlines off the canvas. They end
        // 40 units below the horizon, and the ground painted next covers that edge.
        d.Shape($"M-40 {F(Floor)} Q200 1200 520 1340 Q800 1160 1120 1320 V{F(Floor + 40)} H-40Z", "#9fe0a0", 5);
        d.Path(Rect(0, Floor, W, H - Floor), d.Grad((0, "#7fd67a"), (1, "#4fb860")));
        // Starting 10 units below the canvas hides the path's bottom outline.
        d.Shape($"M420 {F(H + 10)} Q500 1900 540 {F(Floor)} L580 {F(Floor)} Q600 1900 700 {F(H + 10)}Z", "#f4d7a8", 5);
        Tree(d, 110, Floor + 40, 1.3);
        Tree(d, 980, Floor + 20, 1.1, "#4cbf7a");
        foreach (var (x, y, c) in new[] { (120.0, 1900.0, "#ff8cc6"), (300.0, 2050.0, "#ffd23f"), (860.0, 1980.0, "#ffffff"), (980.0, 2150.0, "#b49cff"), (200.0, 2250.0, "#ff8c42"), (900.0, 1720.0, "#ff6f7f") })
            Cloth.Flower(d, x, y, 16, c);
        // Tufts every 70 units from 20 to 1070, placed just below the horizon so their tips rise
        // slightly above it.
        for (var x = 20.0; x < W; x += 70) d.Line($"M{F(x)} {F(Floor + 12)} l10 -26 l10 26", "#3f9a4a", 4, 0.6);
    }

    private static void Beach(SvgDoc d)
    {
        Sky(d, "#ffb7d5", "#ffe9b8", 1300);
        // The sun reaches from 1090 to 1490, and the sea painted next covers it from 1300 down, so
        // it appears to be setting.
        d.Path(Circle(540, 1290, 200), "#fff1a0", 0.8);
        d.Path(Rect(0, 1300, W, 300), d.Grad((0, "#3fb8e8"), (1, "#8fe0f0")));
        // Four wave lines, at 1340 to 1520. Each has twelve arcs of 90 units, which add up to the
        // full width of 1080.
        for (var y = 1340.0; y < 1580; y += 60) d.Line($"M0 {F(y)} q45 -16 90 0 t90 0 t90 0 t90 0 t90 0 t90 0 t90 0 t90 0 t90 0 t90 0 t90 0 t90 0", "#ffffff", 5, 0.6);
        // T mirrors the previous control point, so the shoreline rises on the left and dips on the
        // right. The sea extends to 1600, which leaves no gap under the dip.
        d.Path($"M0 {F(Floor)} Q270 {F(Floor - 40)} 540 {F(Floor)} T1080 {F(Floor)} V{F(H)} H0Z", d.Grad((0, "#ffe6a8"), (1, "#f4c87a")));
        d.Dots(Rect(0, Floor, W, H - Floor), "#e0a860", 40, Floor + 40, W, H, 70, 4, 0.6);
        // palm tree
        d.Shape($"M900 {F(Floor + 40)} Q920 1200 860 900 L900 890 Q980 1200 950 {F(Floor + 40)}Z", "#c08a4a", 5);
        // One leaf ellipse turned to five angles about its own centre, which lies at the top of
        // the trunk.
        foreach (var a in new[] { -160.0, -120.0, -60.0, -20.0, 20.0 })
            d.Shape(Ellipse(880, 900, 170, 38), "#4cbf6a", 5, Rotate(a, 880, 900));
        // Drawn after the leaves so the coconuts sit in front of them.
        d.Shape(Circle(870, 920, 22), "#8a5a2a", 4).Shape(Circle(905, 915, 22), "#8a5a2a", 4);
        // shells and a starfish
        d.Shape(SoftStar(160, 2000, 60, 28), "#ff8c6a", 5);
        d.Shape("M920 2150 Q960 2060 1000 2150Z", "#ffb3d9", 4);
        d.Shape(RoundRect(60, 1700, 140, 110, 30), "#4fc3f7", 5);
        d.Shape(RoundRect(70, 1660, 120, 50, 20), "#ffd23f", 5);
    }

    private static void Castle(SvgDoc d)
    {
        Sky(d, "#c8b4ff", "#f4d8ff", Floor);
        // The columns stand at equal distances from the middle, since 170 + 910 = 1080. The yellow
        // slabs are drawn last to cover the ends of the shaft.
        foreach (var x in new[] { 170.0, 910.0 })
        {
            d.Shape(RoundRect(x - 70, 300, 140, Floor - 300, 20), "#ffffff", 6);
            d.Stripes(RoundRect(x - 70, 300, 140, Floor - 300, 20), "#e8dcff", 300, Floor, 60, 4, 0.9);
            d.Shape(RoundRect(x - 100, 260, 200, 60, 18), "#ffd23f", 5);
            d.Shape(RoundRect(x - 100, Floor - 70, 200, 70, 18), "#ffd23f", 5);
        }
        d.Shape("M380 1100 V520 Q540 340 700 520 V1100Z", "#8fd3ff", 6);
        d.Line("M540 420 V1100 M380 760 H700", "#ffffff", 10);
        d.Path(SoftStar(470, 600, 18, 8), "#ffffff").Path(SoftStar(620, 680, 14, 6), "#ffffff");
        d.Path(Rect(0, Floor, W, H - Floor), d.Grad((0, "#f4c0e0"), (1, "#e090c0")));
        d.OpenClip(Rect(0, Floor, W, H - Floor));
        // Slanted bands, each 60 wide and shifted 300 to the right at the horizon. The index
        // starts at -4 because a band that begins left of the canvas can still lean into it; the
        // clip removes the rest.
        for (var i = -4; i < 12; i++) d.Path($"M{F(i * 120)} {F(H)} L{F(i * 120 + 300)} {F(Floor)} L{F(i * 120 + 360)} {F(Floor)} L{F(i * 120 + 60)} {F(H)}Z", "#ffffff", 0.18);
        d.Close();
        d.Shape($"M380 {F(H + 10)} L470 {F(Floor)} L610 {F(Floor)} L700 {F(H + 10)}Z", "#e8455a", 5);
        d.Line($"M400 {F(H)} L478 {F(Floor)} M680 {F(H)} L602 {F(Floor)}", "#ffd23f", 8);
        // The remainder varies the height: x values 120, 380, 700 and 960 give y 240, 280, 260 and
        // 240.
        foreach (var x in new[] { 120.0, 380.0, 700.0, 960.0 }) d.Path(SoftStar(x, 240 + (x % 3) * 20, 12, 5), "#ffffff", 0.9);
    }

    private static void Night(SvgDoc d)
    {
        Sky(d, "#1e2a6e", "#6a5acd", Floor);
        // The fixed seed makes each run of this method draw the same stars, so the measured box
        // fits the picture written later. The fireflies below use the same sequence, so adding or
        // removing a draw here moves them as well.
        var rnd = new Random(7);
        for (var i = 0; i < 70; i++)
        {
            double x = rnd.Next(20, 1060), y = rnd.Next(60, 1450), r = rnd.Next(4, 12);
            // Opacity varies from 0.6 up to just under 1.
            d.Path(SoftStar(x, y, r, r * 0.45), "#fff4a8", 0.6 + rnd.NextDouble() * 0.4);
        }
        d.Shape($"M-40 {F(Floor + 20)} Q260 1280 560 1420 Q820 1280 1120 1400 V{F(Floor + 40)} H-40Z", "#4a3f9a", 5);
        d.Path(Rect(0, Floor, W, H - Floor), d.Grad((0, "#3f8a8a"), (1, "#2a5a6a")));
        for (var x = 20.0; x < W; x += 70) d.Line($"M{F(x)} {F(Floor + 12)} l10 -26 l10 26", "#2a6a6a", 4, 0.7);
        for (var i = 0; i < 14; i++)
        {
            double x = rnd.Next(30, 1050), y = rnd.Next((int)Floor + 80, 2350);
            // Leaves the doll's area free of fireflies: (500, 1800) is skipped while (500, 2100)
            // stays. Skipped ones are not replaced, so fewer than 14 may appear.
            if (x > 300 && x < 780 && y < 2000) continue;
            d.Path(Circle(x, y, 16), "#fff4a8", 0.25).Path(Circle(x, y, 6), "#fff4a8");
        }
        d.Shape(RoundRect(40, 1380, 200, 200, 30), "#ffb25c", 5);
        d.Shape("M30 1390 L140 1290 L250 1390Z", "#e8455a", 5);
        d.Path(RoundRect(110, 1450, 60, 70, 10), "#fff4a8");
    }

    private static void Winter(SvgDoc d)
    {
        Sky(d, "#8fc8f4", "#e8f6ff", Floor);
        d.Shape($"M-40 {F(Floor + 20)} Q300 1250 600 1400 Q850 1300 1120 1380 V{F(Floor + 40)} H-40Z", "#ffffff", 5);
        d.Path(Rect(0, Floor, W, H - Floor), d.Grad((0, "#ffffff"), (1, "#d8ecff")));
        // Each entry is the tree's x, its ground y and its scale.
        foreach (var (x, g, s) in new[] { (110.0, Floor + 60, 1.2), (960.0, Floor + 30, 1.0), (260.0, Floor - 20, 0.7) })
        {
            for (var k = 0; k < 3; k++)
            {
                // Tiers are stacked from the bottom, 130 units apart and 170 high before scaling,
                // so each overlaps the one below by 40. For the first tree (ground 1620, scale
                // 1.2) the tops are at 1428, 1272 and 1116.
                var top = g - (160 + k * 130) * s;
                // Tiers narrow upwards: 150, 115 and 80 units to each side, times the scale.
                var half = (150 - k * 35) * s;
                d.Shape($"M{F(x - half)} {F(top + 170 * s)} L{F(x)} {F(top)} L{F(x + half)} {F(top + 170 * s)}Z", "#3fae7a", 5);
                // The snow cap starts at the tier's tip and is drawn with its tier, so the next
                // tier up covers part of it.
                d.Path($"M{F(x - half * 0.45)} {F(top + 70 * s)} L{F(x)} {F(top)} L{F(x + half * 0.45)} {F(top + 70 * s)} Q{F(x)} {F(top + 90 * s)} {F(x - half * 0.45)} {F(top + 70 * s)}Z", "#ffffff");
            }
            d.Shape(RoundRect(x - 16 * s, g - 30 * s, 32 * s, 40 * s, 6), "#a8703a", 4);
        }
        // A fixed seed again, so repeated runs match. The flakes fall before the snowman is
        // painted and therefore stay behind him.
        var rnd = new Random(3);
        for (var i = 0; i < 60; i++) d.Path(Circle(rnd.Next(0, 1080), rnd.Next(0, 2300), rnd.Next(4, 11)), "#ffffff", 0.85);
        // a snowman at the right
        d.Shape(Circle(900, 2000, 90), "#ffffff", 5).Shape(Circle(900, 1860, 62), "#ffffff", 5);
        d.Path(Circle(880, 1850, 7), "#2d1b2e").Path(Circle(920, 1850, 7), "#2d1b2e");
        d.Shape("M900 1866 L948 1876 L900 1882Z", "#ff8c42", 3);
        d.Shape(RoundRect(850, 1896, 100, 22, 10), "#ff5c5c", 4);
    }

    private static void Underwater(SvgDoc d)
    {
        // Fills the whole height, unlike the other scenes, because water also lies behind the
        // uneven edge of the sand.
        Sky(d, "#2fa8e0", "#0f5aa8", H);
        d.OpenClip(Rect(0, 0, W, H));
        // Faint light beams down to 1500. Their spacing grows from 180 at the surface to 200 at
        // the bottom, so they fan out slightly.
        for (var i = 0; i < 6; i++) d.Path($"M{F(100 + i * 180)} 0 L{F(40 + i * 200)} 1500 L{F(140 + i * 200)} 1500 L{F(180 + i * 180)} 0Z", "#ffffff", 0.08);
        d.Close();
        d.Path($"M0 {F(Floor)} Q300 {F(Floor - 60)} 540 {F(Floor)} T1080 {F(Floor)} V{F(H)} H0Z", d.Grad((0, "#ffe0a0"), (1, "#e8b060")));
        // Each weed is the same path drawn twice, a wide dark stroke and then a narrow light one,
        // which gives it a rim. It climbs 240 + 240 + 200 = 680 units, from 1600 to 920; edit both
        // strings together.
        foreach (var x in new[] { 70.0, 150.0, 930.0, 1010.0 })
            d.Line($"M{F(x)} {F(Floor + 40)} q-40 -120 0 -240 t0 -240 t0 -200", "#3fbf6a", 26).Line($"M{F(x)} {F(Floor + 40)} q-40 -120 0 -240 t0 -240 t0 -200", "#7fe08a", 12);
        d.Shape("M760 2000 q-20 -120 30 -160 q10 80 40 20 q30 60 50 -10 q40 60 10 150Z", "#ff7e9a", 5);
        var rnd = new Random(5);
        for (var i = 0; i < 30; i++)
        {
            double x = rnd.Next(20, 1060), y = rnd.Next(100, 1500), r = rnd.Next(8, 26);
            // The highlight sits up and to the left by 0.35 of the radius, so it stays inside the
            // bubble at any size.
            d.Line(Circle(x, y, r), "#ffffff", 4, 0.6).Path(Circle(x - r * 0.35, y - r * 0.35, r * 0.25), "#ffffff", 0.7);
        }
        Fish(d, 240, 700, "#ffd23f");
        Fish(d, 820, 1100, "#ff8cc6");
        d.Shape(SoftStar(200, 2050, 56, 26), "#ff8c6a", 5);
    }

    /// <summary>
    /// The fish faces left, with its tail towards larger x, and covers about x - 70 to x + 110.
    /// </summary>
    private static void Fish(SvgDoc d, double x, double y, string c)
    {
        // The tail is painted before the body, whose edge at x + 70 hides the tail's tip at x +
        // 60.
        d.Shape($"M{F(x + 60)} {F(y)} L{F(x + 110)} {F(y - 36)} L{F(x + 110)} {F(y + 36)}Z", c, 4);
        d.Shape(Ellipse(x, y, 70, 44), c, 4);
        d.Path(Circle(x - 34, y - 8, 10), "#2d1b2e").Path(Circle(x - 37, y - 11, 3.5), "#ffffff");
        d.Line($"M{F(x - 10)} {F(y - 40)} Q{F(x + 10)} {F(y)} {F(x - 10)} {F(y + 40)}", Col.Dark(c, 0.2), 4, 0.6);
    }

    private static void Candy(SvgDoc d)
    {
        Sky(d, "#ffb3d9", "#fff0f8", Floor);
        Cloud(d, 300, 500, 0.9, "#fff0fa");
        Cloud(d, 860, 900, 0.7, "#fff0fa");
        d.Shape($"M-40 {F(Floor + 20)} Q200 1240 480 1420 Q780 1240 1120 1380 V{F(Floor + 40)} H-40Z", "#a0602a", 5);
        // Follows the hill's outline a little lower, like icing along the top; change the two
        // curves together.
        d.Line($"M-40 1440 Q200 1250 480 1430 Q780 1250 1120 1390", "#ffffff", 14, 0.8);
        d.Path(Rect(0, Floor, W, H - Floor), d.Grad((0, "#c8f0d8"), (1, "#8fdcb0")));
        d.Dots(Rect(0, Floor, W, H - Floor), "#ffffff", 30, Floor + 40, W, H, 90, 6, 0.7);
        foreach (var (x, c) in new[] { (110.0, "#ff5c9a"), (970.0, "#7fd0ff") })
        {
            // The stick is painted first and starts at 1200, inside the disc that reaches down to
            // 1260, so no gap shows.
            d.Shape(RoundRect(x - 12, 1200, 24, Floor + 60 - 1200, 10), "#ffffff", 4);
            d.Shape(Circle(x, 1160, 100), c, 5);
            // Each ring is one large arc ending a single unit left of its start, because SVG draws
            // nothing for an arc whose ends coincide. Radii shrink from 80 to 26 while the centre
            // rises 8 units a ring, giving a swirl.
            for (var k = 0; k < 4; k++) d.Line($"M{F(x)} 1160 m0 {F(-80 + k * 10)} a{F(80 - k * 18)} {F(80 - k * 18)} 0 1 1 -1 0", "#ffffff", 8, 0.8);
        }
        foreach (var x in new[] { 260.0, 820.0 })
        {
            // A wide red stroke with a narrower white one on the same path, so the cane gets red
            // edges.
            d.Line($"M{F(x)} {F(Floor + 30)} V{F(Floor - 260)} q0 -60 -60 -60", "#ff4d6a", 26).Line($"M{F(x)} {F(Floor + 30)} V{F(Floor - 260)} q0 -60 -60 -60", "#ffffff", 12, 0.9);
        }
        foreach (var (x, y, c) in new[] { (140.0, 1950.0, "#ff8cc6"), (950.0, 2050.0, "#ffd23f"), (200.0, 2250.0, "#b49cff"), (880.0, 1800.0, "#7fd0ff") })
        {
            d.Shape(Ellipse(x, y, 40, 26), c, 4);
            // The two triangles point inwards to the ends of the ellipse, at 40 units either side,
            // and form the twisted wrapper.
            d.Shape($"M{F(x - 40)} {F(y)} l-26 -20 v40Z M{F(x + 40)} {F(y)} l26 -20 v40Z", c, 4);
        }
    }
}
