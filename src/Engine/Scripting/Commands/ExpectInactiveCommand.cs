namespace Engine.Scripting.Commands;

/// <summary><c>expect-inactive NAME</c>: no active object of that name exists.</summary>
public sealed record ExpectInactiveCommand(string Name) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context)
    {
        if (context.FindActive(Name) is not null)
            context.Fail($"an object named \"{Name}\" is active");
        return [];
    }
}
