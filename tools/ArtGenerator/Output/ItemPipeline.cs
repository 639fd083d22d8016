/*
 * Turns one ItemDef into SVG files and the catalogue entry that points to them. Write first saves
 * each piece through ArtWriter, then paints the pieces together, in layer order, into an icon. The
 * paths it records are relative to the resources folder and use forward slashes.
 */
using ArtGenerator.Catalogue;
using ArtGenerator.Svg;

namespace ArtGenerator.Output;

/// <summary>Writes an item's pieces and icon and returns its catalogue entry.</summary>
public sealed class ItemPipeline(ArtWriter writer)
{
    public CatalogueItem Write(ItemDef item, string folder)
    {
        var pieces = new List<CataloguePiece>();
        foreach (var p in item.Pieces)
        {
            var rel = $"art/{folder}/{item.Id}_{p.Name}.svg";
            writer.WritePiece(rel, item.Space, p.Draw);
            pieces.Add(new CataloguePiece(rel, p.Order));
        }
        var iconRel = $"art/{folder}/{item.Id}_icon.svg";
        // The extra drawing takes part in the sort, so it can land between pieces, but it gets no
        // file or catalogue piece of its own.
        var parts = (item.IconExtra is { } extra ? item.Pieces.Append(extra) : item.Pieces).OrderBy(p => p.Order).ToList();
        void DrawIcon(SvgDoc d)
        {
            foreach (var p in parts) p.Draw(d);
        }
        if (item.IconBox is { } b)
        {
            // a crop of a larger drawing: clipped, so nothing outside the box is painted
            writer.WriteFixed(iconRel, new Box(b.X, b.Y, b.Size, b.Size), d =>
            {
                d.OpenClip(Geo.RoundRect(b.X, b.Y, b.Size, b.Size, 0));
                DrawIcon(d);
                d.Close();
            });
        }
        else
        {
            // The square is centred on the painted box with a 6% margin: a 200 x 100 drawing gets
            // a margin of 12 and a side of 224.
            var all = ArtWriter.Measure(item.Space, DrawIcon, iconRel);
            writer.WriteFixed(iconRel, all.Square(Math.Max(all.W, all.H) * 0.06), DrawIcon);
        }
        return new CatalogueItem(item.Id, item.Category, item.Slots, pieces, iconRel, null, item.Locked, item.Rating);
    }
}
