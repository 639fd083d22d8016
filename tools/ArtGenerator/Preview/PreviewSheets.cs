/*
 * Renders the written art into PNG contact sheets for checking by eye. WriteAll creates the output
 * folder and runs each sheet method; these lay out a grid on a Skia surface, draw through one
 * shared Composer and end in Save. The sheets read the SVG files from the resources folder, so the
 * art and the catalogue must be written first.
 */
using ArtGenerator.Catalogue;
using SkiaSharp;

namespace ArtGenerator.Preview;

/// <summary>PNG sheets to look at: dolls in outfits, item icons, backgrounds, UI pieces.</summary>
public sealed class PreviewSheets(string resourcesDir, string outDir, CatalogueFile cat)
{
    /// <summary>
    /// Shared by the sheets, so a picture that appears on several of them is read and parsed once.
    /// </summary>
    private readonly Composer _composer = new(resourcesDir);

    public void WriteAll()
    {
        Directory.CreateDirectory(outDir);
        WriteDollCloseups();
        WriteOutfits();
        WriteWearSheets();
        WriteIcons();
        WriteBackgrounds();
        WriteFolderSheet("ui", "art/ui", 160);
        WriteFolderSheet("gifts", "art/gifts", 160);
        WriteFolderSheet("tabs", "art/tabs", 150);
    }

    private static readonly SKColor Paper = new(0xF4, 0xEE, 0xF8);

    /// <summary>Each doll, bare and in its own hair, at full doll resolution.</summary>
    private void WriteDollCloseups()
    {
        // One 512 x 1024 column for each doll, so pieces are drawn at their own coordinates
        // without scaling.
        var w = 512 * cat.Dolls.Count;
        using var surface = SKSurface.Create(new SKImageInfo(w, 1024));
        var c = surface.Canvas;
        c.Clear(Paper);
        for (var i = 0; i < cat.Dolls.Count; i++)
        {
            var doll = cat.Dolls[i];
            c.Save();
            c.Translate(512 * i, 0);
            var layers = doll.Pictures.Select(p => (p.SortingOrder, p.Picture)).ToList();
            // The doll's own items, such as hair, join the same list before sorting, since some of
            // their pieces may belong behind the body. An unknown id throws.
            foreach (var id in doll.DefaultDollSpecificItems)
                layers.AddRange(cat.Items.First(it => it.Id == id).Pieces.Select(p => (p.SortingOrder, p.Picture)));
            foreach (var (_, pic) in layers.OrderBy(l => l.SortingOrder)) _composer.Draw(c, pic);
            c.Restore();
        }
        Save(surface, "dolls.png");
    }

    private void WriteOutfits()
    {
        var outfits = Outfits.For(cat);
        if (outfits.Count == 0) return;
        const double scale = 0.4;
        // A scale of 0.4 turns the 1080 x 2400 scene into a cell of 432 x 960 pixels.
        var cw = (int)(1080 * scale);
        var ch = (int)(2400 * scale);
        foreach (var doll in cat.Dolls)
        {
            using var surface = SKSurface.Create(new SKImageInfo(cw * outfits.Count, ch));
            var c = surface.Canvas;
            c.Clear(SKColors.White);
            for (var i = 0; i < outfits.Count; i++)
            {
                c.Save();
                c.Translate(cw * i, 0);
                // Backgrounds and decorations can reach past the scene edge; the clip keeps them
                // out of the neighbouring outfit.
                c.ClipRect(new SKRect(0, 0, cw, ch));
                // The doll's default items are added only when no id in the outfit starts with
                // "hair_", so a doll never wears two hairstyles here. With "hair_braids_chestnut"
                // in the outfit, the defaults are left out.
                var ids = outfits[i].Concat(doll.DefaultDollSpecificItems.Where(h => !outfits[i].Any(o => o.StartsWith("hair_", StringComparison.Ordinal))));
                _composer.DrawScene(c, cat, doll, ids, scale);
                using var guide = new SKPaint { Color = new SKColor(255, 0, 0, 90), StrokeWidth = 2, IsStroke = true };
                // Red guides 240 scene units from the top and from the bottom, at pixels 96 and
                // 864 of the 960.
                c.DrawLine(0, (float)(240 * scale), cw, (float)(240 * scale), guide);
                c.DrawLine(0, (float)(2160 * scale), cw, (float)(2160 * scale), guide);
                c.Restore();
            }
            Save(surface, $"outfits_{doll.Id}.png");
        }
    }

    /// <summary>Every doll-space item worn alone, the dolls taking turns, to check the fit on each model.</summary>
    private void WriteWearSheets()
    {
        foreach (var category in cat.Categories)
        {
            // Background-space items don't fit a doll-sized cell, and a category left with nothing
            // gets no sheet.
            var items = cat.Items.Where(i => i.Category == category.Id && !IsBackgroundSpace(i)).ToList();
            if (items.Count == 0) continue;
            const float scale = 0.5f;
            const int cw = 256, ch = 512;
            const int cols = 6;
            // Integer division rounded up: 7 items in 6 columns give (7 + 5) / 6 = 2 rows.
            var rows = (items.Count + cols - 1) / cols;
            using var surface = SKSurface.Create(new SKImageInfo(cw * Math.Min(cols, items.Count), ch * rows));
            var c = surface.Canvas;
            c.Clear(Paper);
            for (var i = 0; i < items.Count; i++)
            {
                // Dolls rotate by item index, so an item is tried on one doll, not on each of
                // them.
                var doll = cat.Dolls[i % cat.Dolls.Count];
                var layers = doll.Pictures.Select(p => (p.SortingOrder, p.Picture)).ToList();
                var worn = new List<CatalogueItem> { items[i] };
                // In the hair category the item itself is the hair, so the doll's defaults are
                // left out there to avoid drawing two styles at once.
                if (category.Id != "hair") worn.AddRange(doll.DefaultDollSpecificItems.Select(id => cat.Items.First(it => it.Id == id)));
                foreach (var it in worn) layers.AddRange(it.Pieces.Select(p => (p.SortingOrder, p.Picture)));
                c.Save();
                c.Translate(cw * (i % cols), ch * (i / cols));
                c.Scale(scale);
                foreach (var (_, pic) in layers.OrderBy(l => l.SortingOrder)) _composer.Draw(c, pic);
                c.Restore();
            }
            Save(surface, $"wear_{category.Id}.png");
        }
    }

    /// <summary>
    /// The same test as in Composer.DrawScene; the two must agree on which slots use scene
    /// coordinates. It reads the first slot, so an item needs at least one.
    /// </summary>
    private static bool IsBackgroundSpace(CatalogueItem item) =>
        item.NeededSlots[0] == "BackgroundPicture" || item.NeededSlots[0].StartsWith("BgExtra", StringComparison.Ordinal);

    private void WriteIcons()
    {
        const int cell = 150, gap = 12, cols = 12;
        var rows = (cat.Items.Count + cols - 1) / cols;
        // Each column takes a cell and a gap, plus one gap at the far edge: 12 * 162 + 12 = 1956
        // pixels wide.
        using var surface = SKSurface.Create(new SKImageInfo(cols * (cell + gap) + gap, rows * (cell + gap) + gap));
        var c = surface.Canvas;
        c.Clear(Paper);
        using var tile = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var lockPaint = new SKPaint { Color = new SKColor(255, 120, 160), IsAntialias = true };
        for (var i = 0; i < cat.Items.Count; i++)
        {
            var item = cat.Items[i];
            // Item 13 falls in column 1, row 1, so both x and y are 12 + 162 = 174.
            float x = gap + i % cols * (cell + gap), y = gap + i / cols * (cell + gap);
            c.DrawRoundRect(x, y, cell, cell, 24, 24, tile);
            // A pink dot in the top right corner marks a locked item. It is drawn before the icon,
            // which is inset by 8 pixels.
            if (item.Locking) c.DrawCircle(x + cell - 14, y + 14, 9, lockPaint);
            if (item.Icon != null) DrawFitted(c, item.Icon, new SKRect(x + 8, y + 8, x + cell - 8, y + cell - 8));
        }
        Save(surface, "icons.png");
    }

    private void WriteBackgrounds()
    {
        var bgs = cat.Items.Where(i => i.NeededSlots[0] == "BackgroundPicture").ToList();
        if (bgs.Count == 0) return;
        const double scale = 0.25;
        var cw = (int)(1080 * scale);
        var ch = (int)(2400 * scale);
        using var surface = SKSurface.Create(new SKImageInfo((cw + 10) * bgs.Count, ch));
        var c = surface.Canvas;
        c.Clear(SKColors.White);
        using var guide = new SKPaint { Color = new SKColor(255, 0, 0, 140), StrokeWidth = 2, IsStroke = true };
        for (var i = 0; i < bgs.Count; i++)
        {
            c.Save();
            c.Translate((cw + 10) * i, 0);
            c.Scale((float)scale);
            // Pieces are drawn in catalogue order without sorting, each at its own origin in scene
            // units.
            foreach (var p in bgs[i].Pieces) _composer.Draw(c, p.Picture);
            c.Restore();
            // Drawn after Restore, so the coordinates are sheet pixels: the guides sit at 60 and
            // 540 of the 600, and their stroke is not scaled.
            c.DrawLine((cw + 10) * i, (float)(240 * scale), (cw + 10) * i + cw, (float)(240 * scale), guide);
            c.DrawLine((cw + 10) * i, (float)(2160 * scale), (cw + 10) * i + cw, (float)(2160 * scale), guide);
        }
        Save(surface, "backgrounds.png");
    }

    /// <summary>
    /// Works from the files on disk rather than the catalogue. A missing folder is skipped without
    /// a message.
    /// </summary>
    private void WriteFolderSheet(string name, string folder, int cell)
    {
        var dir = Path.Combine(resourcesDir, folder);
        if (!Directory.Exists(dir)) return;
        // Ordinal order keeps the layout the same whatever the file system returns or the culture
        // is.
        var files = Directory.GetFiles(dir, "*.svg").Order(StringComparer.Ordinal).ToList();
        const int gap = 12, cols = 8;
        var rows = (files.Count + cols - 1) / cols;
        // At least one row, so that an empty folder still gives a surface of valid height.
        using var surface = SKSurface.Create(new SKImageInfo(cols * (cell + gap) + gap, Math.Max(1, rows) * (cell + gap) + gap));
        var c = surface.Canvas;
        c.Clear(new SKColor(0x9A, 0xC8, 0xF0));
        for (var i = 0; i < files.Count; i++)
        {
            float x = gap + i % cols * (cell + gap), y = gap + i / cols * (cell + gap);
            DrawFitted(c, Path.GetRelativePath(resourcesDir, files[i]), new SKRect(x, y, x + cell, y + cell));
        }
        Save(surface, name + ".png");
    }

    /// <summary>
    /// Ignores the viewBox origin and centres the picture in the rectangle. The smaller of the two
    /// ratios keeps its proportions: a 268 x 134 picture in a 134 x 134 square is drawn at 0.5.
    /// </summary>
    private void DrawFitted(SKCanvas c, string rel, SKRect r)
    {
        var (pic, _, _) = _composer.Get(rel);
        var b = pic.CullRect;
        var s = Math.Min(r.Width / b.Width, r.Height / b.Height);
        c.Save();
        c.ClipRect(r);
        c.Translate(r.MidX - b.Width * s / 2, r.MidY - b.Height * s / 2);
        c.Scale(s);
        c.DrawPicture(pic);
        c.Restore();
    }

    /// <summary>
    /// Overwrites an existing file of that name. The surface stays the caller's to dispose.
    /// </summary>
    private void Save(SKSurface surface, string file)
    {
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 90);
        using var fs = File.Create(Path.Combine(outDir, file));
        data.SaveTo(fs);
    }
}
