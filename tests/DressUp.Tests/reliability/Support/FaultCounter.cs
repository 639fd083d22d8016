using Engine.Logging;

namespace DressUp.Tests.Reliability.Support;

/// <summary>Counts the log lines that show a fault at work, by kind, without keeping the lines.</summary>
internal sealed class FaultCounter : ILogSink
{
    private static readonly (string Name, string Fragment)[] Kinds =
    [
        ("load failed or no fill", " - OnLoadFail"),
        ("load failed or no fill", " - OnNoOffers"),
        ("failed to open", " - OnFailedToOpen"),
        ("never opened or closed (timed out)", "Show timed out"),
        ("duplicate or late report ignored", " - Ignored "),
        ("reward not reported at close", "No reward! WAIT!"),
    ];

    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _counts = Kinds.Select(k => k.Name).Distinct().ToDictionary(n => n, _ => 0);
    private readonly List<string> _errors = [];

    public IReadOnlyDictionary<string, int> Counts
    {
        get
        {
            lock (_gate)
                return new Dictionary<string, int>(_counts);
        }
    }

    /// <summary>Error lines of the mediation core (an adapter that reported an end twice, a failed show).</summary>
    public IReadOnlyList<string> CoreErrors
    {
        get
        {
            lock (_gate)
                return [.. _errors];
        }
    }

    public void Write(LogLine line)
    {
        lock (_gate)
        {
            foreach (var (name, fragment) in Kinds)
                if (line.Text.Contains(fragment, StringComparison.Ordinal))
                    _counts[name]++;
            if (line.Level == LogLevel.Error && line.Text.StartsWith("AdsService:", StringComparison.Ordinal) && _errors.Count < 20)
                _errors.Add(line.Text);
        }
    }
}
