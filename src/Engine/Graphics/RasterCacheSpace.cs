namespace Engine.Graphics;

/// <summary>
/// The files of the raster cache's folder with their sizes and last uses, read from the folder on first use. When
/// they add up to more than the bound, the least recently used are deleted. Safe to use from several threads.
/// </summary>
internal sealed class RasterCacheSpace
{
    private readonly string _folder;
    private readonly long _maxBytes;
    private readonly Lock _gate = new();
    private Dictionary<string, (long Bytes, DateTime Used)>? _files;
    private long _total;

    public RasterCacheSpace(string folder, long maxBytes)
    {
        _folder = folder;
        _maxBytes = maxBytes;
    }

    /// <summary>Notes a use of the file, on disk too (its time of change), so that the next start knows it as well.</summary>
    /// <exception cref="IOException">The file's time cannot be set.</exception>
    public void Used(string path, DateTime now)
    {
        File.SetLastWriteTimeUtc(path, now);
        lock (_gate)
        {
            if (_files is not null && _files.TryGetValue(path, out var entry))
                _files[path] = (entry.Bytes, now);
        }
    }

    /// <summary>Counts a file just written, then deletes the least recently used others while the folder is over its bound.</summary>
    /// <exception cref="IOException">The folder cannot be listed or a file deleted.</exception>
    public void Added(string path, long bytes, DateTime now)
    {
        lock (_gate)
        {
            var files = _files ??= Scan();
            if (files.Remove(path, out var old))
                _total -= old.Bytes;
            files[path] = (bytes, now);
            _total += bytes;
            while (_total > _maxBytes && files.Count > 1)
            {
                var oldest = files.Where(f => f.Key != path).MinBy(f => f.Value.Used);
                File.Delete(oldest.Key);
                files.Remove(oldest.Key);
                _total -= oldest.Value.Bytes;
            }
        }
    }

    private Dictionary<string, (long, DateTime)> Scan()
    {
        var files = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        foreach (var file in new DirectoryInfo(_folder).EnumerateFiles())
        {
            // Only regular files are the cache's own: a FIFO or a device left here is neither counted nor deleted.
            if (Files.FileFacts.KindOf(file.FullName) != Files.FileKind.Regular)
                continue;
            files[file.FullName] = (file.Length, file.LastWriteTimeUtc);
            _total += file.Length;
        }
        return files;
    }
}
