namespace Engine.Scripting;

/// <summary>A parsed script: its commands in order, each with its line.</summary>
public sealed class Script
{
    internal Script(string name, IReadOnlyList<ScriptLine> lines)
    {
        Name = name;
        Lines = lines;
    }

    /// <summary>Where the script came from (usually its file name); failures name it.</summary>
    public string Name { get; }

    public IReadOnlyList<ScriptLine> Lines { get; }
}
