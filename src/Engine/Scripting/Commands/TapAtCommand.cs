namespace Engine.Scripting.Commands;

/// <summary><c>tap-at X Y</c>: presses at a point of the screen (pixels, origin top left) and releases a frame later.</summary>
public sealed record TapAtCommand(float X, float Y) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context) => context.Press(context.FromScript(X, Y), 0);
}
