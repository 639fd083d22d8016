namespace Sdks.Capture;

/// <summary>
/// Picks picture names that no file and no capture still being written has. A name taken already gets a
/// counter: "20260102030405.png", then "20260102030405_01.png", which sorts after it. A run that replays its local
/// time (a fixed step) names its pictures the same way every run: there only the names this process gave out count as
/// taken, and a file an earlier run left under the name is replaced.
/// </summary>
internal static class GalleryFileNames
{
    private static readonly HashSet<string> InFlight = new(StringComparer.Ordinal);
    private static readonly HashSet<string> GivenOut = new(StringComparer.Ordinal);

    public static string TimeStamped(DateTime localTime) => localTime.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// Reserves a free path in <paramref name="folder"/> for <paramref name="fileName"/>; release it when the write is
    /// over. With <paramref name="replaceEarlierRuns"/> files of earlier runs do not count.
    /// </summary>
    public static string Reserve(string folder, string fileName, bool replaceEarlierRuns = false)
    {
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName)
            throw new ArgumentException($"Picture name '{fileName}' is not a plain file name.", nameof(fileName));
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        lock (InFlight)
        {
            for (var n = 0; n < 10000; n++)
            {
                var name = n == 0 ? fileName : $"{stem}_{n:00}{extension}";
                var path = Path.Combine(folder, name);
                if (!InFlight.Contains(path) && !(replaceEarlierRuns ? GivenOut.Contains(path) : File.Exists(path)))
                {
                    InFlight.Add(path);
                    GivenOut.Add(path);
                    return path;
                }
            }
        }
        throw new IOException($"Every name for {fileName} in {folder} is taken.");
    }

    public static void Release(string path)
    {
        lock (InFlight)
            InFlight.Remove(path);
    }
}
