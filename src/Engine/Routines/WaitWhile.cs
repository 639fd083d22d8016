namespace Engine.Routines;

/// <summary>Suspends a routine while the condition holds; checked once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting => condition();
}
