using Engine.Graphics;
using Engine.Logging;
using Engine.Rendering;

namespace DressUp.Game.Art;

/// <summary>
/// One picture of the <see cref="ArtLibrary"/>: its raster request and the texture that loads it through the raster
/// cache when first needed. Loading it and filling its cache file take turns, so a picture asked for by a drawing
/// thread and a prefetching one at once is rasterised once. A picture whose vectors cannot be drawn is logged once,
/// naming it, and left out (transparent) rather than stopping the game in the middle of a frame.
/// </summary>
internal sealed class ArtPicture
{
    private readonly Lock _gate = new();
    private readonly RasterCache _cache;
    private readonly RasterRequest _request;
    private bool _broken;

    /// <param name="request">The picture, with the pixel size it is rasterised at.</param>
    public ArtPicture(RasterCache cache, RasterRequest request)
    {
        var size = request.Size ?? throw new ArgumentException($"Picture '{request.Name}' needs its pixel size.", nameof(request));
        _cache = cache;
        _request = request;
        Texture = new Texture(size.Width, size.Height, request.Name, Load);
    }

    public Texture Texture { get; }

    public string Name => _request.Name;

    /// <summary>Rasterises the picture into its cache file unless the file exists; keeps no pixels.</summary>
    public void EnsureCached()
    {
        lock (_gate)
        {
            if (_broken)
                return;
            try
            {
                _cache.EnsureCached(_request);
            }
            catch (SvgLoadException e)
            {
                MarkBroken(e);
            }
        }
    }

    private void Load(Span<byte> rgba)
    {
        lock (_gate)
        {
            if (!_broken)
            {
                try
                {
                    _cache.Read(_request, rgba);
                    return;
                }
                catch (SvgLoadException e)
                {
                    MarkBroken(e);
                }
            }
            rgba.Clear();
        }
    }

    private void MarkBroken(SvgLoadException e)
    {
        _broken = true;
        Log.Error($"{e.Message} The picture is left out.");
    }
}
