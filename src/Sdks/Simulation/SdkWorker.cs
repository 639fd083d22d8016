using System.Diagnostics.CodeAnalysis;
using Engine.Logging;
using Engine.Timing;

namespace Sdks.Simulation;

/// <summary>
/// A network's own thread: reports are posted with a delay on the host's clock and delivered on this thread,
/// in due order (equal times in posting order). The clock may be manual: the worker is nudged after every
/// frame and looks again, so it never needs the main thread to wait for it. In lock-step (tests, the soak)
/// it delivers only what <see cref="WaitIdle"/> releases, between frames, so runs repeat exactly.
/// </summary>
public sealed class SdkWorker : IDisposable
{
    private const int LongestNap = 50;

    private readonly IClock _clock;
    private readonly PriorityQueue<Action, (double Due, long Order)> _queue = new();
    private readonly object _gate = new();
    private readonly Thread _thread;
    private long _order;
    private int _running;
    private bool _stopped;
    private double _releasedUntil;
    private long _releasedBefore;

    public SdkWorker(string name, IClock clock, bool lockStep = false)
    {
        _clock = clock;
        _releasedUntil = lockStep ? double.NegativeInfinity : double.PositiveInfinity;
        _releasedBefore = lockStep ? 0 : long.MaxValue;
        _thread = new Thread(Loop) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public string Name => _thread.Name ?? "";

    /// <summary>Delivers <paramref name="report"/> on the worker once <paramref name="delaySeconds"/> of clock time have passed.</summary>
    public void Post(double delaySeconds, Action report)
    {
        ArgumentNullException.ThrowIfNull(report);
        lock (_gate)
        {
            if (_stopped)
                return;
            _queue.Enqueue(report, (_clock.Now + Math.Max(0, delaySeconds), _order++));
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Tells the worker that the clock may have moved. It is woken only when its next report is due: waking it
    /// for nothing costs the calling thread (the main thread, after every frame) a system call per worker.
    /// </summary>
    public void Nudge()
    {
        lock (_gate)
        {
            if (HasDue())
                Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Releases and waits for every report due by now (tests and the soak step in lock-step with it). The worker
    /// is woken only when a report was released: a fixed-step run calls this for every network after every frame,
    /// and waking the workers for nothing each time made such a run spend much of its time in system calls.
    /// False when that took longer than <paramref name="timeout"/>.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The bound of a wait for the worker thread is wall-clock time.")]
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            if (_releasedBefore != long.MaxValue)
            {
                // Only what was posted before this call: reports posted between frames wait for the next one.
                _releasedUntil = _clock.Now;
                _releasedBefore = _order;
            }
            if (HasDue())
                Monitor.PulseAll(_gate);
            while (_running > 0 || HasDue())
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || _stopped)
                    return _stopped;
                Monitor.Wait(_gate, (int)Math.Min(left, LongestNap));
            }
            return true;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopped = true;
            _queue.Clear();
            Monitor.PulseAll(_gate);
        }
        if (Thread.CurrentThread != _thread)
            _thread.Join(TimeSpan.FromSeconds(5));
    }

    private bool HasDue() => _queue.TryPeek(out _, out var key) && IsDue(key);

    private bool IsDue((double Due, long Order) key) => key.Due <= _clock.Now && key.Due <= _releasedUntil && key.Order < _releasedBefore;

    private void Loop()
    {
        while (true)
        {
            Action report;
            lock (_gate)
            {
                while (true)
                {
                    if (_stopped)
                        return;
                    if (_queue.TryPeek(out _, out var key) && IsDue(key))
                    {
                        report = _queue.Dequeue();
                        _running++;
                        break;
                    }
                    // Nothing queued, or the next report is due but held for lock-step: sleep until pulsed.
                    var nap = _queue.Count == 0 || key.Due <= _clock.Now
                        ? Timeout.Infinite
                        : (int)Math.Clamp(Math.Ceiling((key.Due - _clock.Now) * 1000), 1, LongestNap);
                    Monitor.Wait(_gate, nap);
                }
            }
            try
            {
                report();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"SDK worker {Name}: a report failed");
            }
            finally
            {
                lock (_gate)
                {
                    _running--;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
