/*
 * Checks in which frame and in what order a MainThreadDispatcher runs the work given to it. A test
 * queues actions or a coroutine, steps the headless host with Frames, and compares the _ran list
 * that the Note actions fill. The queue is reset through a static call, so the constructor and
 * Dispose both clear it to keep work from leaking between tests.
 */
using System.Collections;
using Engine.Scenes;
using Engine.Tests.Support;

namespace DressUp.Tests.Ads.Shared;

public sealed class MainThreadDispatcherTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly MainThreadDispatcher _dispatcher;
    private readonly List<string> _ran = [];

    public MainThreadDispatcherTests()
    {
        MainThreadDispatcher.ResetQueue();
        _dispatcher = new SceneObject("Dispatcher").AddComponent<MainThreadDispatcher>();
    }

    public void Dispose()
    {
        MainThreadDispatcher.ResetQueue();
        _host.Dispose();
    }

    /// <summary>
    /// The frame count is read when the returned action runs, not when Note is called, so "first@1"
    /// shows the frame of execution.
    /// </summary>
    private Action Note(string name) => () => _ran.Add(name + "@" + _host.Host.Time.FrameCount);

    [Fact]
    public void Work_runs_in_queue_order_in_the_next_frame_and_work_queued_by_it_later_in_the_same_drain()
    {
        _dispatcher.ExecuteInMainThread(() =>
        {
            Note("first")();
            // Queued from inside the drain on the main thread: it lands behind everything already
            // waiting, so it runs last but still in frame 1.
            _dispatcher.ExecuteInMainThread(Note("queued by first"));
        });
        _dispatcher.Enqueue(Note("second"));
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 20; i++)
                _dispatcher.ExecuteInMainThread(Note("worker " + i));
        });
        worker.Start();
        // Joining puts all 20 worker entries in the queue before the coroutine is added, which
        // makes the expected order fixed.
        worker.Join();
        _dispatcher.Enqueue(Routine());
        Assert.Empty(_ran);

        _host.Frames(1);

        Assert.Equal(
            ["first@1", "second@1", .. Enumerable.Range(0, 20).Select(i => $"worker {i}@1"), "routine@1", "queued by first@1"],
            _ran);
        _host.Frames(1);
        Assert.Equal("routine resumed@2", _ran[^1]);

        IEnumerator Routine()
        {
            Note("routine")();
            yield return null;
            Note("routine resumed")();
        }
    }

    [Fact]
    public void Work_queued_from_another_thread_during_a_drain_waits_for_the_drain_and_runs_in_the_next_frame()
    {
        Thread? worker = null;
        var workerReturned = false;
        var workerBlocked = false;
        var returnedDuringDrain = true;
        _dispatcher.ExecuteInMainThread(() =>
        {
            Note("main")();
            worker = new Thread(() =>
            {
                _dispatcher.ExecuteInMainThread(Note("from worker"));
                Volatile.Write(ref workerReturned, true);
            });
            worker.Start();
            // The action holds the drain open until the worker is seen blocked. A worker that got
            // through without waiting would let this spin run out and return false.
            workerBlocked = SpinWait.SpinUntil(() => (worker.ThreadState & ThreadState.WaitSleepJoin) != 0, TimeSpan.FromSeconds(10));
            returnedDuringDrain = Volatile.Read(ref workerReturned);
        });

        _host.Frames(1);
        // Without this join the second frame could start before the worker's action is in the
        // queue.
        worker!.Join();

        Assert.True(workerBlocked);
        Assert.False(returnedDuringDrain);
        Assert.Equal(["main@1"], _ran);
        _host.Frames(1);
        Assert.Equal(["main@1", "from worker@2"], _ran);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_drain_goes_on()
    {
        _dispatcher.ExecuteInMainThread(() => throw new InvalidOperationException("broken callback"));
        _dispatcher.ExecuteInMainThread(Note("next"));

        _host.Frames(1);

        Assert.Equal(["next@1"], _ran);
        Assert.Single(_host.Errors, e => e.Contains("broken callback", StringComparison.Ordinal));
    }

    [Fact]
    public async Task EnqueueAsync_completes_after_the_action_ran_carries_its_failure_and_never_continues_inside_the_drain()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var failing = _dispatcher.EnqueueAsync(() => throw new InvalidOperationException("async failure"));
        _dispatcher.ExecuteInMainThread(Note("after failure"));
        var succeeding = _dispatcher.EnqueueAsync(Note("async"));
        var continuationThread = 0;
        // ExecuteSynchronously asks for the continuation to run on the completing thread, so a
        // task completed directly by the drain would record the main thread's id here.
        var continuation = succeeding.ContinueWith(
            _ => continuationThread = Environment.CurrentManagedThreadId,
            TaskContinuationOptions.ExecuteSynchronously);
        Assert.False(succeeding.IsCompleted);

        _host.Frames(1);

        Assert.Equal(["after failure@1", "async@1"], _ran);
        Assert.True(failing.IsFaulted);
        Assert.Equal("async failure", Assert.IsType<InvalidOperationException>(failing.Exception!.InnerException).Message);
        Assert.True(succeeding.IsCompletedSuccessfully);
        Assert.True(await succeeding);
        // The continuation runs on another thread and may still be pending when Frames returns.
        await continuation.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.NotEqual(mainThread, continuationThread);
    }
}
