namespace Engine.Scripting.Commands;

/// <summary><c>tap NAME</c>: presses at the centre of the first active object of that name and releases a frame later.</summary>
public sealed record TapCommand(string Name) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context) => context.PressObject("tap", Name, 0);
}
