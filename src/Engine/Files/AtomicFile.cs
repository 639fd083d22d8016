namespace Engine.Files;

/// <summary>
/// Replaces a file whole or not at all: the bytes go to a temporary file beside it, which is then renamed over it.
/// Only a regular file, or no file, is replaced: a folder, a device or a FIFO at the path is refused, so a rename never
/// takes the place of something that is not a file.
/// </summary>
public static class AtomicFile
{
    /// <param name="durable">Flush the bytes to the disk before the rename, so a crash leaves the old file or the new one; off for files that can be made again.</param>
    /// <exception cref="FileRefusedException">Something other than a regular file is at <paramref name="path"/>.</exception>
    /// <exception cref="IOException">The file cannot be written (the message names it); nothing at the path changed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, bool durable = true)
    {
        var full = Path.GetFullPath(path);
        CheckReplaceable(full);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: durable);
            }
            CheckReplaceable(full);
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanUp) when (cleanUp is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"{e.Message} The temporary file '{temporary}' could not be removed either: {cleanUp.Message}", e);
            }
            throw;
        }
    }

    private static void CheckReplaceable(string path)
    {
        var kind = FileFacts.KindOf(path);
        if (kind is FileKind.Directory or FileKind.Other)
            throw new FileRefusedException($"'{path}' is {FileFacts.Describe(kind)}, not a regular file: it is not replaced.");
    }
}
