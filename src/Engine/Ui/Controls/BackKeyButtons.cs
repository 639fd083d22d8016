using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Makes what it sits on take the back key while it is active: the key clicks the first of its buttons that shows
/// (<see cref="Button.IsShowing"/>), as pressing it would; with none showing the key does nothing, and nothing drawn
/// under this object gets it either.
/// </summary>
public sealed class BackKeyButtons : Behaviour, IBackKeyHandler
{
    private Button[] _buttons = [];

    /// <summary>Adds the handler to <paramref name="owner"/> with the buttons in the order they are tried (none: it swallows the key).</summary>
    public static void On(SceneObject owner, params Button?[] buttons) =>
        owner.AddComponent<BackKeyButtons>()._buttons = [.. buttons.OfType<Button>()];

    public bool OnBackKey()
    {
        foreach (var button in _buttons)
            if (button.Click())
                break;
        return true;
    }
}
