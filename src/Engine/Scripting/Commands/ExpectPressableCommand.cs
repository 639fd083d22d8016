namespace Engine.Scripting.Commands;

/// <summary><c>expect-pressable NAME</c>: an active object of that name exists and a finger at its centre would press it.</summary>
public sealed record ExpectPressableCommand(string Name) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context)
    {
        context.LocatePressable("expect-pressable", Name);
        return [];
    }
}
