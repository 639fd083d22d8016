/*
 * Checks the two steps of bidirectional text separately: ResolveLevels gives each UTF-16 unit a
 * level and reports the paragraph's own level, and VisualOrder turns levels into the order in
 * which items are drawn. The second test feeds levels in by hand, so it does not depend on the
 * first step.
 */
using Engine.Graphics.Text;

namespace Engine.Tests.Graphics.Text;

public sealed class BidiResolverTests
{
    // Levels one digit per UTF-16 unit: 0 left to right, 1 right to left, 2 left to right inside right to left.
    [Theory]
    [InlineData("abc def", "0000000", 0)]
    [InlineData("שלום", "1111", 1)]
    [InlineData("abc שלום def", "000011110000", 0)]
    [InlineData("שלום abc!", "111112221", 1)]
    [InlineData("abc 123", "0000000", 0)]
    [InlineData("שלום 12.5%", "1111122222", 1)]
    [InlineData("abc שלום 123", "000011111222", 0)]
    [InlineData("(שלום)", "111111", 1)]
    [InlineData("123", "000", 0)]
    [InlineData("ثَبَّتَ", "1111111", 1)]
    public void LevelsFollowTheStrongCharacters(string text, string levels, int paragraph)
    {
        var resolved = BidiResolver.ResolveLevels(text, out var paragraphLevel);

        Assert.Equal(levels, string.Concat(resolved.Select(level => (char)('0' + level))));
        Assert.Equal(paragraph, paragraphLevel);
    }

    /// <summary>
    /// Each result lists logical indices from left to right. For levels 1 2 2 1 the inner level 2
    /// pair is reversed first, giving 0 2 1 3, and then the whole line, giving 3 1 2 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 1, 0 }, new[] { 0, 2, 1, 3 })]
    [InlineData(new byte[] { 1, 2, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 1, 2, 2, 1 }, new[] { 3, 1, 2, 0 })]
    [InlineData(new byte[] { 0, 1, 2 }, new[] { 0, 2, 1 })]
    [InlineData(new byte[] { 0, 2, 0 }, new[] { 0, 1, 2 })]
    public void RunsAreReorderedByLevel(byte[] levels, int[] visual)
    {
        Assert.Equal(visual, BidiResolver.VisualOrder(levels));
    }
}
