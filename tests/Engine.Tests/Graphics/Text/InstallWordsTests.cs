/*
 * Shapes and draws the install word of each listed language with the bundled fonts. One test
 * checks glyph coverage and direction word by word; the other renders each language code and word,
 * stacks them on a white Sheet and saves it as a PNG. The saved picture is not compared with
 * anything, so the second test fails only if a word renders empty or a step throws.
 */
using Engine.Graphics;
using Engine.Graphics.Text;

namespace Engine.Tests.Graphics.Text;

/// <summary>
/// The install button's word in every language the house ads carry. Also writes them all into
/// install-words.png (in GRAPHICS_TEST_OUTPUT, else the temp folder) for a person to look at.
/// </summary>
[Collection(FontsCollection.Name)]
public sealed class InstallWordsTests(TestFonts fonts)
{
    public static readonly TheoryData<string, string> Words = new()
    {
        { "en", "Install" }, { "ar", "ثَبَّتَ" }, { "hu", "Telepítés" }, { "vi", "Cài đặt" },
        { "el", "Εγκατάσταση" }, { "da", "Installer" }, { "he", "להתקין" }, { "id", "Install" },
        { "es", "Instalar" }, { "it", "Installare" }, { "ca", "Install" }, { "zh", "安装" },
        { "zh-CN", "安裝" }, { "zh-Hans", "安装" }, { "zh-HK", "安裝" }, { "zh-TW", "安裝" },
        { "zh-Hant", "安裝" }, { "ko", "설치하다" }, { "ms", "Pasang" }, { "de", "Installieren" },
        { "nl", "Installeren" }, { "nb", "Installer" }, { "pl", "Zainstaluj" }, { "pt", "Instalar" },
        { "ro", "Instalează" }, { "ru", "Установить" }, { "sk", "Inštalovať" }, { "th", "ติดตั้ง" },
        { "tr", "Düzenlemek" }, { "uk", "Установити" }, { "fi", "Asenna" }, { "fr", "Installer" },
        { "hi", "स्थापित करना" }, { "hr", "Instaliraj" }, { "cs", "Nainstalovat" }, { "sv", "Installera" },
        { "ja", "インストール" },
    };

    private readonly TextShaper _shaper = new(fonts.Library);
    private readonly TextRasterizer _rasterizer = new(fonts.Library);

    [Theory]
    [MemberData(nameof(Words))]
    public void EveryCharacterHasAGlyph(string code, string word)
    {
        var line = _shaper.Shape(word, 32);

        // Runes are used instead of chars so that a character stored as a surrogate pair would be
        // looked up as one code point.
        Assert.All(word.EnumerateRunes(), rune => Assert.True(fonts.Library.Covers(rune.Value), $"{code}: no font has U+{rune.Value:X4}"));
        // Glyph 0 is a font's "missing glyph" box. Coverage by some font is not enough, since the
        // shaper must also have picked a font that has the character.
        Assert.DoesNotContain(line.Runs.SelectMany(run => run.Glyphs), glyph => glyph == 0);
        // The Arabic and Hebrew words must contain a right-to-left run, and the other words must
        // not.
        Assert.Equal(word is "ثَبَّتَ" or "להתקין", line.Runs.Any(run => run.IsRightToLeft));
    }

    [Fact]
    public void AllWordsDrawIntoOnePicture()
    {
        var style = new TextStyle(40, Rgba32.Opaque(40, 40, 90));
        var codeStyle = new TextStyle(24, Rgba32.Opaque(150, 150, 150));
        var rows = Words.Select(row => ((string)row[0], (string)row[1]))
            .Select(row => (Code: _rasterizer.Render(row.Item1, codeStyle), Word: _rasterizer.Render(row.Item2, style)))
            .ToArray();
        Assert.All(rows, row => Assert.False(row.Word.IsEmpty));

        // The height is 8 pixels above the first row plus each word's height and an 8 pixel gap
        // below it, matching how top advances in the loop.
        var sheet = new Sheet(width: 560, height: rows.Sum(row => row.Word.Height + 8) + 8);
        var top = 8;
        foreach (var (code, word) in rows)
        {
            // The smaller language code is centred vertically on its word.
            sheet.Draw(code, 12, top + (word.Height - code.Height) / 2);
            sheet.Draw(word, 140, top);
            top += word.Height + 8;
        }

        // An empty variable counts as unset, so the temp folder is used then too.
        var folder = Environment.GetEnvironmentVariable("GRAPHICS_TEST_OUTPUT") is { Length: > 0 } configured
            ? configured
            : Path.GetTempPath();
        File.WriteAllBytes(Path.Combine(folder, "install-words.png"), ImageCodec.EncodePng(sheet.ToImage()));
    }

    /// <summary>A white page that text pictures are blended onto.</summary>
    private sealed class Sheet(int width, int height)
    {
        /// <summary>
        /// All four channels start at 255. Draw leaves the fourth byte of each pixel alone, so the
        /// page stays opaque.
        /// </summary>
        private readonly byte[] _rgba = Enumerable.Repeat((byte)255, width * height * 4).ToArray();

        public void Draw(PixelImage picture, int left, int top)
        {
            // The loops clip at the bottom and right edges; left and top must not be negative.
            for (var y = 0; y < picture.Height && top + y < height; y++)
            {
                for (var x = 0; x < picture.Width && left + x < width; x++)
                {
                    var pixel = picture.GetPixel(x, y);
                    var i = ((top + y) * width + left + x) * 4;
                    _rgba[i] = Blend(_rgba[i], pixel.R, pixel.A);
                    _rgba[i + 1] = Blend(_rgba[i + 1], pixel.G, pixel.A);
                    _rgba[i + 2] = Blend(_rgba[i + 2], pixel.B, pixel.A);
                }
            }
        }

        public PixelImage ToImage() => new(width, height, _rgba);

        /// <summary>
        /// Mixes by straight alpha, and the added 127 rounds to the nearest value. With over 40,
        /// under 255 and alpha 100 the sum is 4000 + 39525 = 43525, which is 170.69 parts of 255
        /// and gives 171 instead of 170. Alpha 0 returns under and alpha 255 returns over.
        /// </summary>
        private static byte Blend(byte under, byte over, byte alpha) => (byte)((over * alpha + under * (255 - alpha) + 127) / 255);
    }
}
