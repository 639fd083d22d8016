namespace Engine.Routines;

/// <summary>Suspends a routine for seconds of scaled game time (it never ends while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
