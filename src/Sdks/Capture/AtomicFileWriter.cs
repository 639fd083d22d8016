namespace Sdks.Capture;

/// <summary>
/// Writes a file whole or not at all: the bytes go to a hidden temporary file in the same folder, are flushed
/// to the disk, and the file is then renamed to its name, which must still be free unless the file is to be replaced.
/// On any failure the temporary file is removed and the error passed on.
/// </summary>
internal sealed class AtomicFileWriter
{
    /// <summary>Opens the temporary file; tests put a failing stream here (a full disk).</summary>
    internal Func<string, Stream> OpenTemporary { get; init; } = path => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public void Write(string path, ReadOnlySpan<byte> bytes, bool replace = false)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = OpenTemporary(temporary))
            {
                stream.Write(bytes);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
                else
                    stream.Flush();
            }
            File.Move(temporary, path, overwrite: replace);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }
}
