namespace Engine.Scripting.Commands;

/// <summary><c>wait SECONDS</c>: lets the given game seconds pass.</summary>
public sealed record WaitCommand(double Seconds) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context) => context.WaitSeconds(Seconds);
}
