using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Security.Cryptography;
using SkiaSharp;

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
        if (File.Exists(path) && TryRead(path, request) is { } cached)
        {
            Interlocked.Increment(ref _hits);
            return cached;
        }

        return Draw(request, path);
    }

    /// <summary>
    /// Fills <paramref name="rgba"/> (straight-alpha RGBA8, the request's <see cref="RasterRequest.Size"/> × 4 bytes)
    /// with the picture, from its cache file or drawn and cached, without making a managed copy of the pixels.
    /// </summary>
    public void Read(RasterRequest request, Span<byte> rgba)
    {
        ArgumentNullException.ThrowIfNull(request);
        var size = request.Size ?? throw new ArgumentException($"Reading '{request.Name}' into a buffer needs its pixel size.", nameof(request));
        var path = PathFor(request);
        if (File.Exists(path) && TryReadInto(path, request, size, rgba))
        {
            Interlocked.Increment(ref _hits);
            return;
        }

        Interlocked.Increment(ref _misses);
        SvgRasterizer.RasterizeInto(request.Svg, request.Name, request.Scale, rgba);
        using var png = ImageCodec.EncodePngData(size.Width, size.Height, rgba);
        Write(path, png, request.Name);
    }

    /// <summary>
    /// Makes sure the picture has a cache file, rasterising it when there is none; an existing file is not read
    /// (a damaged one is found, and drawn again, when it is read). Returns whether the picture was drawn.
    /// </summary>
    public bool EnsureCached(RasterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var path = PathFor(request);
        if (File.Exists(path))
            return false;
        Interlocked.Increment(ref _misses);
        using var png = SvgRasterizer.RasterizePng(request.Svg, request.Name, request.Scale);
        Write(path, png, request.Name);
        return true;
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

    private PixelImage Draw(RasterRequest request, string path)
    {
        Interlocked.Increment(ref _misses);
        var image = SvgRasterizer.Rasterize(request.Svg, request.Name, request.Scale);
        using var png = ImageCodec.EncodePngData(image.Width, image.Height, image.Pixels);
        Write(path, png, request.Name);
        return image;
    }

    private PixelImage? TryRead(string path, RasterRequest request)
    {
        try
        {
            var image = ImageCodec.DecodePngFile(path, $"Raster cache file '{path}'");
            if (request.Size is { } size && (image.Width, image.Height) != (size.Width, size.Height))
                throw new InvalidDataException($"it is {image.Width}x{image.Height} pixels, not {size.Width}x{size.Height}");
            return image;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            WarnUnreadable(path, request, e);
            return null;
        }
    }

    private bool TryReadInto(string path, RasterRequest request, PixelSize size, Span<byte> rgba)
    {
        try
        {
            ImageCodec.DecodePngFileInto(path, $"Raster cache file '{path}'", size, rgba);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            WarnUnreadable(path, request, e);
            return false;
        }
    }

    private void WarnUnreadable(string path, RasterRequest request, Exception e) =>
        _warn($"Raster cache file '{path}' of '{request.Name}' is unreadable, drawing it again: {e.Message}");

    private void Write(string path, SKData png, string name)
    {
        var temp = $"{path}.{Guid.NewGuid():N}.png.tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
                file.Write(png.AsSpan());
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
