using System.Numerics;

namespace Engine.Scripting.Commands;

/// <summary>
/// <c>drag X1 Y1 X2 Y2 SECONDS</c>: presses at the first point, moves in a straight line once a frame so that it
/// reaches the second point after the game seconds, and releases there the frame after.
/// </summary>
public sealed record DragCommand(float X1, float Y1, float X2, float Y2, double Seconds) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context)
    {
        var from = context.FromScript(X1, Y1);
        var to = context.FromScript(X2, Y2);
        context.Input.PushPointerDown(from);
        var start = context.Now;
        yield return Resume.NextFrame;
        bool arrived;
        do
        {
            arrived = context.HasPassed(start, Seconds);
            var part = arrived ? 1f : (float)((context.Now - start) / Seconds);
            context.Input.PushPointerMove(Vector2.Lerp(from, to, part));
            yield return Resume.NextFrame;
        }
        while (!arrived);
        context.Input.PushPointerUp(to);
        yield return Resume.NextFrame;
    }
}
