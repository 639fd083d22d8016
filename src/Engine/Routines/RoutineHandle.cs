namespace Engine.Routines;

/// <summary>A started routine. Stopping it is final; a handle is never reused for another routine.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Scenes.Behaviour owner, string? name)
    {
        Owner = owner;
        Name = name;
    }

    public Scenes.Behaviour Owner { get; }

    /// <summary>The method name when the routine was started by name.</summary>
    public string? Name { get; }

    public bool IsFinished { get; internal set; }

    public bool IsStopped { get; internal set; }

    public bool IsDone => IsFinished || IsStopped;

    public void Stop()
    {
        if (!IsDone)
            IsStopped = true;
    }
}
