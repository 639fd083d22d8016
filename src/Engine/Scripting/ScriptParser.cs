using System.Text;

namespace Engine.Scripting;

/// <summary>
/// Parses the script language: one command a line, words separated by spaces, double quotes around a word with
/// spaces, # to the end of the line is a comment, blank lines are ignored. Any bad line throws a
/// <see cref="ScriptError"/>, so a script either parses whole or not at all. A script larger than
/// <see cref="MaxScriptBytes"/>, or with a line longer than <see cref="MaxLineBytes"/>, is malformed.
/// </summary>
public static class ScriptParser
{
    public const int MaxScriptBytes = 1024 * 1024;
    public const int MaxLineBytes = 4 * 1024;

    /// <param name="text">The whole script.</param>
    /// <param name="name">Where the script came from (usually its file name), used in errors and failures.</param>
    public static Script Parse(string text, string name = "script")
    {
        if (Encoding.UTF8.GetByteCount(text) > MaxScriptBytes)
            throw new ScriptError(name, $"the script is larger than the {MaxScriptBytes} bytes a script may have");
        var lines = new List<ScriptLine>();
        var raw = text.Split('\n');
        for (var i = 0; i < raw.Length; i++)
        {
            var number = i + 1;
            var line = raw[i].Trim();
            ScriptError Error(string problem) => new(name, number, line, problem);

            if (Encoding.UTF8.GetByteCount(line) > MaxLineBytes)
                throw Error($"the line is longer than the {MaxLineBytes} bytes a line may have");

            var words = ScriptTokenizer.Split(line, out var quoteProblem) ?? throw Error(quoteProblem!);
            if (words.Count == 0)
                continue;
            var syntax = CommandTable.Find(words[0])
                ?? throw Error($"unknown command \"{words[0]}\"; the commands are {CommandTable.Known}");
            var command = syntax.Build(new ScriptArguments(words.Skip(1).ToArray(), Error), out var countProblem)
                ?? throw Error(countProblem!);
            lines.Add(new ScriptLine(number, line, command));
        }
        return new Script(name, lines);
    }
}
