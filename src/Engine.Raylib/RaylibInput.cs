using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Turns the window's mouse, touch and keyboard state into engine input: positions go from window pixels
/// (top left, y down) through the letterbox to the game's screen pixels (bottom left, y up).
/// </summary>
internal sealed class RaylibInput(Func<Letterbox> letterbox)
{
    private readonly StringBuilder _text = new();
    private Vector2? _lastPosition;

    public void Poll(InputState state)
    {
        var window = GetTouchPointCount() > 0 ? GetTouchPosition(0) : GetMousePosition();
        var position = letterbox().WindowToScreen(window);
        if (position != _lastPosition)
        {
            state.PushPointerMove(position);
            _lastPosition = position;
        }
        if (IsMouseButtonPressed(MouseButton.Left))
            state.PushPointerDown(position);
        if (IsMouseButtonReleased(MouseButton.Left))
            state.PushPointerUp(position);
        var wheel = GetMouseWheelMove();
        if (wheel != 0)
            state.PushScroll(wheel);
        foreach (var (raylibKey, key) in KeyMap.Keys)
        {
            if (IsKeyPressed(raylibKey))
                state.PushKeyDown(key);
            if (IsKeyReleased(raylibKey))
                state.PushKeyUp(key);
        }
        PollText(state);
    }

    private void PollText(InputState state)
    {
        _text.Clear();
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
            _text.Append(char.ConvertFromUtf32(c));
        if (_text.Length > 0)
            state.PushText(_text.ToString());
    }
}
