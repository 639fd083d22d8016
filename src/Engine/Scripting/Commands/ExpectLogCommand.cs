using static System.FormattableString;

namespace Engine.Scripting.Commands;

/// <summary><c>expect-log TEXT [TIMEOUT]</c>: a log line containing the text was seen since the run began, or is within the game seconds.</summary>
public sealed record ExpectLogCommand(string Text, double Timeout) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context) => context.WaitFor(
        () => context.Log.Contains(Text),
        Timeout,
        () => Describe(context));

    private string Describe(ScriptContext context)
    {
        var lines = context.Log.Lines;
        var when = Timeout > 0 ? Invariant($" within {Timeout:0.###} s") : "";
        var last = lines.Count == 0 ? "no line was logged" : $"{lines.Count} lines were logged, the last \"{lines[^1].Text}\"";
        return $"no log line contains \"{Text}\"{when}; {last}";
    }
}
