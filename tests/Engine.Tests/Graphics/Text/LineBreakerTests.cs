/*
 * Checks where LineBreaker ends lines, using a stand-alone measuring function instead of a font.
 */
using Engine.Graphics.Text;

namespace Engine.Tests.Graphics.Text;

public sealed class LineBreakerTests
{
    // Every UTF-16 unit is one pixel wide, so wrap widths count characters.
    [Theory]
    [InlineData("aa bb cc", null, "aa bb cc")]
    [InlineData("aa bb cc", 5f, "aa bb|cc")]
    [InlineData("aa bb cc", 100f, "aa bb cc")]
    [InlineData("aa   bb", 3f, "aa|bb")]
    [InlineData("abcdefgh", 3f, "abc|def|gh")]
    [InlineData("ab abcdefgh", 4f, "ab|abcd|efgh")]
    [InlineData("one\ntwo three", null, "one|two three")]
    [InlineData("one\r\ntwo three", 5f, "one|two|three")]
    [InlineData("a\n\nb", 5f, "a||b")]
    [InlineData("安装安装安装", 4f, "安装安装|安装")]
    [InlineData("星をもらった。", 6f, "星をもらっ|た。")]
    [InlineData("星を「三つ」", 3f, "星を|「三|つ」")]
    [InlineData("", 4f, "")]
    public void LinesBreakAtWordsAndLineFeeds(string text, float? width, string expected)
    {
        // The ranges are cut from the original text and joined with '|'. "aa bb cc" at width 5
        // keeps "aa bb", which fits exactly, and the space at the break belongs to neither line.
        var lines = LineBreaker.Break(text, width, (_, length) => length);

        Assert.Equal(expected, string.Join('|', lines.Select(range => text[range])));
    }
}
