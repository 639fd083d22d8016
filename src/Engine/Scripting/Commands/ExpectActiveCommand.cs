namespace Engine.Scripting.Commands;

/// <summary><c>expect-active NAME</c>: an active object of that name exists.</summary>
public sealed record ExpectActiveCommand(string Name) : ScriptCommand
{
    internal override IEnumerable<Resume> Run(ScriptContext context)
    {
        if (context.FindActive(Name) is null)
            context.Fail(context.DescribeMissing(Name));
        return [];
    }
}
