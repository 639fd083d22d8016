/*
 * Stamps each message with the supplied clock and passes it to the sinks in the order they were
 * added.
 */
namespace Engine.Logging;

/// <summary>Fans log lines out to its sinks; safe to call from any thread.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = [];
    private readonly Lock _gate = new();
    private readonly Func<double> _realTime;

    public Logger(Func<double> realTime) => _realTime = realTime;

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
            _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
            _sinks.Remove(sink);
    }

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, _realTime());
        // Held while sinks write, so lines never interleave. A sink must not add or remove sinks
        // from Write: the lock is re-entrant, and the list would change during the loop.
        lock (_gate)
        {
            foreach (var sink in _sinks)
                sink.Write(line);
        }
    }
}
