namespace Engine.Scripting.Commands;

/// <summary><c>capture FILE</c>: saves a picture of the screen through the player's capture function.</summary>
public sealed record CaptureCommand(string File) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context)
    {
        if (!context.Capture(File))
            context.Fail($"the capture to \"{File}\" was not written");
        return [];
    }
}
