using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Security.Cryptography;

namespace Engine.Graphics;

/// <summary>
/// Rasterised SVG pictures kept as PNG files in a folder, keyed by a hash of the SVG bytes and the scale,
/// so a second start decodes PNGs instead of drawing vectors again. Safe to use from several threads.
/// </summary>
public sealed class RasterCache
{
    // Bump when rasterising changes, so old files are not reused.
    private const string FormatVersion = "1";

    private readonly Action<string> _warn;
    private int _hits;
    private int _misses;

    /// <param name="folder">Cache folder; created when missing.</param>
    /// <param name="warn">Receives a line for each damaged or unwritable cache file.</param>
    public RasterCache(string folder, Action<string> warn)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(warn);
        Folder = Path.GetFullPath(folder);
        _warn = warn;
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public int Hits => Volatile.Read(ref _hits);

    /// <summary>How many pictures had to be rasterised because no usable cache file existed.</summary>
    public int Misses => Volatile.Read(ref _misses);

    public PixelImage Get(RasterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var path = PathFor(request);
        if (File.Exists(path) && TryRead(path, request.Name) is { } cached)
        {
            Interlocked.Increment(ref _hits);
            return cached;
        }

        Interlocked.Increment(ref _misses);
        var image = SvgRasterizer.Rasterize(request.Svg, request.Name, request.Scale);
        Write(path, image, request.Name);
        return image;
    }

    /// <summary>Gets every picture, rasterising misses in parallel; results are in request order.</summary>
    public IReadOnlyList<PixelImage> GetAll(IReadOnlyList<RasterRequest> requests)
    {
        ArgumentNullException.ThrowIfNull(requests);
        var results = new PixelImage[requests.Count];
        try
        {
            Parallel.For(0, requests.Count, i => results[i] = Get(requests[i]));
        }
        catch (AggregateException e) when (e.InnerExceptions.Count == 1)
        {
            ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }

        return results;
    }

    /// <summary>The cache file of a request: the SVG's SHA-256 and the scale.</summary>
    public string PathFor(RasterRequest request)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(request.Svg));
        var scale = request.Scale.ToString("R", CultureInfo.InvariantCulture);
        return Path.Combine(Folder, $"{hash}-x{scale}-v{FormatVersion}.png");
    }

    private PixelImage? TryRead(string path, string name)
    {
        try
        {
            return ImageCodec.DecodePng(File.ReadAllBytes(path), $"Raster cache file '{path}'");
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            _warn($"Raster cache file '{path}' of '{name}' is unreadable, drawing it again: {e.Message}");
            return null;
        }
    }

    private void Write(string path, PixelImage image, string name)
    {
        var temp = $"{path}.{Guid.NewGuid():N}.png.tmp";
        try
        {
            File.WriteAllBytes(temp, ImageCodec.EncodePng(image));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn($"Raster cache file '{path}' of '{name}' could not be written: {e.Message}");
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }
}
