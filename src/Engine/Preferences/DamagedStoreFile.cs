using System.Globalization;

namespace Engine.Preferences;

/// <summary>Moves a damaged store file, with its journal files, aside under a name that says when it was found damaged.</summary>
internal static class DamagedStoreFile
{
    private static readonly string[] Companions = ["", "-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> to "path.damaged-yyyyMMddTHHmmssZ" (plus "-2", "-3"… if taken) and returns the new name.</summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var stamped = path + ".damaged-" + now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = stamped;
        for (var n = 2; Companions.Any(suffix => Path.Exists(aside + suffix)); n++)
            aside = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            foreach (var suffix in Companions)
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, aside + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot move the damaged preferences file '{path}' aside to '{aside}': {e.Message}", e);
        }
        return aside;
    }
}
