namespace Engine.Platform;

/// <summary>Whether the app has the user's focus; the window backend reports changes, app-open ads follow them.</summary>
public sealed class ApplicationFocus
{
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised with true when the app gets the focus back and false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Reports the current focus; raises <see cref="FocusChanged"/> only when it changed.</summary>
    public void Report(bool hasFocus)
    {
        if (hasFocus == HasFocus)
            return;
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }
}
