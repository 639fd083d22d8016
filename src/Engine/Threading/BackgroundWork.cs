using System.Diagnostics.CodeAnalysis;
using Engine.Logging;

namespace Engine.Threading;

/// <summary>
/// Work the game hands off the main thread and takes back on it: the work runs on a pool thread and returns what
/// is to be done with its outcome, which the host runs on the main thread in the first frame after the work ended,
/// in the order the work was begun. The work must never wait for the main thread.
/// </summary>
/// <remarks>
/// On a fixed step the frames do not follow real time: without a window they run as fast as they can, so a
/// second of game time may be a millisecond of the machine's. There each frame first waits for the work begun
/// before it, and an outcome lands in the frame after its work was begun however long the work took:
/// a game-time wait for it measures the game, not the machine, and a run plays the same way every time. Each of
/// those waits is bounded; work that outlasts the bound is reported and not waited for again. When the run ends,
/// the work still going is waited for (with the same bound) and its outcomes run.
/// </remarks>
public sealed class BackgroundWork
{
    /// <summary>The longest the main thread waits for background work before one frame, or as the run ends.</summary>
    public static readonly TimeSpan DefaultBound = TimeSpan.FromSeconds(10);

    private readonly object _gate = new();
    private readonly List<Job> _jobs = [];
    private readonly TimeSpan _bound;

    public BackgroundWork()
        : this(DefaultBound)
    {
    }

    internal BackgroundWork(TimeSpan bound) => _bound = bound;

    /// <summary>
    /// Runs <paramref name="work"/> on a pool thread, or with <paramref name="ownThread"/> on a thread of its own (work
    /// that must not wait for the pool, as the pool fills at start-up); the action it returns runs on the main thread
    /// in a later frame. <paramref name="what"/> names the work in the log should it fail or outlast the wait.
    /// </summary>
    public void Run(string what, Func<Action> work, bool ownThread = false)
    {
        ArgumentNullException.ThrowIfNull(what);
        ArgumentNullException.ThrowIfNull(work);
        var job = new Job(what, work);
        lock (_gate)
            _jobs.Add(job);
        if (ownThread)
            new Thread(() => Execute(job)) { IsBackground = true, Name = what }.Start();
        else
            ThreadPool.QueueUserWorkItem(Execute, job, preferLocal: false);
    }

    /// <summary>
    /// In frame <paramref name="frame"/>: runs the outcomes of the work that has ended, in the order it was begun;
    /// with <paramref name="waitForBegun"/> (on a fixed step) it first waits, within the bound, for all the work begun so far.
    /// </summary>
    internal void RunOutcomes(int frame, bool waitForBegun) => Deliver(waitForBegun, frame);

    /// <summary>As the run ends: waits, within the bound, for the work still going and runs the outcomes.</summary>
    internal void FinishRun() => Deliver(waitForBegun: true, frame: null);

    private void Deliver(bool waitForBegun, int? frame)
    {
        List<Job> ended, givenUp;
        lock (_gate)
        {
            if (_jobs.Count == 0)
                return;
            givenUp = waitForBegun ? WaitForBegun() : [];
            ended = _jobs.FindAll(job => job.Ended);
            _jobs.RemoveAll(job => job.Ended);
        }
        var where = frame is { } f ? $"at frame {f}" : "as the run ended";
        foreach (var job in givenUp)
            Log.Error($"The background work '{job.What}' did not end within {_bound.TotalSeconds:0.###} s {where}; "
                + "its outcome comes in the first frame after it ends.");
        foreach (var job in ended)
        {
            try
            {
                job.Outcome!();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"The outcome of the background work '{job.What}' failed on the main thread");
            }
        }
    }

    /// <summary>
    /// Waits, holding the gate, until the work begun so far has ended or the bound ran out; returns the work it gave
    /// up on, which later calls do not wait for again.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The bound of a wait for other threads is wall-clock time.")]
    private List<Job> WaitForBegun()
    {
        var deadline = Environment.TickCount64 + (long)_bound.TotalMilliseconds;
        while (_jobs.Exists(job => !job.Ended && !job.GivenUp))
        {
            var left = deadline - Environment.TickCount64;
            if (left <= 0)
            {
                var givenUp = _jobs.FindAll(job => !job.Ended && !job.GivenUp);
                givenUp.ForEach(job => job.GivenUp = true);
                return givenUp;
            }
            Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
        }
        return [];
    }

    private void Execute(Job job)
    {
        Action outcome;
        try
        {
            outcome = job.Work() ?? throw new InvalidOperationException("the work returned no outcome");
        }
        catch (Exception e)
        {
            outcome = () => Log.Exception(e, $"The background work '{job.What}' failed");
        }
        lock (_gate)
        {
            job.Outcome = outcome;
            Monitor.PulseAll(_gate);
        }
    }

    private sealed class Job(string what, Func<Action> work)
    {
        public string What { get; } = what;

        public Func<Action> Work { get; } = work;

        /// <summary>What the main thread does with the work's outcome; set, under the gate, when the work has ended.</summary>
        public Action? Outcome { get; set; }

        public bool Ended => Outcome is not null;

        /// <summary>The wait for it ran out once; later frames do not wait for it again.</summary>
        public bool GivenUp { get; set; }
    }
}
