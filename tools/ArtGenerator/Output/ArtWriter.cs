using ArtGenerator.Svg;

namespace ArtGenerator.Output;

/// <summary>
/// Writes pictures under the resources folder. Pieces get a viewBox that is their tight painted
/// box in their own space, so a piece placed at its viewBox origin lands where it was drawn.
/// </summary>
public sealed class ArtWriter(string resourcesDir)
{
    private const double Pad = 3;


    public static (double W, double H, double Scale) Extent(Space space) =>
        space == Space.Doll ? (512, 1024, 1.0) : (1080, 2400, 0.5);

    /// <summary>Measures the drawing in its space and returns the padded, whole-unit box.</summary>
    public static Box Measure(Space space, Action<SvgDoc> draw, string what)
    {
        var (w, h, scale) = Extent(space);
        var doc = new SvgDoc();
        draw(doc);
        var raw = Raster.PaintedBox(doc.Build(0, 0, w, h), w, h, scale, what);
        var x0 = Math.Max(0, Math.Floor(raw.X - Pad));
        var y0 = Math.Max(0, Math.Floor(raw.Y - Pad));
        var x1 = Math.Min(w, Math.Ceiling(raw.Right + Pad));
        var y1 = Math.Min(h, Math.Ceiling(raw.Bottom + Pad));
        return new Box(x0, y0, x1 - x0, y1 - y0);
    }

    public Box WritePiece(string relPath, Space space, Action<SvgDoc> draw)
    {
        var box = Measure(space, draw, relPath);
        WriteFixed(relPath, box, draw);
        return box;
    }

    public void WriteFixed(string relPath, Box box, Action<SvgDoc> draw)
    {
        var doc = new SvgDoc();
        draw(doc);
        var full = Path.Combine(resourcesDir, relPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, doc.Build(box.X, box.Y, box.W, box.H));
    }
}
