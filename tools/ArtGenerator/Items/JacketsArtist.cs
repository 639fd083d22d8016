/*
 * Builds the items for the Jacket slot. Most are a single piece from Jacket, whose lambda calls
 * Open for the sleeves and the two front panels and then paints collars, pockets and buttons on
 * top. The vest assembles its panels directly, having no sleeves, and the cape builds its own
 * ItemDef because it needs a piece behind the body and one in front. Layer.Jackets sorts above the
 * arms, so sleeves need no separate piece here as they do for dresses.
 */
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Body.Figure;
using static ArtGenerator.Items.Cloth;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Items;

/// <summary>Jackets, cardigans, vests and a cape on the Jacket slot.</summary>
public static class JacketsArtist
{
    public static IEnumerable<ItemDef> Items()
    {
        yield return Jacket("jacket_denim", false, d =>
        {
            const string c = "#5b8fd8";
            Open(d, c, 0.9, 560, 28);
            // Collar halves mirror across x = 256 (230 and 282, 206 and 306), so edit them as a
            // pair.
            d.Shape("M230 332 L206 340 L222 392 L240 356Z", Col.Light(c, 0.15), 3).Shape("M282 332 L306 340 L290 392 L272 356Z", Col.Light(c, 0.15), 3);
            d.Shape(RoundRect(196, 420, 34, 28, 6), Col.Dark(c, 0.05), 3).Shape(RoundRect(282, 420, 34, 28, 6), Col.Dark(c, 0.05), 3);
            d.Line("M202 540 L230 540 M282 540 L310 540", "#ffd27a", 2.5, 0.9);
        });
        yield return Jacket("jacket_cardigan_pink", false, d =>
        {
            const string c = "#ffa6cf";
            Open(d, c, 0.92, 570, 18);
            // The cuffs take the same 0.92 that Open received for the sleeves; if one changes
            // alone, the cuffs leave the sleeve ends.
            d.Shape(Cuff(true, 0.92, 10), Col.Dark(c, 0.08), 3).Shape(Cuff(false, 0.92, 10), Col.Dark(c, 0.08), 3);
            Buttons(d, 228, 400, 540, 4, "#ffffff");
            Buttons(d, 284, 400, 540, 4, "#ffffff");
        });
        yield return Jacket("jacket_blazer_red", true, d =>
        {
            const string c = "#e8455a";
            Open(d, c, 0.9, 580, 14);
            d.Shape("M232 330 L204 346 L230 440 L244 400Z", Col.Dark(c, 0.15), 3).Shape("M280 330 L308 346 L282 440 L268 400Z", Col.Dark(c, 0.15), 3);
            // Buttons and the pocket line below sit on the left panel alone, as on a buttoned
            // blazer.
            Buttons(d, 236, 470, 520, 2, "#ffd84d");
            d.Line("M198 500 L226 500", Col.Dark(c, 0.25), 3);
        });
        yield return Jacket("jacket_puffer_vest", false, d =>
        {
            const string c = "#3cc6c0";
            var l = Panel(true, 560, 10, 14);
            var r = Panel(false, 560, 10, 14);
            d.Union(Col.Line(c), SvgDoc.Stroke, null, (l, d.Shade(c)), (r, d.Shade(c)));
            // The quilting seams reuse the 10 and 14 given to Panel, so they run between the
            // panel's edges. Change those numbers in both places.
            foreach (var y in new[] { 400.0, 450, 500 })
                d.Line($"M{F(Cx - Hw(y) - 14)} {F(y)} Q{F(Cx - 60)} {F(y + 6)} {F(Cx - 10)} {F(y)} M{F(Cx + 10)} {F(y)} Q{F(Cx + 60)} {F(y + 6)} {F(Cx + Hw(y) + 14)} {F(y)}", Col.Dark(c, 0.25), 3, 0.7);
            d.Line("M248 360 L248 556 M264 360 L264 556", "#ffffff", 3, 0.6);
        });
        yield return Jacket("jacket_raincoat_yellow", false, d =>
        {
            const string c = "#ffd23f";
            Open(d, c, 0.9, 700, 6, 14);
            Buttons(d, 240, 400, 660, 5, "#4a90e2");
            d.Shape(RoundRect(184, 600, 40, 34, 8), Col.Dark(c, 0.05), 3).Shape(RoundRect(288, 600, 40, 34, 8), Col.Dark(c, 0.05), 3);
        });
        yield return Jacket("jacket_bomber_green", false, d =>
        {
            const string c = "#59b36a";
            Open(d, c, 0.9, 552, 12);
            d.Shape(Cuff(true, 0.9, 10), "#f4a340", 3).Shape(Cuff(false, 0.9, 10), "#f4a340", 3);
            // Waistbands cover y 538 to 558 and so hide the hem at 552. They span x 180 to 248 and
            // 264 to 332, leaving the front open between them.
            d.Shape(RoundRect(180, 538, 68, 20, 9), "#f4a340", 3).Shape(RoundRect(264, 538, 68, 20, 9), "#f4a340", 3);
            d.Path(SoftStar(214, 420, 18, 8), "#fff4a8");
        });
        // Occupies the Jacket slot although neither piece uses Layer.Jackets: the cloth sorts
        // behind the body at BagBack (30), the collar over the clothes at Scarf (550).
        yield return new ItemDef("jacket_cape_purple", "jackets", ["Jacket"], true, "upper", Space.Doll,
        [
            new PieceDef("back", Layer.BagBack, d =>
            {
                // Kept in a variable because the fill and the dots need the same path. The right
                // half is written out as 512 - x of the left.
                var cape = Smooth([new(212, 336, true), new(150, 420), new(112, 700), new(150, 740), new(256, 752), new(362, 740), new(400, 700), new(362, 420), new(300, 336, true)]);
                d.Shape(cape, "#8b5cf6");
                d.Dots(cape, "#ffe27a", 120, 420, 400, 740, 46, 4, 0.9);
            }),
            new PieceDef("front", Layer.Scarf, d =>
            {
                d.Shape("M206 336 Q256 372 306 336 L316 356 Q256 396 196 356Z", "#ffd84d", 3);
                d.Shape(Circle(Cx, 376, 12), "#ff6fa8", 3);
            }),
        ]);
    }

    private static ItemDef Jacket(string id, bool locked, Action<SvgDoc> draw) =>
        new(id, "jackets", ["Jacket"], locked, "upper", Space.Doll, [new PieceDef("main", Layer.Jackets, draw)]);

    /// <summary>
    /// Common base of the sleeved jackets. A smaller gap brings the panels closer together, from 28
    /// on the denim jacket to 6 on the raincoat, which alone passes a flare.
    /// </summary>
    private static void Open(SvgDoc d, string c, double sleeveT, double hemY, double gap, double flare = 0)
    {
        var fill = d.Shade(c, 0.32, 0.12);
        // Sleeves come before the panels, and the four parts share one fill and line colour so
        // that they read as one garment.
        d.Union(Col.Line(c), SvgDoc.Stroke, null,
            (Sleeve(true, sleeveT, 11), fill), (Sleeve(false, sleeveT, 11), fill),
            (Panel(true, hemY, gap, 11, flare), fill), (Panel(false, hemY, gap, 11, flare), fill));
        var fold = Col.Dark(c, 0.2);
        // Elbow creases at fixed positions, mirrored across 256; they do not move with sleeveT.
        d.Line("M170 470 Q176 480 184 478", fold, 2.5, 0.6).Line("M342 470 Q336 480 328 478", fold, 2.5, 0.6);
    }
}
