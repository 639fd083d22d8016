using System.Text;

namespace Engine.Files;

/// <summary>
/// Reads whole files that must be regular files no larger than a bound; anything else is refused before it is
/// opened (a FIFO or a device) or before more than the bound is read (a file that is too large or still growing).
/// </summary>
public static class BoundedFile
{
    /// <exception cref="FileRefusedException">The path names no regular file, or the file is larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var kind = FileFacts.KindOf(path);
        if (kind == FileKind.Missing)
            throw new FileNotFoundException($"'{path}' does not exist.", path);
        if (kind != FileKind.Regular)
            throw new FileRefusedException($"'{path}' is {FileFacts.Describe(kind)}, not a regular file: it is not read.");
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        if (file.Length > maxBytes)
            throw TooLarge(path, maxBytes, $" ({file.Length} bytes)");
        // One byte more than the bound is asked for, so a file that grew since its length was read is found too.
        var bytes = new MemoryStream((int)file.Length);
        var chunk = new byte[(int)Math.Min((long)maxBytes + 1, 64 * 1024)];
        int read;
        while ((read = file.Read(chunk, 0, (int)Math.Min(chunk.Length, (long)maxBytes + 1 - bytes.Length))) > 0)
        {
            bytes.Write(chunk, 0, read);
            if (bytes.Length > maxBytes)
                throw TooLarge(path, maxBytes, " (it grew while it was read)");
        }
        return bytes.ToArray();
    }

    /// <summary>The file as text: UTF-8 unless a byte-order mark says otherwise.</summary>
    /// <inheritdoc cref="ReadAllBytes" path="/exception"/>
    public static string ReadAllText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static FileRefusedException TooLarge(string path, int maxBytes, string how) =>
        new($"'{path}' is larger than the {maxBytes} bytes it may have{how}.");
}
