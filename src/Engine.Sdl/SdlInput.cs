using System.Numerics;
using Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>
/// Turns SDL's mouse, touch and keyboard events into engine input, each in its order with its own position:
/// positions go from window points (top left, y down) through the letterbox to the game's screen pixels (bottom
/// left, y up). Every press and release is its own event, so a click shorter than a frame still counts.
/// The first finger down is the pointer while it stays down. SDL makes mouse events from touches and touches from
/// pens as well; those copies are left out, so no press arrives twice.
/// </summary>
internal sealed class SdlInput
{
    private Letterbox _box;
    private Vector2 _window;
    private SDL_FingerID? _finger;
    private Vector2? _move;

    /// <summary>Starts a poll with the window's size in points and where the game's screen sits in it.</summary>
    public void Begin(Vector2 window, Letterbox box)
    {
        _window = window;
        _box = box;
    }

    public void Handle(in SDL_Event e, InputState state)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when e.motion.which != SDL_TOUCH_MOUSEID:
                _move = Screen(e.motion.x, e.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when e.button.which != SDL_TOUCH_MOUSEID && e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Press(state, e.button.down, Screen(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN when _finger is null && IsTouchscreen(e.tfinger):
                _finger = e.tfinger.fingerID;
                Press(state, true, Touch(e.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION when e.tfinger.fingerID == _finger && IsTouchscreen(e.tfinger):
                _move = Touch(e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED
                when e.tfinger.fingerID == _finger && IsTouchscreen(e.tfinger):
                _finger = null;
                Press(state, false, Touch(e.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                FlushMove(state);
                var wheel = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                if (wheel != 0)
                    state.PushScroll(wheel);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP when !e.key.repeat:
                var key = KeyMap.ToEngine(e.key.scancode);
                if (key == Key.None)
                    break;
                if (e.key.down)
                    state.PushKeyDown(key);
                else
                    state.PushKeyUp(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                if (e.text.GetText() is { Length: > 0 } text)
                    state.PushText(text);
                break;
        }
    }

    /// <summary>Ends a poll: the pointer's last place, when it moved, goes to the state.</summary>
    public void End(InputState state) => FlushMove(state);

    private void Press(InputState state, bool down, Vector2 position)
    {
        FlushMove(state);
        if (down)
            state.PushPointerDown(position);
        else
            state.PushPointerUp(position);
    }

    /// <summary>Moves between two other events are one move to the last place: only where the pointer ended up counts.</summary>
    private void FlushMove(InputState state)
    {
        if (_move is { } position)
            state.PushPointerMove(position);
        _move = null;
    }

    private static bool IsTouchscreen(in SDL_TouchFingerEvent finger) =>
        finger.touchID != SDL_MOUSE_TOUCHID && finger.touchID != SDL_PEN_TOUCHID;

    private Vector2 Screen(float x, float y) => _box.WindowToScreen(new Vector2(x, y));

    /// <summary>Fingers are reported from 0 to 1 across the window.</summary>
    private Vector2 Touch(in SDL_TouchFingerEvent finger) => Screen(finger.x * _window.X, finger.y * _window.Y);
}
