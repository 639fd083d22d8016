/*
 * Places saved SVG pictures on a Skia canvas from their viewBox and sorting order. Get loads and
 * caches a picture with its origin, Draw paints it at that origin, and DrawScene gathers the
 * layers of a doll and its items and draws them from lowest to highest order.
 */
using ArtGenerator.Catalogue;
using ArtGenerator.Output;
using SkiaSharp;

namespace ArtGenerator.Preview;

/// <summary>Draws catalogue pictures the way the game places them: by viewBox origin, by sorting order.</summary>
public sealed class Composer(string resourcesDir)
{
    /// <summary>
    /// Keyed by relative path and kept for the composer's lifetime, so a file changed after its
    /// first use is not read again.
    /// </summary>
    private readonly Dictionary<string, (SKPicture Pic, double X, double Y)> _cache = [];

    public (SKPicture Pic, double X, double Y) Get(string rel)
    {
        if (_cache.TryGetValue(rel, out var hit)) return hit;
        var xml = File.ReadAllText(Path.Combine(resourcesDir, rel));
        var vb = ViewBox(xml, rel);
        var entry = (Raster.Load(xml, rel), vb.X, vb.Y);
        _cache[rel] = entry;
        return entry;
    }

    /// <summary>
    /// Finds the first viewBox by plain text search and expects double quotes and four numbers
    /// parted by single spaces.
    /// </summary>
    public static Box ViewBox(string xml, string what)
    {
        var i = xml.IndexOf("viewBox=\"", StringComparison.Ordinal);
        if (i < 0) throw new InvalidOperationException($"{what} has no viewBox");
        var j = xml.IndexOf('"', i + 9);
        var n = xml[(i + 9)..j].Split(' ').Select(s => double.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return new Box(n[0], n[1], n[2], n[3]);
    }

    /// <summary>Draws a picture in its own space; the canvas maps that space already.</summary>
    public void Draw(SKCanvas canvas, string rel)
    {
        var (pic, x, y) = Get(rel);
        canvas.Save();
        // Moves the picture's top left corner to its viewBox origin, which puts a tightly cropped
        // piece back where it was drawn.
        canvas.Translate((float)x, (float)y);
        canvas.DrawPicture(pic);
        canvas.Restore();
    }

    /// <summary>A doll in an outfit on a background: everything sorted by order like world sprites.</summary>
    public void DrawScene(SKCanvas canvas, CatalogueFile cat, CatalogueDoll doll, IEnumerable<string> itemIds, double scale)
    {
        // The flag marks layers in doll space, which need the stage's offset and scale; background
        // layers use scene coordinates directly.
        var layers = new List<(int Order, string Pic, bool DollSpace)>();
        foreach (var p in doll.Pictures) layers.Add((p.SortingOrder, p.Picture, true));
        foreach (var id in itemIds)
        {
            // Throws if the id is not in the catalogue, so callers pass known ids.
            var item = cat.Items.First(i => i.Id == id);
            var bgSpace = item.NeededSlots[0] == "BackgroundPicture" || item.NeededSlots[0].StartsWith("BgExtra", StringComparison.Ordinal);
            foreach (var p in item.Pieces) layers.Add((p.SortingOrder, p.Picture, !bgSpace));
        }
        // OrderBy is stable: layers with equal order keep the order they were added in, the doll's
        // before the items'.
        foreach (var (_, pic, dollSpace) in layers.OrderBy(l => l.Order))
        {
            canvas.Save();
            canvas.Scale((float)scale);
            if (dollSpace)
            {
                // Translation comes before the doll's scale, so the stage offset is measured in
                // scene units.
                canvas.Translate((float)cat.Stage.DollX, (float)cat.Stage.DollY);
                canvas.Scale((float)cat.Stage.DollScale);
            }
            Draw(canvas, pic);
            canvas.Restore();
        }
    }
}
