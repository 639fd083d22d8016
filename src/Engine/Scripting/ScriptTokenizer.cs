using System.Text;

namespace Engine.Scripting;

/// <summary>
/// Splits one script line into words. Words are separated by white space; double quotes keep spaces inside a word
/// (\" is a quote and \\ a backslash there, any other backslash stays as it is); # outside quotes starts a comment.
/// </summary>
internal static class ScriptTokenizer
{
    /// <summary>The words of the line, or null with <paramref name="problem"/> set when a quote is not closed.</summary>
    public static IReadOnlyList<string>? Split(string line, out string? problem)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        var inQuotes = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (inQuotes)
            {
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                    word.Append(line[++i]);
                else if (c == '"')
                    inQuotes = false;
                else
                    word.Append(c);
            }
            else if (c == '#')
            {
                break;
            }
            else if (char.IsWhiteSpace(c))
            {
                if (inWord)
                    words.Add(word.ToString());
                word.Clear();
                inWord = false;
            }
            else
            {
                inWord = true;
                if (c == '"')
                    inQuotes = true;
                else
                    word.Append(c);
            }
        }
        if (inQuotes)
        {
            problem = "a double quote is not closed";
            return null;
        }
        if (inWord)
            words.Add(word.ToString());
        problem = null;
        return words;
    }
}
