/*
 * Checks what TextShaper makes of text in several scripts: how it splits a line into runs by
 * direction and font, and which glyphs and clusters each run holds. Runs are listed from left to
 * right as drawn, and clusters are indices into the original string, which lets the tests tie
 * drawn positions back to letters.
 */
using Engine.Graphics.Text;

namespace Engine.Tests.Graphics.Text;

[Collection(FontsCollection.Name)]
public sealed class TextShaperTests(TestFonts fonts)
{
    private readonly TextShaper _shaper = new(fonts.Library);

    [Fact]
    public void ArabicIsShapedRightToLeftInJoiningForms()
    {
        const string word = "ثبت";

        var run = Assert.Single(_shaper.Shape(word, 32).Runs);

        Assert.True(run.IsRightToLeft);
        Assert.Equal("NotoSansArabic-Bold.ttf", run.FontName);
        // Visual order runs from the last letter to the first.
        Assert.Equal(new[] { 2, 1, 0 }, run.Clusters);
        // Joined letters use other glyphs than the same letters alone.
        var isolated = word.Select(letter => Assert.Single(Assert.Single(_shaper.Shape(letter.ToString(), 32).Runs).Glyphs)).Reverse();
        // The single letters were reversed to match the visual order, so a difference here comes
        // from the glyph shapes and not from their order.
        Assert.NotEqual(isolated, run.Glyphs);
    }

    [Fact]
    public void MixedTextIsSplitIntoDirectionAndFontRuns()
    {
        const string text = "Install שלום 安装";

        var runs = _shaper.Shape(text, 20).Runs;

        Assert.Equal(
            new[]
            {
                ("Comfortaa-Bold.ttf", false),
                ("NotoSansHebrew-Bold.ttf", true),
                ("NotoSansHebrew-Bold.ttf", false), // the space after the Hebrew word
                ("NotoSansCJKsc-Bold-subset.otf", false),
            },
            runs.Select(run => (run.FontName, run.IsRightToLeft)));
        // In a right-to-left run the last glyph is the rightmost, so its cluster must be the
        // word's first letter.
        Assert.Equal(text.IndexOf('ש'), runs[1].Clusters[^1]);
    }

    [Fact]
    public void RightToLeftLineShowsItsFirstWordOnTheRight()
    {
        const string text = "שלום abc";

        var runs = _shaper.Shape(text, 20).Runs;

        // The paragraph takes its direction from the Hebrew word, so the later "abc" is drawn
        // first from the left, while index 0 ends up at the far right.
        Assert.Equal("abc", text.Substring(runs[0].Clusters[0], 3));
        Assert.Equal(0, runs[^1].Clusters[^1]);
    }

    [Fact]
    public void DevanagariVowelSignIsReordered()
    {
        // The sign ि is written after क but drawn before it.
        var run = Assert.Single(_shaper.Shape("कि", 32).Runs);

        Assert.Equal("NotoSansDevanagari-Bold.ttf", run.FontName);
        Assert.Equal(2, run.Glyphs.Count);
        // If the first glyph were still the plain consonant, the sign would not have been moved in
        // front of it.
        Assert.NotEqual(_shaper.Shape("क", 32).Runs[0].Glyphs[0], run.Glyphs[0]);
    }
}
