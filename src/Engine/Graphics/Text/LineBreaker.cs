using System.Buffers;
using System.Globalization;
using System.Text;
using HarfBuzzSharp;

namespace Engine.Graphics.Text;

/// <summary>
/// Splits a text into lines: at every line feed, and, with a wrap width, greedily at word boundaries
/// (after spaces, and between Chinese and Japanese characters
/// but not before closing punctuation or after opening brackets). A word wider than the wrap width is
/// broken between its characters.
/// </summary>
internal static class LineBreaker
{
    private const string NoLineStart =
        "、。，．！？：；）」』】〕〉》｝］ー々ゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ・…‥,.!?:;)]}";

    private const string NoLineEnd = "（「『【〔〈《｛［([{";

    /// <param name="measure">Width of the line made of (start, length) UTF-16 units.</param>
    public static List<Range> Break(string text, float? wrapWidth, Func<int, int, float> measure)
    {
        var lines = new List<Range>();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            var trimmedEnd = paragraphEnd > start && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            if (wrapWidth is { } width)
                Wrap(text, start, trimmedEnd, width, measure, lines);
            else
                lines.Add(new Range(start, TrimEnd(text, start, trimmedEnd)));
            if (end < 0)
                return lines;
            start = end + 1;
        }
    }

    private static void Wrap(string text, int start, int end, float width, Func<int, int, float> measure, List<Range> lines)
    {
        var lineStart = start;
        var lastFit = -1;
        var position = start;
        while (position < end)
        {
            var next = NextBreak(text, position, end);
            var lineEnd = TrimEnd(text, lineStart, next);
            if (measure(lineStart, lineEnd - lineStart) <= width)
            {
                lastFit = next;
                position = next;
                continue;
            }

            if (lastFit > lineStart)
            {
                lines.Add(new Range(lineStart, TrimEnd(text, lineStart, lastFit)));
                lineStart = lastFit;
            }
            else
            {
                // One word alone is too wide: break it between characters.
                var split = SplitWord(text, lineStart, lineEnd, width, measure);
                lines.Add(new Range(lineStart, split));
                lineStart = split;
            }

            lineStart = SkipSpaces(text, lineStart, end);
            position = lineStart;
            lastFit = -1;
        }

        if (lineStart < end || start == end)
            lines.Add(new Range(lineStart, TrimEnd(text, lineStart, end)));
    }

    /// <summary>The next place after <paramref name="position"/> where a line may end.</summary>
    private static int NextBreak(string text, int position, int end)
    {
        var i = position;
        // Opening brackets stay with what follows them.
        while (i < end && NoLineEnd.Contains(text[i]))
            i++;
        if (i < end && IsIdeographic(text, i))
            i += char.IsSurrogatePair(text, i) ? 2 : 1;
        else
        {
            while (i < end && !IsSpace(text[i]) && !IsIdeographic(text, i))
                i += char.IsSurrogatePair(text, i) ? 2 : 1;
        }

        // Closing punctuation and small kana never start a line.
        while (i < end && NoLineStart.Contains(text[i]))
            i++;
        while (i < end && IsSpace(text[i]))
            i++;
        return Math.Min(i, end);
    }

    private static int SplitWord(string text, int start, int end, float width, Func<int, int, float> measure)
    {
        var fit = start + StringInfo.GetNextTextElementLength(text, start);
        var position = fit;
        while (position < end)
        {
            var next = position + StringInfo.GetNextTextElementLength(text, position);
            if (measure(start, next - start) > width)
                break;
            fit = next;
            position = next;
        }

        return fit;
    }

    private static bool IsIdeographic(string text, int index)
    {
        var codepoint = Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out _) == OperationStatus.Done
            ? rune.Value
            : Rune.ReplacementChar.Value;
        var script = UnicodeFunctions.Default.GetScript(codepoint);
        return script == Script.Han || script == Script.Hiragana || script == Script.Katakana;
    }

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000';

    private static int SkipSpaces(string text, int position, int end)
    {
        while (position < end && IsSpace(text[position]))
            position++;
        return position;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && IsSpace(text[end - 1]))
            end--;
        return end;
    }
}
