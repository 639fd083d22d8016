namespace Sdks.Capture;

/// <summary>
/// Where the gallery keeps its albums: the folder given on the command line, else <c>XDG_PICTURES_DIR</c>,
/// else "Pictures" in the user's home folder.
/// </summary>
public static class PicturesFolder
{
    /// <summary>Set from <c>--pictures-dir</c>; null uses the user's pictures folder.</summary>
    public static string? Override { get; set; }

    public static string Resolve()
    {
        if (!string.IsNullOrWhiteSpace(Override))
            return Path.GetFullPath(Override);
        var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(xdg))
            return Path.GetFullPath(xdg);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    /// <summary>The album's folder under the pictures folder; the album name may not leave it.</summary>
    public static string AlbumFolder(string album)
    {
        if (string.IsNullOrWhiteSpace(album) || album.IndexOfAny(['/', '\\']) >= 0 || album is "." or "..")
            throw new ArgumentException($"Album name '{album}' is not one folder name.", nameof(album));
        return Path.Combine(Resolve(), album);
    }
}
