namespace Engine.Scripting;

/// <summary>
/// Parses the script language: one command a line, words separated by spaces, double quotes around a word with
/// spaces, # to the end of the line is a comment, blank lines are ignored. Any bad line throws a
/// <see cref="ScriptError"/>, so a script either parses whole or not at all.
/// </summary>
public static class ScriptParser
{
    /// <param name="text">The whole script.</param>
    /// <param name="name">Where the script came from (usually its file name), used in errors and failures.</param>
    public static Script Parse(string text, string name = "script")
    {
        var lines = new List<ScriptLine>();
        var raw = text.Split('\n');
        for (var i = 0; i < raw.Length; i++)
        {
            var number = i + 1;
            var line = raw[i].Trim();
            ScriptError Error(string problem) => new(name, number, line, problem);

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
