namespace Engine.Scripting.Commands;

/// <summary><c>hold NAME SECONDS</c>: presses at the centre of the object and keeps it pressed for the game seconds.</summary>
public sealed record HoldCommand(string Name, double Seconds) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context) => context.PressObject("hold", Name, Seconds);
}
