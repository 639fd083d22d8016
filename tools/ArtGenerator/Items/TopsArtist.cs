/*
 * Describes each top as vector drawing code, wrapped in an ItemDef that nothing draws until a
 * caller runs its delegate. Items yields the definitions, and Top turns one or two drawing
 * delegates into pieces on the tops and sleeves layers. Most designs start with Tee, which paints
 * sleeves, torso and folds, and then add decoration over it. The blouse and the crop top call
 * Union themselves, and the tank works from TankBody. Within a delegate, the order of calls is the
 * paint order.
 */
using ArtGenerator.Output;
using ArtGenerator.Svg;
using static ArtGenerator.Body.Figure;
using static ArtGenerator.Items.Cloth;
using static ArtGenerator.Svg.Geo;

namespace ArtGenerator.Items;

/// <summary>Tops worn on the TShirt slot.</summary>
public static class TopsArtist
{
    /// <summary>
    /// An iterator, so the definitions are built anew on each enumeration. The delegates take
    /// everything from constants, which lets them be run several times, for measuring, for the
    /// piece and for the icon, with the same result.
    /// </summary>
    public static IEnumerable<ItemDef> Items()
    {
        yield return Top("top_tee_pink", false, d => Tee(d, "#ff8fbf", 0.26, 548, s => d.Path(Geo.SoftStar(Cx, 440, 30, 14), "#fff4a8")));
        yield return Top("top_tee_stripes", false, d =>
        {
            // Uses the same arguments as Tee passes to TopBody for hem 548, so the stripes follow
            // the torso that Tee paints. Change the hem in both places.
            var body = TopBody(30, 14, 548);
            Tee(d, "#ffffff", 0.26, 548, _ => { }, "#5ab0f0");
            d.Stripes(body, "#5ab0f0", 372, 560, 28, 12, 0.85);
            d.Line("M228 336 Q256 356 284 336", "#3a7ac0", 5);
        });
        // Has no sleeves, so it bypasses Tee and fills its own outline, which also bounds the
        // dots.
        yield return Top("top_tank_mint", false, d =>
        {
            var body = TankBody(540);
            d.Shape(body, "#6fe0bf");
            d.Dots(body, "#ffffff", 180, 400, 340, 560, 26, 4, 0.8);
        });
        yield return Top("top_blouse_puff", false, d =>
        {
            const string c = "#fff7fb";
            var line = Col.Line("#f0a0c8");
            d.Union(line, SvgDoc.Stroke, null,
                (Sleeve(true, 0.22, 16, true), d.Shade(c)), (Sleeve(false, 0.22, 16, true), d.Shade(c)), (TopBody(28, 12, 545), d.Shade(c)));
            d.Line("M186 388 Q196 402 212 398", line, 2.5, 0.6).Line("M326 388 Q316 402 300 398", line, 2.5, 0.6);
            d.ShapeFill("M230 334 Q214 360 240 364 Q256 360 256 346Z", "#ffc3dd", line, 3).ShapeFill("M282 334 Q298 360 272 364 Q256 360 256 346Z", "#ffc3dd", line, 3);
            Bow(d, Cx, 350, 14, "#ff5c9a");
        });
        // The second delegate becomes a separate sleeves piece. Its colour and arm fraction 0.93
        // repeat those given to Tee, because the constant is local to the first delegate; keep the
        // two in step.
        yield return Top("top_sweater_heart", false, d =>
        {
            const string c = "#ff6f7f";
            Tee(d, c, 0.93, 562, _ => { });
            d.Shape(Band(558, 16, 7), Col.Dark(c, 0.1), 3);
            d.Shape(Heart(Cx, 440, 40), "#ffffff", 3);
        }, d => ForeSleeves(d, "#ff6f7f", 0.93, 7, Col.Dark("#ff6f7f", 0.1)));
        yield return Top("top_hoodie_lilac", true, d =>
        {
            const string c = "#b89cff";
            Tee(d, c, 0.93, 565, _ => { });
            d.Shape("M214 336 Q256 380 298 336 Q300 356 256 372 Q212 356 214 336Z", Col.Light(c, 0.2), 3);
            d.Shape("M206 480 L306 480 L320 540 L192 540Z", Col.Dark(c, 0.05), 3);
            d.Line("M244 366 L240 420", "#ffffff", 4).Line("M268 366 L272 420", "#ffffff", 4);
            d.Path(Geo.SoftStar(Cx, 430, 20, 9), "#fff4a8");
        }, d => ForeSleeves(d, "#b89cff", 0.93, 7, Col.Dark("#b89cff", 0.1)));
        yield return Top("top_sailor", true, d =>
        {
            Tee(d, "#ffffff", 0.26, 550, _ => { }, "#7fb0e0");
            d.Shape("M214 340 L256 410 L298 340 L322 352 L300 392 L256 424 L212 392 L190 352Z", "#2f5fb0", 3);
            d.Line("M206 356 L256 408 L306 356", "#ffffff", 3, 0.9);
            Bow(d, Cx, 418, 18, "#ff4d6a");
        });
        yield return Top("top_crop_yellow", false, d =>
        {
            const string c = "#ffd84d";
            var line = Col.Line(c);
            d.Union(line, SvgDoc.Stroke, null, (Sleeve(true, 0.18, 14, true), d.Shade("#fff0a0")), (Sleeve(false, 0.18, 14, true), d.Shade("#fff0a0")), (TopBody(34, 16, 470), d.Shade(c)));
            d.Shape(Band(468, 14, 8), "#ff9f43", 3);
            Flower(d, 230, 410, 9, "#ffffff", "#ff9f43");
            Flower(d, 286, 430, 9, "#ffffff", "#ff9f43");
        });
        yield return Top("top_tee_dino", false, d =>
        {
            Tee(d, "#8fdc6a", 0.26, 548, _ => { });
            d.Shape("M222 470 Q222 420 256 418 Q282 418 290 396 Q314 396 312 420 Q306 436 296 440 Q300 470 290 480Z", "#3fae5a", 3);
            d.Path(Circle(302, 410, 3), "#233");
            d.Path("M236 428 l6 -14 l6 14Z M252 424 l6 -14 l6 14Z", "#ffd84d");
        });
    }

    /// <summary>
    /// Without a sleeves delegate the item has the single piece "main"; with one it gains "sleeves"
    /// on its own layer, so other sprites can sort between the two. The piece names end up in the
    /// file names.
    /// </summary>
    private static ItemDef Top(string id, bool locked, Action<SvgDoc> draw, Action<SvgDoc>? sleeves = null) =>
        new(id, "tops", ["TShirt"], locked, "upper", Space.Doll, sleeves == null
            ? [new PieceDef("main", Layer.Tops, draw)]
            : [new PieceDef("main", Layer.Tops, draw), new PieceDef("sleeves", Layer.Sleeves, sleeves)]);

    /// <summary>T-shirt with sleeves down to fraction t of the arm.</summary>
    public static void Tee(SvgDoc d, string c, double sleeveT, double hemY, Action<SvgDoc> print, string? lineOf = null)
    {
        // A white top would otherwise take its outline from white; lineOf lets the stripes and
        // sailor tops derive it from a blue instead.
        var line = Col.Line(lineOf ?? c);
        var fill = d.Shade(c, 0.35, 0.1);
        var sleeve = d.Lit(c, 120, 330, 392, 700, 0.35, 0.1);
        d.Union(line, SvgDoc.Stroke, null, (Sleeve(true, sleeveT, 7), sleeve), (Sleeve(false, sleeveT, 7), sleeve), (TopBody(30, 14, hemY), fill));
        var fold = Col.Dark(c, 0.15);
        d.Line("M198 380 Q205 400 214 420", fold, 2.5, 0.5).Line("M314 380 Q307 400 298 420", fold, 2.5, 0.5);
        // Runs last, so a print lies over the fabric and the folds. Callers that pass an empty
        // print paint their details after Tee returns, with the same effect.
        print(d);
    }
}
