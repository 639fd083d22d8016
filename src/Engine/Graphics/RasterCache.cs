using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Security.Cryptography;
using Engine.Files;
using SkiaSharp;

namespace Engine.Graphics;

/// <summary>
/// Rasterised SVG pictures kept as PNG files in a folder, keyed by a hash of the SVG bytes and the scale,
/// so a second start decodes PNGs instead of drawing vectors again. Safe to use from several threads.
/// The cache can always be made again, so it gives way: it keeps to a size bound, deleting the least recently used
/// files, and stops writing when its disk runs low, leaving the room to what cannot be made again (the preferences).
/// A folder it cannot use means no cache, and an entry that is not a regular file is passed over unopened.
/// </summary>
public sealed class RasterCache
{
    public const long DefaultMaxBytes = 64L * 1024 * 1024;
    public const long DefaultMinFreeBytes = 64L * 1024 * 1024;

    // Bump when rasterising changes, so old files are not reused.
    private const string FormatVersion = "1";

    private readonly Action<string> _warn;
    private readonly long _minFreeBytes;
    private readonly RasterCacheSpace _space;
    private readonly DriveInfo? _disk;
    private readonly TimeProvider _time;
    private readonly ConcurrentDictionary<string, byte> _passedOver = new(StringComparer.Ordinal);
    private volatile bool _writing;
    private int _hits;
    private int _misses;

    /// <param name="folder">Cache folder; created when missing.</param>
    /// <param name="warn">Receives a line for each damaged cache file and each entry passed over, and one when the cache cannot be used or stops writing.</param>
    /// <param name="maxBytes">The most the cache files may take together.</param>
    /// <param name="minFreeBytes">No file is written while the folder's disk has less than this free.</param>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The cache drops the pictures least recently used by the machine's date unless it is given a clock.")]
    public RasterCache(string folder, Action<string> warn, long maxBytes = DefaultMaxBytes, long minFreeBytes = DefaultMinFreeBytes,
        TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(warn);
        Folder = Path.GetFullPath(folder);
        _warn = warn;
        _minFreeBytes = minFreeBytes;
        _time = time ?? TimeProvider.System;
        _space = new RasterCacheSpace(Folder, maxBytes);
        if (ProblemWithFolder() is { } problem)
        {
            warn($"Raster cache folder '{Folder}' {problem}: pictures are drawn each time and none is cached.");
            IsUsable = false;
            return;
        }
        IsUsable = true;
        _writing = true;
        _disk = new DriveInfo(Folder);
    }

    public string Folder { get; }

    /// <summary>False when the folder cannot be used: nothing is read from it or written to it.</summary>
    public bool IsUsable { get; }

    public int Hits => Volatile.Read(ref _hits);

    /// <summary>How many pictures had to be rasterised because no usable cache file existed.</summary>
    public int Misses => Volatile.Read(ref _misses);

    public PixelImage Get(RasterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var path = PathFor(request);
        var found = Find(path, request);
        if (found == FileKind.Regular && TryRead(path, request) is { } cached)
        {
            Hit(path);
            return cached;
        }

        return Draw(request, found == FileKind.Other ? null : path);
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
        var found = Find(path, request);
        if (found == FileKind.Regular && TryReadInto(path, request, size, rgba))
        {
            Hit(path);
            return;
        }

        Interlocked.Increment(ref _misses);
        SvgRasterizer.RasterizeInto(request.Svg, request.Name, request.Scale, rgba);
        if (found == FileKind.Other || !_writing)
            return;
        using var png = ImageCodec.EncodePngData(size.Width, size.Height, rgba);
        Write(path, png, request.Name);
    }

    /// <summary>
    /// Makes sure the picture has a cache file, rasterising it when there is none; an existing file is not read
    /// (a damaged one is found, and drawn again, when it is read). Returns whether the picture was drawn: never once
    /// the cache has stopped writing.
    /// </summary>
    public bool EnsureCached(RasterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var path = PathFor(request);
        if (!_writing || Find(path, request) != FileKind.Missing)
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

    /// <param name="path">The cache file to write the picture to; null writes none.</param>
    private PixelImage Draw(RasterRequest request, string? path)
    {
        Interlocked.Increment(ref _misses);
        var image = SvgRasterizer.Rasterize(request.Svg, request.Name, request.Scale);
        if (path is null || !_writing)
            return image;
        using var png = ImageCodec.EncodePngData(image.Width, image.Height, image.Pixels);
        Write(path, png, request.Name);
        return image;
    }

    /// <summary>
    /// What is at a picture's cache file: <see cref="FileKind.Missing"/> too when the cache is not used. An entry
    /// that is not a regular file is warned about, never opened (a FIFO would stop the reader) and never replaced.
    /// </summary>
    private FileKind Find(string path, RasterRequest request)
    {
        if (!IsUsable)
            return FileKind.Missing;
        FileKind kind;
        try
        {
            kind = FileFacts.KindOf(path);
        }
        catch (IOException e)
        {
            PassOver(path, $"cannot be looked at ({e.Message})", request);
            return FileKind.Other;
        }
        if (kind is FileKind.Directory or FileKind.Other)
        {
            PassOver(path, $"is {FileFacts.Describe(kind)}, not a regular file", request);
            return FileKind.Other;
        }
        return kind;
    }

    private void PassOver(string path, string why, RasterRequest request)
    {
        if (_passedOver.TryAdd(path, 0))
            _warn($"Raster cache file '{path}' of '{request.Name}' {why}; it is passed over and the picture drawn.");
    }

    private void Hit(string path)
    {
        Interlocked.Increment(ref _hits);
        if (!_writing)
            return;
        try
        {
            _space.Used(path, _time.GetUtcNow().UtcDateTime);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopWriting($"cannot note the use of '{path}' ({e.Message})");
        }
    }

    private string? ProblemWithFolder()
    {
        try
        {
            if (FileFacts.KindOf(Folder) is var kind and not (FileKind.Missing or FileKind.Directory))
                return $"is {FileFacts.Describe(kind)}, not a folder";
            Directory.CreateDirectory(Folder);
            return FileFacts.IsWritable(Folder) ? null : "cannot be written";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be made ({e.Message})";
        }
    }

    private void StopWriting(string why)
    {
        if (!_writing)
            return;
        _writing = false;
        _warn($"Raster cache in '{Folder}' stops writing: {why}. Pictures not cached yet are drawn each time.");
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
        try
        {
            if (_disk!.AvailableFreeSpace - png.Size < _minFreeBytes)
            {
                StopWriting($"its disk has less than {_minFreeBytes / (1024 * 1024)} MiB free, kept for what cannot be made again");
                return;
            }
            AtomicFile.Replace(path, png.AsSpan(), durable: false);
            _space.Added(path, png.Size, _time.GetUtcNow().UtcDateTime);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopWriting($"the file '{path}' of '{name}' could not be written ({e.Message})");
        }
    }
}
