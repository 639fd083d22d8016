using Engine.Logging;

namespace DressUp.App.Startup;

/// <summary>An exception nothing else caught: told as one error line (type, message, where it was thrown), and the run ends with exit 1.</summary>
public static class UnexpectedError
{
    public const int ExitCode = 1;

    public static void Report(object exception)
    {
        var text = exception is Exception e
            ? $"{e.GetType().Name}: {e.Message}{Where(e)}"
            : exception.ToString() ?? "an object that is not an exception";
        Log.Error("The game stopped on an unexpected error: " + text.ReplaceLineEndings(" "));
    }

    private static string Where(Exception e) =>
        e.TargetSite is { } method ? $" (in {method.DeclaringType?.Name}.{method.Name})" : "";
}
