using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.ExceptionServices;
using Engine.Content;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Rendering;

namespace DressUp.Game.Art;

/// <summary>
/// Sprites from the SVG art, rasterised through the disk cache at the pixel scale asked for, so that one
/// texture pixel lands on one screen pixel.
/// A piece's sprite keeps its place in its drawing space (doll space or background space, y down): its pivot is
/// the space's origin and one sprite unit is one unit of the space, so every piece drawn at the space's origin
/// sits where its view box puts it. An interface picture is fitted into a pixel size, pivot at its centre.
/// Making a sprite reads only its SVG's view box; its texture loads its pixels when first drawn or hit-tested, or when
/// <see cref="Load"/> asks for them; <see cref="StartPrefetch"/> rasterises into the cache ahead of time, so that a
/// first draw decodes a cache file instead of drawing vectors.
/// Sprites are kept, so a picture asked for twice at one scale is made once.
/// </summary>
public sealed class ArtLibrary
{
    private readonly ResourceStore _resources;
    private readonly RasterCache _cache;
    private readonly ConcurrentDictionary<ArtRequest, Sprite> _sprites = new();
    private readonly ConcurrentDictionary<Sprite, ArtRequest> _requests = new();
    private readonly ConcurrentQueue<ArtPicture> _pictures = new();
    private readonly ConcurrentDictionary<Texture, ArtPicture> _pictureOf = new();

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

    /// <summary>The picture of a piece sprite from this library made at another scale (to be shown much smaller, say).</summary>
    public Sprite Rescaled(Sprite piece, float pixelsPerUnit)
    {
        if (!_requests.TryGetValue(piece, out var request) || !request.IsPiece)
            throw new ArgumentException($"{piece} is not a piece made by this art library.", nameof(piece));
        return Piece(request.Path, pixelsPerUnit);
    }

    /// <summary>The sprites of all requests, in request order; their pixels are not loaded yet.</summary>
    /// <exception cref="SvgLoadException">A picture is missing or its view box cannot be read; the message names it.</exception>
    public IReadOnlyList<Sprite> GetAll(IReadOnlyList<ArtRequest> requests)
    {
        var missing = requests.Distinct().Where(r => !_sprites.ContainsKey(r)).ToArray();
        if (missing.Length > 0)
            Make(missing);
        return requests.Select(r => _sprites[r]).ToArray();
    }

    /// <summary>Loads the pixels of <paramref name="sprites"/> now, in parallel (the pictures the next frame cannot do without).</summary>
    /// <exception cref="SvgLoadException">A picture cannot be drawn; the message names it.</exception>
    public void Load(IEnumerable<Sprite> sprites)
    {
        var textures = sprites.Select(s => s.Texture).Distinct().ToArray();
        ThrowingFirstFailure(() => Parallel.ForEach(textures, t => t.Prefetch()));
    }

    /// <summary>
    /// Starts filling the raster cache in the background for every picture made so far, those of
    /// <paramref name="first"/> first, on <paramref name="workers"/> threads. Dispose the result to stop it.
    /// </summary>
    public ArtPrefetch StartPrefetch(IEnumerable<Sprite> first, int workers)
    {
        var early = first.Select(s => _pictureOf.GetValueOrDefault(s.Texture)).OfType<ArtPicture>().Distinct().ToArray();
        return new ArtPrefetch(early.Concat(_pictures.Except(early)).ToArray(), workers);
    }

    private void Make(ArtRequest[] requests)
    {
        var made = new (Sprite Sprite, ArtPicture Picture)[requests.Length];
        ThrowingFirstFailure(() => Parallel.For(0, requests.Length, i => made[i] = Make(requests[i])));
        for (var i = 0; i < requests.Length; i++)
            if (_sprites.TryAdd(requests[i], made[i].Sprite))
            {
                _requests[made[i].Sprite] = requests[i];
                _pictureOf[made[i].Picture.Texture] = made[i].Picture;
                _pictures.Enqueue(made[i].Picture);
            }
    }

    private (Sprite, ArtPicture) Make(ArtRequest request)
    {
        var svg = _resources.LoadBytes(request.Path)
            ?? throw new SvgLoadException(request.Path, $"there is no such file in the resources folder {_resources.Root}.");
        var box = SvgHeader.ReadViewBox(svg, request.Path);
        var scale = request.IsPiece
            ? request.PixelsPerUnit
            : Math.Min(request.PixelSize.Width / box.Width, request.PixelSize.Height / box.Height);
        var size = SvgPicture.SizeOf(box, scale, request.Path);
        var picture = new ArtPicture(_cache, new RasterRequest(svg, request.Path, scale, size));
        return (MakeSprite(request, box, scale, picture.Texture), picture);
    }

    private static Sprite MakeSprite(ArtRequest request, ViewBox box, float scale, Texture texture)
    {
        // The picture is whole pixels; the region is the view box itself, so the sprite has the box's exact size.
        var region = new RectF(0, 0, Math.Min(box.Width * scale, texture.Width), Math.Min(box.Height * scale, texture.Height));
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
