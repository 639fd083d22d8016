using Engine.Logging;

namespace Engine.Scripting;

/// <summary>
/// A script that cannot be parsed: names the script, the line number, the line (cut and escaped as untrusted text)
/// and what is wrong with it; or the script and what is wrong with it as a whole.
/// </summary>
public sealed class ScriptError : Exception
{
    public ScriptError(string scriptName, int lineNumber, string lineText, string problem)
        : base($"{scriptName} line {lineNumber} \"{UntrustedText.ForLog(lineText)}\": {problem}")
    {
        ScriptName = scriptName;
        LineNumber = lineNumber;
        LineText = lineText;
        Problem = problem;
    }

    /// <summary>The script as a whole cannot be played (it is too large); <see cref="LineNumber"/> is 0.</summary>
    public ScriptError(string scriptName, string problem)
        : base($"{scriptName}: {problem}")
    {
        ScriptName = scriptName;
        LineText = "";
        Problem = problem;
    }

    /// <summary>Where the script came from (usually its file name).</summary>
    public string ScriptName { get; }

    /// <summary>The 1-based number of the bad line.</summary>
    public int LineNumber { get; }

    public string LineText { get; }

    public string Problem { get; }
}
