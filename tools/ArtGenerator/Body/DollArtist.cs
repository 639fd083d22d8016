/*
 * Paints a doll as SVG layers on the pose that Figure fixes, taking colours and face variants from
 * a DollModel. DrawBody lays down limbs and torso and then the undergarment, DrawArms repeats the
 * lower arms for use over clothes, and DrawHead adds ears, head and face. Later shapes cover
 * earlier ones, so the order of calls is the layering. Coordinates are doll units, 512 wide with y
 * down, and the figure is mirrored about x = 256, so the mirror of x is 512 - x.
 */
using ArtGenerator.Svg;
using static ArtGenerator.Body.Figure;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Body;

/// <summary>Draws a doll model: the body (with its simple undergarment) and the head with its face.</summary>
public static class DollArtist
{
    /// <summary>
    /// Derives the outline from the model's own skin; body, arms and head all use it, so their
    /// outlines match where they meet.
    /// </summary>
    public static string SkinLine(string skin) => Col.Mix(skin, "#5a2a2a", 0.55);

    public static void DrawBody(SvgDoc d, DollModel m)
    {
        var skin = d.Lit(m.Skin);
        var line = SkinLine(m.Skin);
        // Left half of the outline, from the neck down to the centre line. Side gives seven points
        // at x = 256 - Hw(y); at y 350 the half width is 54.5, so x is 201.5.
        var torso = new List<P> { new(236, 296), new(236, 334, true) };
        torso.AddRange(Side(350, 600, 0, 6));
        torso.Add(new P(214, 630));
        torso.Add(new P(256, 640));
        var torsoAll = new List<P>(torso);
        // Walks back up the right side. It starts at Count - 2 because the last point lies on the
        // centre line and is its own mirror.
        for (var i = torso.Count - 2; i >= 0; i--) torsoAll.Add(torso[i].Mirror());
        torsoAll.Insert(1, new P(218, 340));
        torsoAll.Insert(torsoAll.Count - 1, new P(294, 340));
        // All parts go into one Union with a shared line colour and width. The feet shift 3 units
        // outwards with opposite signs, to x 218 and 294, which keeps them symmetric.
        d.Union(line, SvgDoc.Stroke, null,
            (Limb(ArmL, ArmW, 0, 1, 0), skin), (Limb(ArmR, ArmW, 0, 1, 0), skin),
            (Ellipse(HandL.X, HandL.Y, 18, 21), skin), (Ellipse(HandR.X, HandR.Y, 18, 21), skin),
            (Limb(LegL, LegW, 0, 1, 0, true, true), skin), (Limb(LegR, LegW, 0, 1, 0, true, true), skin),
            (Ellipse(FootL.X - 3, FootL.Y, 28, 15), skin), (Ellipse(FootR.X + 3, FootR.Y, 28, 15), skin),
            (Smooth(torsoAll), skin));
        // knees and collar bones, very soft
        var soft = Col.Mix(m.Skin, "#b0605a", 0.35);
        // The right-hand path of each pair is mirrored by hand (214 pairs with 298, 226 with 286),
        // so change both together.
        d.Line("M214 790 Q226 797 238 790", soft, 2.5, 0.6).Line("M274 790 Q286 797 298 790", soft, 2.5, 0.6);
        d.Line("M236 345 Q226 349 214 348", soft, 2.5, 0.5).Line("M276 345 Q286 349 298 348", soft, 2.5, 0.5);
        DrawUndies(d);
    }

    /// <summary>The fore arms and hands again, in front of tops, skirts and dresses.</summary>
    public static void DrawArms(SvgDoc d, DollModel m)
    {
        var skin = d.Lit(m.Skin);
        var line = SkinLine(m.Skin);
        // The hands come first with an outline, then the arms from ArmFrontFrom (0.42 of their
        // length) downwards, which leaves the upper arm hidden under sleeves and tops.
        d.Union(line, SvgDoc.Stroke, null, (Ellipse(HandL.X, HandL.Y, 18, 21), skin), (Ellipse(HandR.X, HandR.Y, 18, 21), skin));
        d.CutLimb(ArmL, ArmW, ArmFrontFrom, 1, 0, true, skin, line);
        d.CutLimb(ArmR, ArmW, ArmFrontFrom, 1, 0, true, skin, line);
        // Fills the hands again without an outline, to cover the forearm lines that cross them at
        // the wrist.
        d.Path(Ellipse(HandL.X, HandL.Y, 18, 21), skin).Path(Ellipse(HandR.X, HandR.Y, 18, 21), skin);
    }

    private static void DrawUndies(SvgDoc d)
    {
        const string c = "#bfe3ff";
        var line = Col.Line(c);
        // Left half of the top, from the centre of the neckline to the hem. The sides are pushed
        // out by 1 unit so that they cover the edge of the torso.
        var left = new List<P> { new(Cx, 378) , new(222, 368, true) };
        left.AddRange(Side(392, 478, 1, 3));
        left[^1] = left[^1].AsCorner();
        var cami = new List<P>(left);
        // Stops at index 1, since point 0 is on the centre line and would be doubled; 6 points
        // become 11.
        for (var i = left.Count - 1; i >= 1; i--) cami.Add(left[i].Mirror());
        d.ShapeFill(Smooth(cami), d.Shade(c, 0.5, 0.08), line, 3);
        // Each strap is drawn twice: 9 wide in the line colour, then 4 wide in a lighter tone,
        // which leaves a 2.5 unit edge on both sides.
        d.Line("M222 370 L214 346", line, 9).Line("M290 370 L298 346", line, 9);
        d.Line("M222 370 L214 346", Col.Light(c, 0.3), 4).Line("M290 370 L298 346", Col.Light(c, 0.3), 4);
        // The shorts start at y 500 and the top ends at 478, so a strip of skin shows between
        // them.
        var shortsSide = Side(500, 600, 1, 3);
        var shorts = new List<P> { new(Cx, 500) };
        shorts.AddRange(shortsSide);
        shorts[1] = shorts[1].AsCorner();
        shorts.Add(new P(196, 640, true));
        shorts.Add(new P(250, 648, true));
        shorts.Add(new P(Cx, 632, true));
        var all = new List<P>(shorts);
        // Both the first and the last point lie on the centre line, so the mirrored run leaves out
        // both; 8 points become 14.
        for (var i = shorts.Count - 2; i >= 1; i--) all.Add(shorts[i].Mirror());
        d.ShapeFill(Smooth(all), d.Shade(c, 0.5, 0.08), line, 3);
        d.Line("M212 504 L300 504", "#ffffff", 4, 0.8);
        d.Path(Heart(Cx, 420, 12), "#ff8fb8");
    }

    /// <summary>
    /// The chin reaches y 310 while the neck in DrawBody starts at 296, so head and body overlap by
    /// 14 units and leave no gap.
    /// </summary>
    public static void DrawHead(SvgDoc d, DollModel m)
    {
        var line = SkinLine(m.Skin);
        var skin = d.Radial(Col.Light(m.Skin, 0.18), m.Skin, 0.45, 0.35, 0.7);
        var earFill = d.Shade(m.Skin, 0.1, 0.05);
        // The ears are listed before the head. They span 15 units either side of x 160 and 352,
        // near the head's edge, so about half of each stands out.
        d.Union(line, SvgDoc.Stroke, null,
            (Ellipse(160, 222, 15, 21), earFill), (Ellipse(352, 222, 15, 21), earFill),
            (Smooth(HeadOutline()), skin));
        var inner = Col.Mix(m.Skin, "#c06060", 0.3);
        d.Path(Ellipse(160, 224, 6, 11), inner, 0.6).Path(Ellipse(352, 224, 6, 11), inner, 0.6);
        DrawFace(d, m);
    }

    private static void DrawFace(SvgDoc d, DollModel m)
    {
        // cheeks
        var blush = Col.Mix(m.Skin, "#ff6f91", 0.55);
        d.Path(Ellipse(200, 262, 20, 11), blush, 0.5).Path(Ellipse(312, 262, 20, 11), blush, 0.5);
        if (m.Freckles)
        {
            var fr = Col.Mix(m.Skin, "#6a3a20", 0.45);
            // Four freckles are given for the left cheek and mirrored: x 192 also gives 320. They
            // come after the blush so that they stay visible on it.
            foreach (var (x, y) in new[] { (192.0, 252.0), (203.0, 258.0), (196.0, 264.0), (210, 250) })
            {
                d.Path(Circle(x, y, 2.6), fr, 0.8).Path(Circle(512 - x, y, 2.6), fr, 0.8);
            }
        }
        DrawEye(d, m, 213, 222, false);
        DrawEye(d, m, 299, 222, true);
        // brows
        var brow = m.BrowColor;
        d.Line("M194 184 Q212 174 230 182", brow, 6).Line("M282 182 Q300 174 318 184", brow, 6);
        // nose
        var noseC = Col.Mix(m.Skin, "#8a4a3a", 0.45);
        d.Line("M252 254 Q256 258 260 254", noseC, 3.5);
        DrawMouth(d, m);
    }

    /// <summary>
    /// Layers one eye from back to front: white, iris, pupil, lid line, then highlights. EyeKind 0
    /// and 1 have their own shapes and any other number takes the default.
    /// </summary>
    private static void DrawEye(SvgDoc d, DollModel m, double x, double y, bool right)
    {
        const string ink = "#2d1b2e";
        // Sign that turns the lashes outwards: for kind 1 the left eye at 213 starts them at x
        // 191, the right eye at 299 starts them at 321.
        var s = right ? -1 : 1;
        switch (m.EyeKind)
        {
            case 0:
                d.ShapeFill(Ellipse(x, y, 20, 24), "#ffffff", ink, 2.5);
                d.Path(Circle(x, y + 3, 16), d.Radial(Col.Light(m.EyeColor, 0.45), Col.Dark(m.EyeColor, 0.25), 0.5, 0.8, 0.8));
                d.Path(Circle(x, y + 4, 8), ink);
                d.Line($"M{F(x - 21)} {F(y - 4)} Q{F(x)} {F(y - 30)} {F(x + 21)} {F(y - 4)}", ink, 5);
                break;
            case 1:
                d.ShapeFill(Ellipse(x, y + 2, 21, 18), "#ffffff", ink, 2.5);
                d.Path(Circle(x, y + 3, 14), d.Radial(Col.Light(m.EyeColor, 0.45), Col.Dark(m.EyeColor, 0.25), 0.5, 0.8, 0.8));
                d.Path(Circle(x, y + 4, 7), ink);
                d.Line($"M{F(x - 23)} {F(y)} Q{F(x)} {F(y - 24)} {F(x + 23)} {F(y - 2)}", ink, 5);
                var ox = x - s * 22;
                d.Line($"M{F(ox)} {F(y - 3)} l{F(-s * 9)} -7", ink, 3.5).Line($"M{F(ox + s * 4)} {F(y - 9)} l{F(-s * 7)} -8", ink, 3.5);
                break;
            default:
                d.ShapeFill(Ellipse(x, y + 2, 19, 24), "#ffffff", ink, 2.5);
                // This kind has no separate pupil; the iris gradient takes the ink colour as its
                // second colour instead.
                d.Path(Ellipse(x, y + 4, 15, 20), d.Radial(Col.Light(m.EyeColor, 0.5), ink, 0.5, 0.9, 0.8));
                d.Line($"M{F(x - 21)} {F(y - 6)} Q{F(x)} {F(y - 30)} {F(x + 21)} {F(y - 6)}", ink, 6);
                d.Line($"M{F(x - s * 20)} {F(y - 8)} l{F(-s * 8)} -8", ink, 4);
                break;
        }
        // The offsets are not mirrored, so both eyes seem lit from the same side. Drawn last to
        // lie over iris and pupil.
        d.Path(Circle(x + 6, y - 6, 6.5), "#ffffff").Path(Circle(x - 6, y + 9, 3.2), "#ffffff", 0.9);
    }

    /// <summary>
    /// All variants are centred on x 256. Kind 1 is an open mouth whose pink and white shapes must
    /// follow the dark fill they lie on; numbers other than 0 and 1 give the wavy line.
    /// </summary>
    private static void DrawMouth(SvgDoc d, DollModel m)
    {
        const string ink = "#7a2e3a";
        switch (m.MouthKind)
        {
            case 0:
                d.Line("M238 276 Q256 292 274 276", ink, 4.5);
                break;
            case 1:
                d.ShapeFill("M236 274 Q256 276 276 274 Q272 298 256 299 Q240 298 236 274Z", "#b3364f", ink, 2.5);
                d.Path("M244 290 Q256 282 268 290 Q262 298 256 298 Q250 298 244 290Z", "#ff8aa0");
                d.Path("M240 276 Q256 279 272 276 L270 281 Q256 283 242 281Z", "#ffffff", 0.9);
                break;
            default:
                d.Line("M240 278 Q248 287 256 279 Q264 287 272 278", ink, 4.5);
                break;
        }
    }
}
