/*
 * Paints a gift, chosen by index, into the SvgDoc it is given. Closed and Opened read the colours
 * and pattern from Looks and share Body for the box; Opened also calls Present, which picks the
 * content by the same index. Later calls cover earlier ones, so the order of steps decides what is
 * hidden.
 */
using ArtGenerator.Items;
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Ui;

/// <summary>The gift series: each gift as a closed box and as an opened box with its present.</summary>
public static class GiftsArtist
{
    private const string Ink = "#3a1a38";

    /// <summary>
    /// Pattern 0 is dots, 1 stripes, 2 stars and 3 hearts, as Body reads it. The position in the
    /// table also selects the case in Present, so reordering entries pairs boxes with other
    /// contents.
    /// </summary>
    private static readonly (string Box, string Ribbon, int Pattern)[] Looks =
    [
        ("#ff6f91", "#ffd23f", 0), ("#63c3f5", "#ffffff", 1), ("#7ed957", "#ff6fa8", 2), ("#b49cff", "#ffd23f", 3),
        ("#ffd23f", "#ff5c6c", 1), ("#ff9f43", "#ffffff", 0), ("#ff8cc6", "#63c3f5", 3), ("#3fc8b0", "#ffe27a", 2),
        ("#e8455a", "#ffffff", 2), ("#5b8fd8", "#ff8cc6", 0), ("#c07cf0", "#7ed957", 1), ("#ffb3d9", "#b49cff", 3),
    ];

    /// <summary>
    /// Valid indices run from 0 to Count - 1; others throw when Looks is read.
    /// </summary>
    public static int Count => Looks.Length;

    public static void Closed(SvgDoc d, int i)
    {
        var (box, ribbon, pattern) = Looks[i];
        Body(d, box, ribbon, pattern);
        // The lid is wider than the body and ends at y 62, 4 units below the body's top, so no gap
        // shows. Its own piece of ribbon continues the one in Body.
        d.ShapeFill(RoundRect(14, 38, 100, 24, 8), d.Shade(Col.Light(box, 0.15)), Col.Line(box), 4);
        d.Path("M56 38 H72 V62 H56Z", ribbon);
        Cloth.Bow(d, 64, 36, 18, ribbon);
    }

    public static void Opened(SvgDoc d, int i)
    {
        var (box, ribbon, pattern) = Looks[i];
        // The present must come before the body, whose front then hides the lower part and makes
        // it seem to stand inside.
        Present(d, i);
        Body(d, box, ribbon, pattern);
        // Tips the lid 28 degrees anticlockwise about (30, 44); Close ends the rotation before the
        // stars are drawn.
        d.Open(Rotate(-28, 30, 44));
        d.ShapeFill(RoundRect(-4, 30, 64, 20, 7), d.Shade(Col.Light(box, 0.15)), Col.Line(box), 4);
        d.Close();
        foreach (var (x, y) in new[] { (100.0, 22.0), (18.0, 80.0), (112.0, 70.0) }) d.Path(SoftStar(x, y, 7, 3, 4), "#ffe27a");
    }

    private static void Body(SvgDoc d, string box, string ribbon, int pattern)
    {
        var body = RoundRect(20, 58, 88, 62, 8);
        d.ShapeFill(body, d.Shade(box), Col.Line(box), 4);
        switch (pattern)
        {
            // The grid gives rows at y 66, 84 and 102, the middle one shifted by 9.
            case 0: d.Dots(body, "#ffffff", 26, 66, 108, 120, 18, 3.5, 0.7); break;
            // Four bands, starting at y 66, 82, 98 and 114.
            case 1: d.Stripes(body, "#ffffff", 66, 120, 16, 5, 0.5); break;
            case 2:
                // The clip cuts off any star that reaches past the box.
                d.OpenClip(body);
                foreach (var (x, y) in new[] { (34.0, 76.0), (90.0, 80.0), (36.0, 106.0), (92.0, 108.0) }) d.Path(SoftStar(x, y, 8, 4), "#ffffff", 0.7);
                d.Close();
                break;
            default:
                d.OpenClip(body);
                foreach (var (x, y) in new[] { (34.0, 76.0), (90.0, 80.0), (36.0, 106.0), (92.0, 108.0) }) d.Path(Heart(x, y, 9), "#ffffff", 0.7);
                d.Close();
                break;
        }
        // Drawn last so that the ribbon lies over the pattern.
        d.Path("M56 58 H72 V120 H56Z", ribbon);
    }

    /// <summary>
    /// A further entry in Looks needs its own case here, or it falls to the default and shares the
    /// content of index 11.
    /// </summary>
    private static void Present(SvgDoc d, int i)
    {
        switch (i)
        {
            case 0: d.ShapeFill(Heart(64, 38, 34), d.Radial("#ffb3cf", "#ff3d7a"), Ink, 3.5); break;
            case 1: d.ShapeFill(SoftStar(64, 36, 34, 15), d.Radial("#fff6b0", "#ffb020"), Ink, 3.5); break;
            case 2:
                d.ShapeFill("M34 58 L30 22 L48 38 L64 14 L80 38 L98 22 L94 58Z", d.Shade("#ffd23f"), Ink, 3.5);
                d.Path(Circle(64, 44, 6), "#ff3d7a");
                break;
            case 3: Cloth.Flower(d, 64, 36, 16, "#ff8cc6"); break;
            case 4:
                d.ShapeFill("M40 30 L52 16 H76 L88 30 L64 62Z", d.Radial("#e0f8ff", "#4ac0ff"), Ink, 3.5);
                d.Line("M40 30 H88 M52 16 L60 30 L64 62 M76 16 L68 30", "#ffffff", 2, 0.8);
                break;
            case 5: BagsArtist.Teddy(d, 64, 40, 0.55); break;
            case 6:
                d.ShapeFill("M40 40 L88 40 L82 62 H46Z", "#f4a340", Ink, 3.5);
                d.ShapeFill("M38 42 Q38 14 64 14 Q90 14 90 42Z", "#ffb3d9", Ink, 3.5);
                d.Shape(Circle(64, 12, 7), "#ff3d5a", 3);
                break;
            case 7:
                // A white line of 4 over a dark one of 8 leaves a 2-unit outline on each side.
                d.Line("M64 62 V38", Ink, 8).Line("M64 62 V38", "#ffffff", 4);
                d.ShapeFill(Circle(64, 28, 22), "#ff6fa8", Ink, 3.5);
                // Each ring is a large arc ending 1 unit from its start, since an arc ending
                // exactly there would not be drawn.
                d.Line("M64 28 m0 -14 a14 14 0 1 1 -1 0 M64 28 m0 -7 a7 7 0 1 1 -1 0", "#ffffff", 4, 0.9);
                break;
            case 8:
                d.ShapeFill(Ellipse(48, 30, 18, 14), "#b49cff", Ink, 3).ShapeFill(Ellipse(80, 30, 18, 14), "#b49cff", Ink, 3);
                d.ShapeFill(Ellipse(50, 50, 13, 10), "#ff8cc6", Ink, 3).ShapeFill(Ellipse(78, 50, 13, 10), "#ff8cc6", Ink, 3);
                d.ShapeFill(Ellipse(64, 40, 5, 18), "#5a3a6a", Ink, 2);
                break;
            case 9:
                // The radii differ by the stroke width of 8, so the bands touch without gaps.
                // Their feet at y 60 fall behind the box front, which starts at 58.
                foreach (var (c, r) in new[] { ("#ff6f7f", 36.0), ("#ffd23f", 28.0), ("#7ed957", 20.0), ("#63c3f5", 12.0) })
                    d.Line($"M{F(64 - r)} 60 A{F(r)} {F(r)} 0 0 1 {F(64 + r)} 60", c, 8);
                break;
            case 10:
                d.ShapeFill(Ellipse(64, 30, 20, 24), d.Radial("#c8ecff", "#4fb8f0"), Ink, 3.5);
                d.Line("M64 54 Q58 60 64 66", Ink, 2.5);
                break;
            default: BagsArtist.Kitten(d, 64, 46, 0.42); break;
        }
    }
}
