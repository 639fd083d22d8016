namespace Engine.Scripting.Commands;

/// <summary><c>expect-no-log TEXT</c>: no log line containing the text was seen since the run began.</summary>
public sealed record ExpectNoLogCommand(string Text) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context)
    {
        foreach (var line in context.Log.Lines)
        {
            if (line.Text.Contains(Text, StringComparison.Ordinal))
            {
                context.Fail($"the log has \"{line.Text}\"");
                break;
            }
        }
        return [];
    }
}
