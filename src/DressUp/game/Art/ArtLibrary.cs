using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.ExceptionServices;
using Engine.Content;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Rendering;

/// <summary>
/// Sprites from the SVG art, rasterised through the disk cache at the pixel scale asked for, so that one
/// texture pixel lands on one screen pixel.
/// A piece's sprite keeps its place in its drawing space (doll space or background space, y down): its pivot is
/// the space's origin and one sprite unit is one unit of the space, so every piece drawn at the space's origin
/// sits where its view box puts it. An interface picture is fitted into a pixel size, pivot at its centre.
/// Sprites are kept, so a picture asked for twice at one scale is loaded once.
/// </summary>
public sealed class ArtLibrary
{
    private readonly ResourceStore _resources;
    private readonly RasterCache _cache;
    private readonly ConcurrentDictionary<ArtRequest, Sprite> _sprites = new();

    public ArtLibrary(ResourceStore resources, RasterCache cache)
    {
        _resources = resources;
        _cache = cache;
    }

    /// <summary>The raster cache lives in the persistent data folder, under cache/raster.</summary>
    public static string CacheFolderOf(EngineHost host) => Path.Combine(host.Platform.PersistentDataPath, "cache", "raster");

    public static ArtLibrary ForHost(EngineHost host) => new(host.Resources, new RasterCache(CacheFolderOf(host), Log.Warning));

    public RasterCache Cache => _cache;

    public Sprite Piece(string path, float pixelsPerUnit) => Get(ArtRequest.Piece(path, pixelsPerUnit));

    public Sprite UiPicture(string path, int width, int height) => Get(ArtRequest.UiPicture(path, width, height));

    public Sprite Get(ArtRequest request) => GetAll([request])[0];

    /// <summary>The sprites of all requests, in request order; pictures not loaded yet are rasterised in parallel.</summary>
    /// <exception cref="SvgLoadException">A picture is missing or cannot be read; the message names it.</exception>
    public IReadOnlyList<Sprite> GetAll(IReadOnlyList<ArtRequest> requests)
    {
        var missing = requests.Distinct().Where(r => !_sprites.ContainsKey(r)).ToArray();
        if (missing.Length > 0)
            Load(missing);
        return requests.Select(r => _sprites[r]).ToArray();
    }

    private void Load(ArtRequest[] requests)
    {
        var sources = new (byte[] Svg, ViewBox Box, float Scale)[requests.Length];
        ThrowingFirstFailure(() => Parallel.For(0, requests.Length, i => sources[i] = Source(requests[i])));
        var rasters = requests.Select((r, i) => new RasterRequest(sources[i].Svg, r.Path, sources[i].Scale)).ToArray();
        IReadOnlyList<PixelImage> images = [];
        ThrowingFirstFailure(() => images = _cache.GetAll(rasters));
        for (var i = 0; i < requests.Length; i++)
            _sprites[requests[i]] = MakeSprite(requests[i], sources[i].Box, sources[i].Scale, images[i]);
    }

    private (byte[] Svg, ViewBox Box, float Scale) Source(ArtRequest request)
    {
        var svg = _resources.LoadBytes(request.Path)
            ?? throw new SvgLoadException(request.Path, $"there is no such file in the resources folder {_resources.Root}.");
        var box = SvgHeader.ReadViewBox(svg, request.Path);
        var scale = request.IsPiece
            ? request.PixelsPerUnit
            : Math.Min(request.PixelSize.Width / box.Width, request.PixelSize.Height / box.Height);
        return (svg, box, scale);
    }

    private static Sprite MakeSprite(ArtRequest request, ViewBox box, float scale, PixelImage image)
    {
        var texture = new Texture(image, request.Path);
        // The picture is whole pixels; the region is the view box itself, so the sprite has the box's exact size.
        var region = new RectF(0, 0, Math.Min(box.Width * scale, image.Width), Math.Min(box.Height * scale, image.Height));
        if (!request.IsPiece)
            return new Sprite(texture, region, new Vector2(0.5f, 0.5f), scale, request.Path);
        // The pivot is a fraction of the box from its bottom-left corner; the space's origin lies up and to the
        // left of the box by the box's origin, and the space's y runs down.
        var pivot = new Vector2(-box.X / box.Width, 1 + box.Y / box.Height);
        return new Sprite(texture, region, pivot, scale, request.Path);
    }

    /// <summary>Runs parallel work; a failure is thrown as itself (the first one when several fail).</summary>
    private static void ThrowingFirstFailure(Action work)
    {
        try
        {
            work();
        }
        catch (AggregateException e)
        {
            ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
    }
}
