namespace Engine.Routines;

/// <summary>Suspends a routine until the condition holds; checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting => !condition();
}
