namespace Engine.Sdl.Tests;

/// <summary>A test that needs a display; without one it is skipped and says why and how to run it.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (SdlWindow.WhyNoWindow is { } reason)
            Skip = $"No window can be opened ({reason}): run the window tests under a virtual display, for example xvfb-run -a dotnet test.";
    }
}
