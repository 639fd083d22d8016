using System.Diagnostics.CodeAnalysis;
using System.Diagnostics;

namespace Engine.Timing;

/// <summary>
/// Holds a fixed-step clock back to the wall clock while something outside the game runs in real time (a web request):
/// each step waits until as much wall time has passed since the hold began as the clock moves on, so game-time waits
/// cover that real time. Without a hold the steps run as fast as they can.
/// </summary>
internal sealed class WallClockPace
{
    private readonly Func<double> _wallSeconds;
    private readonly Action<TimeSpan> _sleep;
    private bool _holding;
    private double _wallAtHold;
    private double _clockAtHold;

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The pace holds the fixed step back to the wall's time.")]
    public WallClockPace()
        : this(() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, Thread.Sleep)
    {
    }

    internal WallClockPace(Func<double> wallSeconds, Action<TimeSpan> sleep)
    {
        _wallSeconds = wallSeconds;
        _sleep = sleep;
    }

    /// <summary>Before the clock at <paramref name="clockNow"/> moves on by <paramref name="step"/>: waits as long as <paramref name="hold"/> asks.</summary>
    public void BeforeStep(bool hold, double clockNow, double step)
    {
        if (!hold)
        {
            _holding = false;
            return;
        }
        var wall = _wallSeconds();
        if (!_holding)
        {
            _holding = true;
            _wallAtHold = wall;
            _clockAtHold = clockNow;
        }
        var ahead = clockNow + step - _clockAtHold - (wall - _wallAtHold);
        if (ahead > 0)
            _sleep(TimeSpan.FromSeconds(ahead));
    }
}
