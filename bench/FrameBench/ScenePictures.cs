using Engine.Graphics;
using Engine.Rendering;

namespace FrameBench;

/// <summary>
/// The scene's pictures: SVG art of the game rasterised (through a disk cache, so a second run decodes PNGs)
/// to fit a size in pixels, as sprites of 100 pixels per world unit.
/// </summary>
internal sealed class ScenePictures
{
    public const float PixelsPerUnit = 100f;

    private readonly string _artFolder;
    private readonly RasterCache _cache;

    public ScenePictures(string resourcesFolder)
    {
        _artFolder = Path.Combine(resourcesFolder, "art");
        if (!Directory.Exists(_artFolder))
            throw new DirectoryNotFoundException($"The art folder {_artFolder} does not exist; pass the game's resources folder with --resources.");
        _cache = new RasterCache(Path.Combine(Path.GetTempPath(), "dressup-framebench-raster"),
            message => Console.Error.WriteLine(message));
    }

    /// <summary>The pictures at <paramref name="paths"/> (under art/, without ".svg"), each fitted into <paramref name="side"/> pixels.</summary>
    public Sprite[] Load(IReadOnlyList<string> paths, int side)
    {
        var requests = paths.Select(path => Request(path, side)).ToArray();
        var images = _cache.GetAll(requests);
        return images.Select((image, i) => new Sprite(new Texture(image, paths[i]), PixelsPerUnit)).ToArray();
    }

    private RasterRequest Request(string path, int side)
    {
        var file = Path.Combine(_artFolder, path + ".svg");
        var svg = File.Exists(file) ? File.ReadAllBytes(file) : throw new FileNotFoundException($"The scene's picture {file} does not exist.", file);
        var box = SvgRasterizer.ReadViewBox(svg, path);
        return new RasterRequest(svg, path, side / Math.Max(box.Width, box.Height));
    }
}
