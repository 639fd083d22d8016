/*
 * Defines where Logger delivers its lines.
 */
namespace Engine.Logging;

public interface ILogSink
{
    /// <summary>
    /// Runs under Logger's lock; an IOException thrown here gets the sink removed.
    /// </summary>
    void Write(LogLine line);
}
