namespace Engine.Scripting;

/// <summary>A script that cannot be parsed: names the script, the line number, the line and what is wrong with it.</summary>
public sealed class ScriptError : Exception
{
    public ScriptError(string scriptName, int lineNumber, string lineText, string problem)
        : base($"{scriptName} line {lineNumber} \"{lineText}\": {problem}")
    {
        ScriptName = scriptName;
        LineNumber = lineNumber;
        LineText = lineText;
        Problem = problem;
    }

    /// <summary>Where the script came from (usually its file name).</summary>
    public string ScriptName { get; }

    /// <summary>The 1-based number of the bad line.</summary>
    public int LineNumber { get; }

    public string LineText { get; }

    public string Problem { get; }
}
