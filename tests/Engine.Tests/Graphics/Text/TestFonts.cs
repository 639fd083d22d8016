using System.Runtime.CompilerServices;
using Engine.Graphics.Text;

namespace Engine.Tests.Graphics.Text;

/// <summary>
/// The game's bundled fonts, shared by the text tests. Found through DRESSUP_FONTS_DIR, else
/// resources/fonts beside the test assembly, else src/DressUp/resources/fonts above this source file.
/// </summary>
public sealed class TestFonts : IDisposable
{
    public TestFonts() => Library = FontLibrary.LoadFolder(FindFolder());

    public FontLibrary Library { get; }

    public void Dispose() => Library.Dispose();

    public static string FindFolder([CallerFilePath] string sourceFile = "")
    {
        if (Environment.GetEnvironmentVariable("DRESSUP_FONTS_DIR") is { Length: > 0 } configured)
            return configured;
        var besideTests = Path.Combine(AppContext.BaseDirectory, "resources", "fonts");
        if (Directory.Exists(besideTests))
            return besideTests;
        for (var folder = Path.GetDirectoryName(sourceFile); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            var candidate = Path.Combine(folder, "src", "DressUp", "resources", "fonts");
            if (Directory.Exists(candidate))
                return candidate;
        }

        throw new DirectoryNotFoundException(
            $"No font folder: set DRESSUP_FONTS_DIR, or copy the fonts to {besideTests}.");
    }
}
