using System.Collections;
using Engine.Logging;
using Engine.Scenes;

/// <summary>
/// Runs work queued from any thread on the main thread during the next frame, in queue order. The queue is
/// shared by every instance and is also the lock; the drain holds it throughout, so work queued from another
/// thread during a drain waits and runs in the next frame, while work queued by a drained action runs later
/// in the same drain.
/// </summary>
public sealed class MainThreadDispatcher : Behaviour, IMainThreadExecutor
{
    private static readonly Queue<Action> _executionQueue = new();

    /// <summary>The dispatcher needs no services; the container calls this as it does every component's.</summary>
    public void Construct() { }

    public void ExecuteInMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(ActionWrapper(action));
    }

    public void Enqueue(Action action) => ExecuteInMainThread(action);

    public void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        lock (_executionQueue)
            _executionQueue.Enqueue(() => StartRoutine(routine));
    }

    /// <summary>
    /// A task that completes with true once <paramref name="action"/> has run on the main thread, or fails with
    /// what it threw. Continuations never run inside the drain.
    /// </summary>
    public Task<bool> EnqueueAsync(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var completion = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                completion.SetException(e);
                return;
            }
            completion.SetResult(true);
        });
        return completion.Task;
    }

    /// <summary>A routine whose first step runs <paramref name="a"/> and which ends one frame later.</summary>
    public IEnumerator ActionWrapper(Action a)
    {
        a();
        yield return null;
    }

    protected override void Update()
    {
        lock (_executionQueue)
        {
            while (_executionQueue.Count > 0)
            {
                var action = _executionQueue.Dequeue();
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "MainThreadDispatcher: a queued action failed on " + Name);
                }
            }
        }
    }

    /// <summary>Empties the process-wide queue (tests).</summary>
    internal static void ResetQueue()
    {
        lock (_executionQueue)
            _executionQueue.Clear();
    }
}
