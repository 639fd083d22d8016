namespace Engine.Scripting.Commands;

/// <summary>One script command; running it yields once for every frame it waits.</summary>
public abstract record ScriptCommand
{
    internal abstract IEnumerable<Resume> Run(ScriptContext context);
}
