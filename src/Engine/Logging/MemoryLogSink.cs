/*
 * Collects log lines in a list guarded by one lock, and answers queries from copies of it.
 */
namespace Engine.Logging;

/// <summary>Keeps every line in memory; tests and the scripted player read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> _lines = [];
    private readonly Lock _gate = new();

    public void Write(LogLine line)
    {
        lock (_gate)
            _lines.Add(line);
    }

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            // The copy lets callers enumerate while other threads go on logging; later lines do
            // not appear in it.
            lock (_gate)
                return _lines.ToArray();
        }
    }

    public int Count
    {
        get
        {
            lock (_gate)
                return _lines.Count;
        }
    }

    public IReadOnlyList<string> Texts(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text).ToArray();

    /// <summary>
    /// Searches a snapshot by exact case, looking at the text alone, so a level prefix such as
    /// "ERROR" is not matched.
    /// </summary>
    public bool Contains(string fragment) => Lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_gate)
            _lines.Clear();
    }
}
