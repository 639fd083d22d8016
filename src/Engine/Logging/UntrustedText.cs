using System.Globalization;
using System.Text;

namespace Engine.Logging;

/// <summary>
/// Text from outside the game (a downloaded or saved body, a script line, a page message) made fit for one log
/// line: control characters are escaped (a terminal's escape sequences and line breaks show as \u001B, \n) and
/// a text longer than <see cref="MaxChars"/> characters is cut there, with its full length given.
/// </summary>
public static class UntrustedText
{
    public const int MaxChars = 512;

    public static string ForLog(string? text)
    {
        if (text is null)
            return "";
        if (text.Length <= MaxChars && !text.Any(NeedsEscape))
            return text;
        var line = new StringBuilder(MaxChars + 48);
        var cut = false;
        for (var i = 0; i < text.Length; i++)
        {
            var escaped = Escape(text[i]);
            var width = escaped?.Length ?? 1;
            if (line.Length + width > MaxChars || (char.IsHighSurrogate(text[i]) && line.Length + 2 > MaxChars))
            {
                cut = true;
                break;
            }
            if (escaped is null)
                line.Append(text[i]);
            else
                line.Append(escaped);
        }
        if (cut)
            line.Append(CultureInfo.InvariantCulture, $"… (cut; {text.Length} characters in all)");
        return line.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    private static string? Escape(char c) => c switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        _ when NeedsEscape(c) => $"\\u{(int)c:X4}",
        _ => null,
    };
}
