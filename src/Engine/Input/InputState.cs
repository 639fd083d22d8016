/*
 * Turns queued input events into per-frame state that is polled through properties and key
 * queries. The Push methods only enqueue, so the state itself changes solely in BeginFrame, which
 * resets the per-frame values and hands events to Apply in order. When Apply refuses an event, it
 * is kept in _carried and the frame's intake stops there, leaving everything behind it queued.
 * BeginFrame must therefore run once before each frame's queries.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The input the game sees this frame. Screen positions are pixels with the origin at the bottom left
/// and y up. Event sources push events from any thread; each frame takes events in order, and a second
/// transition of the same button or key waits for the next frame so that no press or release is lost.
/// </summary>
public sealed class InputState
{
    private enum EventKind
    {
        PointerMove,
        PointerDown,
        PointerUp,
        KeyDown,
        KeyUp,
        Text,
        Scroll,
    }

    private readonly record struct InputEvent(EventKind Kind, Vector2 Position, Key Key, string? Text, float Amount);

    private readonly ConcurrentQueue<InputEvent> _events = new();
    /// <summary>
    /// Held keys persist across frames; _down and _up list only the keys that changed in this
    /// frame.
    /// </summary>
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _up = [];
    /// <summary>
    /// The refused event is kept here because a ConcurrentQueue cannot take an item back at its
    /// front.
    /// </summary>
    private InputEvent? _carried;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    public float ScrollDelta { get; private set; }

    public string TextThisFrame { get; private set; } = "";

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _down.Contains(key);

    public bool GetKeyUp(Key key) => _up.Contains(key);

    public bool AnyKeyDown => _down.Count > 0 || PointerPressedThisFrame;

    public void PushPointerMove(Vector2 position) => _events.Enqueue(new(EventKind.PointerMove, position, Key.None, null, 0));

    public void PushPointerDown(Vector2 position) => _events.Enqueue(new(EventKind.PointerDown, position, Key.None, null, 0));

    public void PushPointerUp(Vector2 position) => _events.Enqueue(new(EventKind.PointerUp, position, Key.None, null, 0));

    public void PushKeyDown(Key key) => _events.Enqueue(new(EventKind.KeyDown, default, key, null, 0));

    public void PushKeyUp(Key key) => _events.Enqueue(new(EventKind.KeyUp, default, key, null, 0));

    public void PushText(string text) => _events.Enqueue(new(EventKind.Text, default, Key.None, text, 0));

    public void PushScroll(float amount) => _events.Enqueue(new(EventKind.Scroll, default, Key.None, null, amount));

    /// <summary>Starts a frame: clears this frame's transitions and takes the queued events.</summary>
    internal void BeginFrame()
    {
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        ScrollDelta = 0;
        TextThisFrame = "";
        _down.Clear();
        _up.Clear();
        while (true)
        {
            InputEvent e;
            // The carried event goes first to keep arrival order. It cannot be refused again,
            // since the transitions that blocked it were just cleared, so each frame makes
            // progress.
            if (_carried is { } carried)
            {
                e = carried;
                _carried = null;
            }
            else if (!_events.TryDequeue(out e))
            {
                break;
            }
            if (!Apply(e))
            {
                _carried = e;
                break;
            }
        }
    }

    /// <summary>
    /// Returns false, changing nothing, when the event must wait for the next frame. Press and
    /// release of one key queued together give GetKeyDown in frame 1 and GetKeyUp in frame 2, while
    /// GetKey is true only in frame 1.
    /// </summary>
    private bool Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case EventKind.PointerMove:
                // A move after a press or release waits, so PointerPosition stays where that
                // transition happened for the whole frame.
                if (PointerPressedThisFrame || PointerReleasedThisFrame)
                    return false;
                PointerPosition = e.Position;
                return true;
            case EventKind.PointerDown:
                if (PointerPressedThisFrame || PointerReleasedThisFrame)
                    return false;
                PointerPosition = e.Position;
                // A press while already held only moves the pointer and reports no new press.
                if (!PointerHeld)
                {
                    PointerHeld = true;
                    PointerPressedThisFrame = true;
                }
                return true;
            case EventKind.PointerUp:
                if (PointerPressedThisFrame || PointerReleasedThisFrame)
                    return false;
                PointerPosition = e.Position;
                if (PointerHeld)
                {
                    PointerHeld = false;
                    PointerReleasedThisFrame = true;
                }
                return true;
            case EventKind.KeyDown:
                if (_down.Contains(e.Key) || _up.Contains(e.Key))
                    return false;
                // Add returns false for a key already held, so auto-repeat downs raise no further
                // GetKeyDown.
                if (_held.Add(e.Key))
                    _down.Add(e.Key);
                return true;
            case EventKind.KeyUp:
                if (_down.Contains(e.Key) || _up.Contains(e.Key))
                    return false;
                // A release of a key that was not held is consumed without reporting GetKeyUp.
                if (_held.Remove(e.Key))
                    _up.Add(e.Key);
                return true;
            case EventKind.Text:
                // Text and scroll add up over the frame: scrolls of 1 and 2 read as 3. They are
                // never refused themselves, but still wait behind a carried event.
                TextThisFrame += e.Text;
                return true;
            case EventKind.Scroll:
                ScrollDelta += e.Amount;
                return true;
            default:
                return true;
        }
    }
}
