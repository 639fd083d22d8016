/*
 * Checks how ForLog makes foreign text fit for one log line: which characters it escapes, and
 * where it cuts.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class UntrustedTextTests
{
    /// <summary>
    /// Newline, return and tab get short escapes, other control characters and the line separator
    /// U+2028 four hex digits.
    /// </summary>
    [Theory]
    [InlineData("{\"ads_priority\": [\"admob\"]}", "{\"ads_priority\": [\"admob\"]}")]
    [InlineData("", "")]
    [InlineData("two\nlines\r\n", "two\\nlines\\r\\n")]
    [InlineData("\u001b[2J\u001b]0;owned\u0007", "\\u001B[2J\\u001B]0;owned\\u0007")]
    [InlineData("tab\tnul\0del\u007f c1\u009b sep\u2028", "tab\\tnul\\u0000del\\u007F c1\\u009B sep\\u2028")]
    [InlineData("ünïcödé 表情 😀", "ünïcödé 表情 😀")]
    public void Control_characters_are_escaped_and_the_rest_kept(string text, string logged) =>
        Assert.Equal(logged, UntrustedText.ForLog(text));

    /// <summary>
    /// The bound of 512 counts escaped output: 100 newlines become 200 characters, leaving room for
    /// 312 of the 500 x. The suffix gives the length before escaping, here 600.
    /// </summary>
    [Theory]
    [InlineData(512, 0, 512, false)]
    [InlineData(513, 0, 512, true)]
    [InlineData(20_000_000, 0, 512, true)]
    [InlineData(600, 100, 512, true)]
    public void A_long_text_is_cut_at_the_bound_with_its_length_given(int length, int escapes, int kept, bool cut)
    {
        var text = new string('\n', escapes) + new string('x', length - escapes);

        var logged = UntrustedText.ForLog(text);

        var suffix = $"… (cut; {length} characters in all)";
        Assert.Equal(cut, logged.EndsWith(suffix, StringComparison.Ordinal));
        Assert.Equal(kept, (cut ? logged[..^suffix.Length] : logged).Length);
    }

    [Fact]
    public void A_cut_never_splits_a_character_made_of_two()
    {
        // The emoji takes positions 511 and 512, so a cut at 512 would halve it; 511 characters
        // are kept.
        var text = new string('x', 511) + "😀 and more";

        var logged = UntrustedText.ForLog(text);

        Assert.StartsWith(new string('x', 511) + "…", logged);
    }
}
