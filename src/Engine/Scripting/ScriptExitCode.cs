namespace Engine.Scripting;

/// <summary>Process exit codes of a scripted run.</summary>
public static class ScriptExitCode
{
    /// <summary>Every command ran, the script quit, or the game quit by itself.</summary>
    public const int Success = 0;

    /// <summary>The script could not be parsed; nothing ran.</summary>
    public const int Malformed = 2;

    /// <summary>A command failed: an expectation did not hold, a tap found nothing, a capture failed.</summary>
    public const int Failed = 3;
}
