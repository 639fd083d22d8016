/*
 * Drives iterator-based routines: Start runs one at once up to its first wait, and the frame and
 * end-of-frame passes resume it when that wait is over. Each pass walks the shared list by index,
 * asks Ready whether a routine may go on, and lets Step advance it until SetWait records the next
 * wait. Stopping only flags the handle; the entry leaves the list when a pass ends. The frame
 * number stored with each wait keeps a routine from being resumed in the pass that began the wait.
 */
using System.Collections;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>Runs the routines of all behaviours: once a frame after the updates, and again at the end of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly FrameTime _time;
    private readonly List<Running> _running = [];
    private bool _inEndOfFrame;

    internal RoutineScheduler(FrameTime time) => _time = time;

    private enum WaitKind
    {
        NextFrame,
        ScaledUntil,
        RealUntil,
        Custom,
        EndOfFrame,
        Routine,
    }

    private sealed class Running(RoutineHandle handle, IEnumerator root)
    {
        public readonly RoutineHandle Handle = handle;
        /// <summary>
        /// The innermost enumerator is on top; it runs to its end before the one that yielded it
        /// goes on.
        /// </summary>
        public readonly Stack<IEnumerator> Stack = new([root]);
        public WaitKind Wait;
        public double Until;
        public int StepFrame;
        public bool SteppedAtEndOfFrame;
        public IRoutineWait? Custom;
        public RoutineHandle? Other;
    }

    /// <summary>
    /// Includes routines already stopped or finished until the next pass removes them.
    /// </summary>
    public int Count => _running.Count;

    internal RoutineHandle Start(Behaviour owner, IEnumerator routine, string? name)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle(owner, name);
        if (!owner.SceneObject.IsLive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine {name ?? routine.GetType().Name} couldn't be started because {owner.Name} is not active");
            handle.IsStopped = true;
            return handle;
        }
        var running = new Running(handle, routine);
        _running.Add(running);
        // The code before the first wait runs inside this call, so the returned handle may already
        // be done.
        Step(running);
        return handle;
    }

    internal void StopByName(Behaviour owner, string name)
    {
        // Stop only sets a flag and leaves the list alone, so this loop may run even while a pass
        // is walking the list.
        foreach (var r in _running)
            if (r.Handle.Owner == owner && r.Handle.Name == name)
                r.Handle.Stop();
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _running)
            if (r.Handle.Owner == owner)
                r.Handle.Stop();
    }

    /// <summary>Resumes every routine whose wait is over (everything but end-of-frame waits).</summary>
    internal void RunFrameStep() => Resume(endOfFrame: false);

    internal void RunEndOfFrameStep() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        _inEndOfFrame = endOfFrame;
        // Routines started by a step are appended past this count and wait for a later pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.Handle.Owner.IsDestroyed)
                r.Handle.Stop();
            if (r.Handle.IsDone || !Ready(r, endOfFrame))
                continue;
            Step(r);
        }
        _running.RemoveAll(static r => r.Handle.IsDone);
        _inEndOfFrame = false;
    }

    private bool Ready(Running r, bool endOfFrame)
    {
        // A wait yielded during the updates of frame 10 ends with frame 10; one yielded in its
        // end-of-frame pass lasts until the end of frame 11.
        if (endOfFrame)
            return r.Wait == WaitKind.EndOfFrame && !(r.StepFrame == _time.FrameCount && r.SteppedAtEndOfFrame);
        // Even WaitForSeconds(0) yielded in frame 10 resumes in frame 11 at the earliest.
        if (r.StepFrame >= _time.FrameCount)
            return false;
        return r.Wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledUntil => _time.Time >= r.Until,
            WaitKind.RealUntil => _time.RealtimeSinceStartup >= r.Until,
            WaitKind.Custom => !r.Custom!.KeepWaiting,
            WaitKind.Routine => r.Other!.IsDone,
            _ => false,
        };
    }

    private void Step(Running r)
    {
        while (true)
        {
            if (r.Handle.IsDone)
                return;
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine of {r.Handle.Owner.GetType().Name} on {r.Handle.Owner.Name}");
                // An exception ends the whole stack: the outer enumerators are not resumed and
                // cannot catch it.
                r.Handle.IsStopped = true;
                return;
            }
            // The step may have stopped its own routine; whatever it yielded is then ignored.
            if (r.Handle.IsDone)
                return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.Handle.IsFinished = true;
                    return;
                }
                // The outer enumerator goes on at once, so finishing a nested one costs no frame.
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    private void SetWait(Running r, object? yielded)
    {
        r.StepFrame = _time.FrameCount;
        r.SteppedAtEndOfFrame = _inEndOfFrame;
        r.Custom = null;
        r.Other = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                r.Wait = WaitKind.ScaledUntil;
                // With Time at 12.5 and Seconds at 2, the routine is ready from 14.5 on.
                r.Until = _time.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Wait = WaitKind.RealUntil;
                r.Until = _time.RealtimeSinceStartup + w.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Wait = WaitKind.EndOfFrame;
                break;
            case IRoutineWait custom:
                r.Wait = WaitKind.Custom;
                r.Custom = custom;
                break;
            case RoutineHandle other:
                r.Wait = WaitKind.Routine;
                r.Other = other;
                break;
            default:
                // Null and unrecognized values wait one frame.
                r.Wait = WaitKind.NextFrame;
                break;
        }
    }
}
