/*
 * Pairs a message with its level and time; the text form pads level names to align messages and
 * omits the time.
 */
namespace Engine.Logging;

public readonly record struct LogLine(LogLevel Level, string Text, double RealTime)
{
    public override string ToString() => Level switch
    {
        LogLevel.Error => "ERROR " + Text,
        LogLevel.Warning => "WARN  " + Text,
        _ => "INFO  " + Text,
    };
}
