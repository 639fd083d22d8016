/*
 * Builds one tall PNG for checking the art by eye. Write reads the catalogue, builds templates
 * from it, has Photograph render the dolls, lets Compose lay out pictures and labels, and then
 * saves the result. Photograph and Compose share one convention: the outer array follows the order
 * of templates.Dolls, and in each inner array index 0 is the default outfit and index n is sample
 * n - 1. The static rating listener is swapped out while the dolls are photographed, so other code
 * that dresses dolls at that moment goes unheard too.
 */
using DressUp.Game.Content;
using DressUp.Game.Dolls;
using Engine.Core;
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Logging;
using Engine.Rendering;

namespace DressUp.Game.Art;

/// <summary>
/// The contact sheet for reviewing the art: every doll in its default outfit and in two sample outfits on the
/// stage, then every item's button icon (on the item button, with the lock marker on locked items) with its id
/// under it, then every colourway of the items that have several, on its swatch, with the item's id and its index. The stages are drawn headless through the engine from the catalogue's templates.
/// </summary>
public static class ArtSheet
{
    /// <summary>
    /// Stage size in sheet pixels. The width also sets the sheet's width, and through it how many
    /// icon cells fit in a row.
    /// </summary>
    private const int StageWidth = 432;
    private const int StageHeight = 960;
    private const int Margin = 24;
    private const int LabelHeight = 36;
    private const int IconCellWidth = 168;
    private const int IconCellHeight = 184;
    private const int ButtonPixels = 120;
    private const int IconPixels = 96;
    private const int LockPixels = 40;
    private const int Inset = 16;
    private static readonly Color Paper = new(0.97f, 0.96f, 0.94f);

    /// <summary>Writes the sheet as a PNG file; a bad catalogue entry stops it with a <see cref="CatalogueError"/>.</summary>
    public static void Write(string pngPath, EngineHost host)
    {
        var catalogue = CatalogueTemplates.ReadCatalogue(host.Resources);
        var layout = new StageLayout(StageWidth, StageHeight, catalogue.Stage);
        var art = ArtLibrary.ForHost(host);
        var templates = CatalogueTemplates.Build(catalogue, art, layout, IconPixels);
        var stages = Photograph(host, templates);
        // The fonts must stay open until Compose returns, because the text rasterizer built on
        // them is used there.
        using var fonts = FontLibrary.LoadFolder(Path.Combine(host.Resources.Root, "fonts"));
        var sheet = Compose(templates, stages, art, new TextRasterizer(fonts));
        PngFile.Write(pngPath, sheet);
        Log.Info($"Art sheet of {templates.Dolls.Count} dolls and {templates.AllItems.Count} items written to {Path.GetFullPath(pngPath)}");
    }

    /// <summary>Per doll: the default outfit, then the samples. The mini-game hears none of this dressing.</summary>
    private static PixelImage[][] Photograph(EngineHost host, CatalogueTemplates templates)
    {
        // The listener is static and outlives this call, so it is remembered here and put back in
        // the finally block even when a photograph throws.
        var listener = DressRatingReports.Listener;
        DressRatingReports.Listener = null;
        try
        {
            using var photographer = new StagePhotographer(host, templates.Layout);
            // Both ToArray calls matter: LINQ is lazy, and without them the photographs would be
            // taken after the photographer is disposed and the listener restored. The range starts
            // at -1, which stands for the default outfit with no extra items; 0 and up are sample
            // indices.
            return templates.Dolls.Select((doll, d) =>
                Enumerable.Range(-1, SampleOutfits.Count + 1)
                    .Select(s => photographer.Photograph(doll, templates.ItemsEquippedByDefault, s < 0 ? [] : SampleOutfits.For(templates, d, s)))
                    .ToArray())
                .ToArray();
        }
        finally
        {
            DressRatingReports.Listener = listener;
        }
    }

    private static PixelImage Compose(CatalogueTemplates templates, PixelImage[][] stages, ArtLibrary art, TextRasterizer text)
    {
        var columns = SampleOutfits.Count + 1;
        var width = Margin + columns * (StageWidth + Margin);
        // With three stage columns the width is 24 + 3 × 456 = 1392, which leaves 1344 between the
        // margins, or 8 cells of 168.
        var iconColumns = (width - 2 * Margin) / IconCellWidth;
        // Flattens the colourways into one list in item order. The index k restarts at 0 for each
        // item, and an item without colourways adds nothing.
        var colourways = templates.AllItems
            .SelectMany(item => item.colourways.Select((c, k) => (Item: item, Icon: c.Icon, Label: $"{item.Name} {k}")))
            .ToArray();
        // Integer division rounded up, so a part-filled last row gets its height: 17 items in 8
        // columns give (17 + 7) / 8 = 3 rows.
        var iconRows = (templates.AllItems.Count + iconColumns - 1) / iconColumns;
        var colourwayRows = (colourways.Length + iconColumns - 1) / iconColumns;
        var iconsLeft = (width - iconColumns * IconCellWidth) / 2;
        var dollRowHeight = LabelHeight + StageHeight + Margin;
        var iconsTop = Margin + stages.Length * dollRowHeight + LabelHeight;
        var colourwaysTop = iconsTop + iconRows * IconCellHeight + Margin + LabelHeight;
        // Without colourways the sheet ends below the item icons, leaving no room for an empty
        // section.
        var bottom = colourways.Length == 0 ? iconsTop + iconRows * IconCellHeight : colourwaysTop + colourwayRows * IconCellHeight;
        var canvas = new SheetCanvas(width, bottom + Margin, Paper, text);

        for (var d = 0; d < stages.Length; d++)
        {
            var top = Margin + d * dollRowHeight;
            for (var s = 0; s < columns; s++)
            {
                var left = Margin + s * (StageWidth + Margin);
                var name = templates.Dolls[d].Name + (s == 0 ? " · default outfit" : $" · sample outfit {s}");
                canvas.Text(name, 20, left + StageWidth / 2f, top + 4, StageWidth);
                canvas.Picture(stages[d][s], left, top + LabelHeight);
            }
        }

        var button = art.UiPicture(templates.Catalogue.UiPicture("btn_item"), ButtonPixels, ButtonPixels);
        var swatch = art.UiPicture(templates.Catalogue.UiPicture("swatch"), ButtonPixels, ButtonPixels);
        var locked = art.UiPicture(templates.Catalogue.UiPicture("lock"), LockPixels, LockPixels);
        // Draws cell i of a grid starting at top, filled row by row, and returns the backing's
        // square for the caller to draw on. With 8 columns, i = 10 lands in column 2 of row 1.
        RectF Cell(int top, int i, Sprite backing, string label)
        {
            var cellLeft = iconsLeft + i % iconColumns * IconCellWidth;
            var cellTop = top + i / iconColumns * IconCellHeight;
            var box = new RectF(cellLeft + (IconCellWidth - ButtonPixels) / 2f, cellTop, ButtonPixels, ButtonPixels);
            canvas.Centred(backing, Color.White, box);
            canvas.Text(label, 13, cellLeft + IconCellWidth / 2f, box.YMax + 6, IconCellWidth - 6);
            return box;
        }

        canvas.Text("Item buttons", 22, width / 2f, iconsTop - LabelHeight + 2, width);
        for (var i = 0; i < templates.AllItems.Count; i++)
        {
            var item = templates.AllItems[i];
            var box = Cell(iconsTop, i, button, item.Name);
            // These starting values hold if GetIcon leaves them alone; an item with no icon still
            // keeps its button and label, so the gap shows.
            Sprite? icon = null;
            var tint = Color.White;
            item.GetIcon(ref icon, ref tint);
            if (icon is not null)
                canvas.Centred(icon, tint, box);
            if (item.locking)
                canvas.Centred(locked, Color.White, new RectF(box.XMax - LockPixels, box.Y, LockPixels, LockPixels));
        }

        if (colourways.Length > 0)
            canvas.Text("Colourways", 22, width / 2f, colourwaysTop - LabelHeight + 2, width);
        for (var i = 0; i < colourways.Length; i++)
        {
            var (item, icon, label) = colourways[i];
            var box = Cell(colourwaysTop, i, swatch, label);
            if (icon is not null)
                canvas.Centred(icon, item.iconColor, new RectF(box.X + Inset, box.Y + Inset, box.Width - 2 * Inset, box.Height - 2 * Inset));
        }
        return canvas.Rasterize();
    }
}
