namespace Engine.Logging;

/// <summary>
/// Fans log lines out to its sinks; safe to call from any thread. A sink that fails (a log file on a full disk, a
/// closed output) is left out from then on, with one line on the error output: logging never stops the game.
/// </summary>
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
        lock (_gate)
        {
            List<(ILogSink, Exception)>? failed = null;
            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(line);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    (failed ??= []).Add((sink, e));
                }
            }
            if (failed is null)
                return;
            foreach (var (sink, e) in failed)
            {
                _sinks.Remove(sink);
                StandardError.Report($"{sink} cannot be written ({e.Message.ReplaceLineEndings(" ")}); the game goes on without it.");
            }
        }
    }
}
