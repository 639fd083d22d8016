namespace Engine.Scripting.Commands;

/// <summary><c>wait-frames N</c>: lets N frames run.</summary>
public sealed record WaitFramesCommand(int Frames) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context) => Enumerable.Repeat(Resume.NextFrame, Frames);
}
