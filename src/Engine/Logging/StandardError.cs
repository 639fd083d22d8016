namespace Engine.Logging;

/// <summary>The last place a problem with logging itself is told: the process's error output.</summary>
internal static class StandardError
{
    public static void Report(string text)
    {
        try
        {
            Console.Error.WriteLine("ERROR " + text);
        }
        catch (IOException)
        {
            // The error output itself is gone: there is nowhere left to tell, and the game goes on.
        }
    }
}
