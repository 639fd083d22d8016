namespace Engine.Routines;

/// <summary>Resumes a routine at the end of the current frame, after every update and before drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
