namespace Engine.Scripting.Commands;

/// <summary>
/// <c>drag-to NAME1 NAME2 SECONDS</c>: presses at the centre of the first object when a finger there would reach it
/// (as <c>tap</c> does), moves to the centre of the second over the game seconds, and releases there.
/// </summary>
public sealed record DragToCommand(string From, string To, double Seconds) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context)
    {
        if (context.LocatePressable("drag-to", From) is not { } from || context.Locate(To) is not { } to)
            yield break;
        foreach (var step in context.Drag(from, to, Seconds))
            yield return step;
    }
}
