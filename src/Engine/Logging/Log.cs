/*
 * Forwards static log calls to the current host's Logger, or to a console sink while there is no
 * host.
 */
using Engine.Core;

namespace Engine.Logging;

/// <summary>The log of the running host; before a host exists lines go to the console.</summary>
public static class Log
{
    private static readonly ConsoleLogSink Fallback = new();

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, context + ": " + exception);

    private static void Write(LogLevel level, string text)
    {
        // Read once into a local, so the null check and the call use the same host.
        var host = EngineHost.CurrentOrNull;
        // Without a host there is no clock to ask, so the line's time is 0.
        if (host is null)
            Fallback.Write(new LogLine(level, text, 0));
        else
            host.Logger.Write(level, text);
    }
}
