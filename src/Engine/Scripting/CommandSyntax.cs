using Engine.Scripting.Commands;

namespace Engine.Scripting;

/// <summary>
/// How one command is written: its name, its arguments as shown to the user (optional ones in brackets) and how to
/// build the command from them.
/// </summary>
internal sealed class CommandSyntax
{
    private readonly Func<ScriptArguments, ScriptCommand> _build;

    public CommandSyntax(string name, string usage, Func<ScriptArguments, ScriptCommand> build)
    {
        Name = name;
        Usage = usage;
        _build = build;
        var words = usage.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        MaxArguments = words.Length;
        MinArguments = words.Count(word => !word.StartsWith('['));
    }

    public string Name { get; }

    public string Usage { get; }

    public int MinArguments { get; }

    public int MaxArguments { get; }

    /// <summary>Builds the command, or null with <paramref name="problem"/> set when the number of arguments is wrong.</summary>
    public ScriptCommand? Build(ScriptArguments arguments, out string? problem)
    {
        if (arguments.Count < MinArguments || arguments.Count > MaxArguments)
        {
            var takes = MaxArguments == 0 ? "no arguments" : Usage;
            var got = arguments.Count switch
            {
                0 => "none",
                1 => "1 argument",
                _ => $"{arguments.Count} arguments",
            };
            problem = $"{Name} takes {takes} but got {got}";
            return null;
        }
        problem = null;
        return _build(arguments);
    }
}
