namespace Engine.Scripting.Commands;

/// <summary>
/// <c>drag X1 Y1 X2 Y2 SECONDS</c>: presses at the first point, moves in a straight line once a frame so that it
/// reaches the second point after the game seconds, and releases there the frame after.
/// </summary>
public sealed record DragCommand(float X1, float Y1, float X2, float Y2, double Seconds) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context) =>
        context.Drag(context.FromScript(X1, Y1), context.FromScript(X2, Y2), Seconds);
}
