namespace Engine.Timing;

/// <summary>Per-frame time of one host: scaled game time, real time and the frame count.</summary>
public sealed class FrameTime
{
    /// <summary>The longest frame the game and animations see; a stalled frame is cut to this.</summary>
    public const double MaximumDelta = 1.0 / 3.0;

    private readonly IClock _clock;
    private readonly double _origin;
    private double _lastFrameReal;
    private float _timeScale = 1f;

    public FrameTime(IClock clock)
    {
        _clock = clock;
        _origin = clock.Now;
        _lastFrameReal = _origin;
    }

    public IClock Clock => _clock;

    /// <summary>Scaled game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, clamped like the scaled delta.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game seconds since start-up.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start-up at the beginning of this frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up, read from the clock right now.</summary>
    public double RealtimeSinceStartup => _clock.Now - _origin;

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            _timeScale = value;
        }
    }

    internal void BeginFrame()
    {
        var now = _clock.Now;
        var real = Math.Min(Math.Max(now - _lastFrameReal, 0), MaximumDelta);
        _lastFrameReal = now;
        UnscaledDeltaTime = (float)real;
        DeltaTime = (float)(real * _timeScale);
        Time += real * _timeScale;
        UnscaledTime = now - _origin;
        FrameCount++;
    }
}
