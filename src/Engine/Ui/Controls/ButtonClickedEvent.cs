using Engine.Logging;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// The handlers of a button's click, each given the button that was clicked. A copy of a button (from a
/// template) gets its own list, with handlers on components inside the copied tree moved to their copies;
/// since the copied button passes itself, a shared handler learns which copy was pressed.
/// </summary>
public sealed class ButtonClickedEvent : IDeepCopyable
{
    private readonly List<Delegate> _handlers = [];

    public int HandlerCount => _handlers.Count;

    public void AddListener(Action<Button> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
    }

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
    }

    public void RemoveListener(Action<Button> handler) => _handlers.Remove(handler);

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Calls every handler in the order added; a failing handler is logged and the others still run.</summary>
    public void Invoke(Button button)
    {
        foreach (var handler in _handlers.ToArray())
        {
            try
            {
                if (handler is Action<Button> withButton)
                    withButton(button);
                else
                    ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Click handler {handler.Method.Name} of button {button.Name}");
            }
        }
    }

    public object CopyFor(Func<object?, object?> remap)
    {
        var copy = new ButtonClickedEvent();
        foreach (var handler in _handlers)
            copy._handlers.Add((Delegate)(remap(handler) ?? handler));
        return copy;
    }
}
