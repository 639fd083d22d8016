using Engine.Logging;

namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// Follows the mediation core's full-screen phases through its sound lines, so that a phase that starts in
/// the callback of the one before is seen as a new phase: how many, the longest, and any that started while
/// another was still running.
/// </summary>
internal sealed class PhaseWatch : ILogSink
{
    public const string START = "AudioListener.pause = TRUE;";
    public const string END = "AudioListener.pause = FALSE;";

    private double _startedAt;
    private int _depth;

    public int Phases { get; private set; }

    public int Nested { get; private set; }

    public int EndsWithoutStart { get; private set; }

    public double Longest { get; private set; }

    /// <summary>The age of the running phase at <paramref name="now"/>, 0 when none runs.</summary>
    public double Age(double now) => _depth > 0 ? now - _startedAt : 0;

    public void Write(LogLine line)
    {
        if (line.Text == START)
        {
            if (_depth++ > 0)
                Nested++;
            else
                _startedAt = line.RealTime;
            Phases++;
        }
        else if (line.Text == END)
        {
            if (_depth == 0)
            {
                EndsWithoutStart++;
                return;
            }
            if (--_depth == 0)
                Longest = Math.Max(Longest, line.RealTime - _startedAt);
        }
    }
}
