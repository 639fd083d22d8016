using Engine.Input;

namespace Engine.Scripting.Commands;

/// <summary><c>key KEY</c>: presses the key and releases it a frame later.</summary>
public sealed record KeyCommand(Key Key) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context)
    {
        context.Input.PushKeyDown(Key);
        yield return Resume.NextFrame;
        context.Input.PushKeyUp(Key);
        yield return Resume.NextFrame;
    }
}
