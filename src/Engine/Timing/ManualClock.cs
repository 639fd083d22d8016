namespace Engine.Timing;

/// <summary>A clock that moves only when told to; tests and fixed-step runs use it.</summary>
public sealed class ManualClock : IClock
{
    private double _now;
    private readonly Lock _gate = new();

    public double Now
    {
        get
        {
            lock (_gate)
                return _now;
        }
    }

    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clock cannot go backwards.");
        lock (_gate)
            _now += seconds;
    }
}
