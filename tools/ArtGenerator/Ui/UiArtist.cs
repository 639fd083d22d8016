/*
 * Draws the interface pictures as SVG from code. Pictures pairs each name with a fixed box and a
 * drawing action; Generator.Run invokes the action through WriteFixed and saves it as
 * art/ui/name.svg. Buttons go through Round, which paints the disc and then calls a glyph method
 * on top, while tiles, bars, panel and logo paint themselves. Later strokes cover earlier ones, so
 * the order of calls within a drawing matters. Boxes are not measured here, so whatever a drawing
 * puts outside its box is cut off.
 */
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Ui;

/// <summary>Interface pictures: buttons, lock, stars, bars, panels, confetti and the title picture.</summary>
public static class UiArtist
{
    /// <summary>
    /// The dark edge behind the white glyph strokes and around many small shapes; changing it
    /// recolours them together.
    /// </summary>
    private const string Ink = "#3a1a38";

    /// <summary>Name (the key in the catalogue's ui table), box and drawing of every UI picture.</summary>
    public static IEnumerable<(string Name, Box Box, Action<SvgDoc> Draw)> Pictures()
    {
        // The square that buttons, tiles, stars and swatches share; their coordinates are written
        // for 128 x 128. Names must be unique, since a repeated one would overwrite the earlier
        // file and table entry.
        var sq = new Box(0, 0, 128, 128);
        yield return ("lock", sq, Lock);
        yield return ("star_filled", sq, d => Star(d, true));
        yield return ("star_empty", sq, d => Star(d, false));
        yield return ("progress_frame", new Box(0, 0, 640, 96), ProgressFrame);
        yield return ("progress_fill", new Box(0, 0, 600, 56), ProgressFill);
        yield return ("btn_done", sq, d => Round(d, "#5cd06a", g => Check(g)));
        yield return ("btn_camera", sq, d => Round(d, "#4fb8f0", Camera));
        yield return ("btn_reset", sq, d => Round(d, "#ff9f43", Reset));
        yield return ("btn_undo", sq, d => Round(d, "#3fc1b0", Undo));
        yield return ("swatch", sq, Swatch);
        yield return ("swatch_selected", sq, SwatchMark);
        yield return ("btn_sound_on", sq, d => Round(d, "#b07cf0", g => Speaker(g, true)));
        yield return ("btn_sound_off", sq, d => Round(d, "#a8a0b8", g => Speaker(g, false)));
        yield return ("btn_music_on", sq, d => Round(d, "#ff7eb9", g => Note(g, true)));
        yield return ("btn_music_off", sq, d => Round(d, "#a8a0b8", g => Note(g, false)));
        yield return ("btn_close", sq, d => Round(d, "#ff5c6c", Cross));
        yield return ("btn_yes", sq, d => Round(d, "#5cd06a", g => Check(g)));
        yield return ("btn_no", sq, d => Round(d, "#ff5c6c", Cross));
        // One right-pointing arrow serves four buttons. Positive angles turn clockwise because y
        // runs down, so 90 points down and -90 points up.
        yield return ("btn_arrow_left", sq, d => Round(d, "#4fb8f0", g => Arrow(g, 180)));
        yield return ("btn_arrow_right", sq, d => Round(d, "#4fb8f0", g => Arrow(g, 0)));
        yield return ("btn_arrow_up", sq, d => Round(d, "#4fb8f0", g => Arrow(g, -90)));
        yield return ("btn_arrow_down", sq, d => Round(d, "#4fb8f0", g => Arrow(g, 90)));
        yield return ("btn_rate", sq, d => Round(d, "#ffc928", g => g.ShapeFill(SoftStar(64, 67, 34, 16), "#ffffff", Ink, 3)));
        yield return ("btn_more_games", sq, d => Round(d, "#ff7eb9", MoreGames));
        yield return ("btn_play_video", sq, d => Round(d, "#ff5c9a", PlayVideo));
        yield return ("btn_looks", sq, d => Round(d, "#ff7eb9", Hanger));
        yield return ("btn_save_look", sq, d => Round(d, "#5cd06a", SaveLook));
        yield return ("look_plus", sq, Plus);
        yield return ("btn_item", sq, d => Tile(d, "#ffffff", "#d8c8f0"));
        yield return ("btn_item_equipped", sq, d => Tile(d, "#fff0a8", "#ffb020"));
        yield return ("tab_bg", sq, d => Tile(d, "#e8e0ff", "#b8a8e0"));
        yield return ("tab_bg_selected", sq, d => Tile(d, "#ffd6ec", "#ff6fa8"));
        yield return ("panel", new Box(0, 0, 800, 600), Panel);
        yield return ("confetti_1", new Box(0, 0, 40, 40), d => d.ShapeFill(RoundRect(6, 12, 28, 16, 4), "#ff6f91", "#c03a60", 2));
        yield return ("confetti_2", new Box(0, 0, 40, 40), d => d.ShapeFill(SoftStar(20, 21, 17, 8), "#ffd23f", "#c08a10", 2));
        yield return ("confetti_3", new Box(0, 0, 40, 40), d => d.ShapeFill(Circle(20, 20, 13), "#63c3f5", "#2a80b0", 2));
        yield return ("confetti_4", new Box(0, 0, 40, 40), d => d.ShapeFill(Heart(20, 20, 17), "#b49cff", "#7050c0", 2));
        yield return ("logo", new Box(0, 0, 512, 512), Logo);
    }

    /// <summary>
    /// The shackle is stroked twice, 20 wide in Ink and 12 wide in grey, which leaves a dark edge
    /// of 4 on each side. The body comes after it and hides the shackle's ends, which reach y 62
    /// while the body starts at y 56.
    /// </summary>
    private static void Lock(SvgDoc d)
    {
        d.Line("M40 62 V44 A24 24 0 0 1 88 44 V62", Ink, 20).Line("M40 62 V44 A24 24 0 0 1 88 44 V62", "#c8c8d8", 12);
        d.ShapeFill(RoundRect(22, 56, 84, 64, 20), d.Shade("#ffb020", 0.45), Ink, 4);
        d.Path(Heart(64, 86, 22), "#ffffff");
        d.Path(Heart(64, 86, 12), "#ff6f91");
        d.Shine(RoundRect(32, 62, 30, 10, 5), 0.5);
    }

    /// <summary>
    /// Both states use the same outer star, so swapping the pictures does not shift or resize it.
    /// The empty one is flat grey with a smaller star inside and no shine.
    /// </summary>
    private static void Star(SvgDoc d, bool filled)
    {
        var s = SoftStar(64, 68, 58, 28);
        if (filled)
        {
            d.ShapeFill(s, d.GradDir(0.3, 0, 0.7, 1, (0, "#fff6b0"), (0.5, "#ffd23f"), (1, "#ff9f1a")), "#a85a10", 4);
            d.Shine(Ellipse(50, 48, 12, 8), 0.7);
        }
        else
        {
            d.ShapeFill(s, "#d8d0e8", "#8a80a0", 4);
            d.Path(SoftStar(64, 68, 40, 19), "#c4bad8");
        }
    }

    /// <summary>
    /// The outline of 5 lies outside the shape, so the margin of 6 at the left and right keeps it
    /// inside the 640-wide box.
    /// </summary>
    private static void ProgressFrame(SvgDoc d)
    {
        d.ShapeFill(RoundRect(6, 8, 628, 80, 40), d.Grad((0, "#ffffff"), (1, "#ecdcf8")), "#8a60b0", 5);
        d.Path(RoundRect(24, 22, 592, 52, 26), "#d8c8ea");
    }

    private static void ProgressFill(SvgDoc d)
    {
        d.Path(RoundRect(0, 0, 600, 56, 28), d.Grad((0, "#ffb3d9"), (0.5, "#ff6fa8"), (1, "#e8408a")));
        d.OpenClip(RoundRect(0, 0, 600, 56, 28));
        // Slanted bands 25 wide, one every 60 units, leaning 30 to the right at the top. Starting
        // at -40 puts part of a band on the left end too: the first runs from -40 at the bottom to
        // -10 at the top on its left edge. The clip trims them to the rounded bar.
        for (var x = -40.0; x < 640; x += 60) d.Path($"M{F(x)} 56 L{F(x + 30)} 0 H{F(x + 55)} L{F(x + 25)} 56Z", "#ffffff", 0.18);
        // Ends the clip group; without it the SVG would have an unclosed element.
        d.Close();
        d.Shine(RoundRect(16, 8, 568, 14, 7), 0.45);
    }

    /// <summary>
    /// Layers a shadow 6 units lower, a white disc of radius 56 and a coloured disc of radius 48,
    /// which leaves a white rim of 8. The glyph is drawn last so the shine does not cover it, and
    /// it should be centred on (64, 62), the centre of the disc, not of the box.
    /// </summary>
    private static void Round(SvgDoc d, string c, Action<SvgDoc> glyph)
    {
        d.Path(Circle(64, 68, 58), "#000000", 0.15);
        d.ShapeFill(Circle(64, 62, 56), "#ffffff", Col.Line(c), 4);
        d.Path(Circle(64, 62, 48), d.Shade(c, 0.45, 0.15));
        d.Shine(Ellipse(50, 34, 26, 12), 0.45);
        glyph(d);
    }

    /// <summary>
    /// The Ink stroke is 8 wider than the white one on top, giving an edge of 4 on each side. A
    /// glyph's full thickness is therefore w + 8.
    /// </summary>
    private static void Glyph(SvgDoc d, string path, double w) => d.Line(path, Ink, w + 8).Line(path, "#ffffff", w);

    private static void Check(SvgDoc d) => Glyph(d, "M40 64 L58 82 L90 46", 12);
    private static void Cross(SvgDoc d) => Glyph(d, "M44 42 L84 82 M84 42 L44 82", 12);

    private static void Arrow(SvgDoc d, double rot)
    {
        // Turning about the disc's centre keeps the arrow in the middle at any angle. Open needs
        // the Close below.
        d.Open(Rotate(rot, 64, 62));
        Glyph(d, "M44 62 H84 M66 42 L86 62 L66 82", 11);
        d.Close();
    }

    private static void Camera(SvgDoc d)
    {
        d.ShapeFill(RoundRect(30, 44, 68, 46, 12), "#ffffff", Ink, 4);
        d.ShapeFill(RoundRect(48, 36, 30, 14, 5), "#ffffff", Ink, 4);
        // The lens repeats the button colour given in Pictures, so it looks like a hole in the
        // camera; change both together.
        d.ShapeFill(Circle(64, 67, 15), "#4fb8f0", Ink, 4);
        d.Path(Circle(59, 62, 4), "#ffffff");
    }

    private static void Reset(SvgDoc d)
    {
        Glyph(d, "M86 58 A24 24 0 1 1 74 40", 10);
        // The arrowhead is drawn after the arc and covers its end at (74, 40).
        d.ShapeFill("M68 26 L92 38 L70 54Z", "#ffffff", Ink, 4);
    }

    /// <summary>A curved arrow turning back to the left: take back.</summary>
    private static void Undo(SvgDoc d)
    {
        // Two straight runs joined by a half circle: the ends lie 36 apart, twice the radius of
        // 18. The arrowhead then hides the upper run's start at (50, 50).
        Glyph(d, "M50 50 H74 A18 18 0 0 1 74 86 H52", 10);
        d.ShapeFill("M30 50 L54 32 L54 68Z", "#ffffff", Ink, 4);
    }

    /// <summary>The round frame of a colour swatch; the colourway's picture sits inside it.</summary>
    private static void Swatch(SvgDoc d)
    {
        d.Path(Circle(64, 68, 58), "#000000", 0.15);
        d.ShapeFill(Circle(64, 62, 56), d.Grad((0, "#ffffff"), (1, "#f4eefc")), "#d8c8f0", 4);
    }

    /// <summary>The ring over the swatch of the colourway worn, with a small star at its top right; open inside.</summary>
    private static void SwatchMark(SvgDoc d)
    {
        // Strokes without fill leave the middle transparent. The wider Ink line shows 2.5 on each
        // side of the gold one, and its outer edge, at radius 62, just touches the top of the box.
        d.Line(Circle(64, 62, 55), Ink, 14).Line(Circle(64, 62, 55), "#ffb020", 9);
        d.ShapeFill(SoftStar(104, 22, 18, 8), "#ffd23f", Ink, 3);
    }

    /// <summary>
    /// The hook, neck and triangle form one continuous line, so the Ink edge has no breaks between
    /// them.
    /// </summary>
    private static void Hanger(SvgDoc d)
    {
        Glyph(d, "M56 40 A8 8 0 1 1 64 48 V56 L30 78 H98 L64 56", 7);
    }

    private static void SaveLook(SvgDoc d)
    {
        // A smaller hanger moved up and left, which leaves the lower right free for the plus sign.
        Glyph(d, "M52 36 A7 7 0 1 1 59 43 V50 L30 70 H88 L59 50", 6);
        Glyph(d, "M84 74 V98 M72 86 H96", 8);
    }

    private static void Plus(SvgDoc d)
    {
        d.Path(Circle(64, 64, 40), "#ffffff", 0.7);
        d.Line("M64 40 V88 M40 64 H88", "#ff7eb9", 14);
    }

    private static void Speaker(SvgDoc d, bool on)
    {
        d.ShapeFill("M34 52 H48 L68 36 V88 L48 72 H34Z", "#ffffff", Ink, 4);
        // The sound waves and the cross take the same place beside the cone, so the speaker itself
        // is identical in both states.
        if (on) Glyph(d, "M78 48 Q88 62 78 76 M86 40 Q102 62 86 84", 6);
        else Glyph(d, "M78 50 L98 74 M98 50 L78 74", 7);
    }

    private static void Note(SvgDoc d, bool on)
    {
        Glyph(d, "M56 80 V36 L86 30 V72", 7);
        // The note heads come after the line and cover the lower ends of both stems.
        d.ShapeFill(Ellipse(49, 82, 11, 9), "#ffffff", Ink, 4).ShapeFill(Ellipse(79, 74, 11, 9), "#ffffff", Ink, 4);
        // Drawn last so the red slash crosses the whole note.
        if (!on) d.Line("M32 34 L96 92", "#ff5c6c", 9);
    }

    private static void MoreGames(SvgDoc d)
    {
        var cols = new[] { "#ffd23f", "#63c3f5", "#7ed957", "#ffffff" };
        // Remainder gives the column and integer division the row: i = 3 lands at x 66, y 64.
        // Tiles of 24 at a step of 30 leave gaps of 6, which the outlines of 3.5 from both sides
        // fill.
        for (var i = 0; i < 4; i++)
            d.ShapeFill(RoundRect(36 + i % 2 * 30, 34 + i / 2 * 30, 24, 24, 7), cols[i], Ink, 3.5);
    }

    private static void PlayVideo(SvgDoc d)
    {
        d.ShapeFill(RoundRect(28, 38, 72, 50, 12), "#ffffff", Ink, 4);
        // Uses the button's own colour from Pictures, so the triangle looks cut out of the white
        // screen.
        d.Path("M56 50 L78 63 L56 76Z", "#ff5c9a");
    }

    /// <summary>
    /// The given colour is reached only at the bottom, fading from white at the top. The tile
    /// starts at y 4 so its outline of 4 just fits, and the shadow is the same shape 6 lower.
    /// </summary>
    private static void Tile(SvgDoc d, string c, string edge)
    {
        d.Path(RoundRect(6, 10, 116, 114, 26), "#000000", 0.12);
        d.ShapeFill(RoundRect(6, 4, 116, 114, 26), d.Grad((0, "#ffffff"), (1, c)), edge, 4);
    }

    private static void Panel(SvgDoc d)
    {
        d.Path(RoundRect(12, 22, 776, 570, 60), "#000000", 0.15);
        d.ShapeFill(RoundRect(12, 10, 776, 570, 60), d.Grad((0, "#fff8fc"), (1, "#ffe0f0")), "#c070a8", 6);
        d.Line(RoundRect(36, 34, 728, 522, 44), "#ffb3d9", 4, 0.8);
        // Dots clips to the inner rectangle and shifts every second row by half a step, so rows
        // start at x 70 and 105 in turn.
        d.Dots(RoundRect(40, 38, 720, 514, 40), "#ffd6ec", 70, 70, 760, 560, 70, 5, 0.9);
    }

    /// <summary>
    /// Painted from back to front: round backdrop, hook, hanger, dress, hem band, belt, bow, dots
    /// and stars. Moving a step changes what covers what.
    /// </summary>
    private static void Logo(SvgDoc d)
    {
        d.Path(Circle(256, 266, 230), d.Radial("#fff0fa", "#ffc8e6", 0.5, 0.45, 0.6));
        d.Line("M256 70 Q256 40 276 40 Q296 40 296 60", Ink, 14).Line("M256 70 Q256 40 276 40 Q296 40 296 60", "#c8c8d8", 8);
        d.ShapeFill("M256 72 L110 150 Q100 160 114 162 L398 162 Q412 160 402 150Z", "#e8c08a", "#8a5a2a", 5);
        // Kept in a variable because the same outline is both the dress shape and the clip for its
        // dots.
        var dress = "M206 150 L306 150 L318 250 Q390 380 400 440 Q256 480 112 440 Q122 380 194 250Z";
        d.ShapeFill(dress, d.Shade("#ff6fa8", 0.4, 0.1), "#a02060", 5);
        d.Path("M140 420 Q256 450 372 420 L386 440 Q256 476 126 440Z", "#ffffff", 0.9);
        d.ShapeFill("M194 250 Q256 270 318 250 L322 276 Q256 296 190 276Z", "#ffd23f", "#a86a10", 4);
        Items.Cloth.Bow(d, 256, 266, 30, "#ffd23f");
        // The first row at y 300 with radius 6 stays clear of the belt, whose lower edge dips to
        // 286 before its outline of 4.
        d.Dots(dress, "#ffffff", 140, 300, 380, 430, 40, 6, 0.8);
        foreach (var (x, y, r) in new[] { (90.0, 110.0, 30.0), (430.0, 120.0, 24.0), (440.0, 330.0, 34.0), (70.0, 320.0, 22.0), (400.0, 470.0, 18.0) })
            d.ShapeFill(SoftStar(x, y, r, r * 0.42, 4, -90), "#ffe27a", "#c08a10", 3);
    }
}
