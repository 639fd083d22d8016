namespace Engine.Scripting.Commands;

/// <summary><c>quit</c>: asks the game to quit after this frame; the run ends successfully.</summary>
public sealed record QuitCommand : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context)
    {
        context.Quit();
        return [];
    }
}
