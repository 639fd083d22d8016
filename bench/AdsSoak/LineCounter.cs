/*
 * Tallies log lines per fragment; one lock guards both counting and reading, so the two may happen
 * on different threads.
 */
using Engine.Logging;

namespace AdsSoak;

/// <summary>Counts log lines that contain given fragments, without keeping them.</summary>
internal sealed class LineCounter(params string[] fragments) : ILogSink
{
    private readonly Dictionary<string, int> _counts = fragments.ToDictionary(f => f, _ => 0);
    private readonly Lock _gate = new();

    /// <summary>
    /// Throws KeyNotFoundException for a fragment the constructor was not given.
    /// </summary>
    public int this[string fragment]
    {
        get
        {
            lock (_gate)
                return _counts[fragment];
        }
    }

    public void Write(LogLine line)
    {
        lock (_gate)
        {
            // A line holding two fragments raises both counts; a repeat within one line counts
            // once.
            foreach (var fragment in fragments)
                if (line.Text.Contains(fragment, StringComparison.Ordinal))
                    _counts[fragment]++;
        }
    }
}
