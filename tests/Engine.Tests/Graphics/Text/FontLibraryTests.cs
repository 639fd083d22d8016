/*
 * Checks which bundled font draws a word, and how loading a font folder fails when its manifest or
 * a font file is bad. The first test uses the library shared through the fonts collection; the
 * second builds a faulty folder of its own and loads that.
 */
using Engine.Graphics.Text;

namespace Engine.Tests.Graphics.Text;

[Collection(FontsCollection.Name)]
public sealed class FontLibraryTests(TestFonts fonts) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets an empty folder, which
    /// Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("font-library-tests").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("Install", "Comfortaa-Bold.ttf")]
    [InlineData("Εγκατάσταση", "Comfortaa-Bold.ttf")]
    [InlineData("Установить", "NotoSans-Bold.ttf")]
    [InlineData("ติดตั้ง", "NotoSansThai-Bold.ttf")]
    [InlineData("설치하다", "NotoSansCJKsc-Bold-subset.otf")]
    public void EachScriptIsDrawnByTheFirstFontAllowedToDrawIt(string word, string font)
    {
        // Single also requires the whole word to stay in one run, so no letter may fall through to
        // another font.
        var run = Assert.Single(new TextShaper(fonts.Library).Shape(word, 20).Runs);

        Assert.Equal(font, run.FontName);
    }

    [Theory]
    [InlineData(null, "has no fonts.txt")]
    [InlineData("", "names no font files")]
    [InlineData("missing.ttf", "missing.ttf' listed in")]
    [InlineData("junk.ttf", "junk.ttf' listed in")]
    [InlineData("junk.ttf but Cyrl", "not \"file\" or \"file except Scripts\"")]
    [InlineData("junk.ttf except Cyrillic", "unknown script code 'Cyrillic'")]
    public void BadFontFolderIsReportedByName(string? manifest, string message)
    {
        File.WriteAllBytes(Path.Combine(_folder, "junk.ttf"), [1, 2, 3, 4]);
        // A null manifest leaves the file out, while an empty one still writes the comment line,
        // so "no manifest" and "a manifest without entries" are separate cases.
        if (manifest is not null)
            File.WriteAllText(Path.Combine(_folder, FontLibrary.ManifestName), "# fonts\n" + manifest);

        var error = Assert.ThrowsAny<SystemException>(() => FontLibrary.LoadFolder(_folder));

        Assert.Contains(message, error.Message);
    }
}
