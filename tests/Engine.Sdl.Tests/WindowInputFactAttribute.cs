using DressUp.Tests.Reliability.Support;

namespace Engine.Sdl.Tests;

/// <summary>A test that presses the window with X input events; skipped, saying why, without a display or xdotool.</summary>
public sealed class WindowInputFactAttribute : TheoryAttribute
{
    public WindowInputFactAttribute()
    {
        if (SdlWindow.WhyNoWindow is { } reason)
            Skip = $"No window can be opened ({reason}): run the window tests under a virtual display, for example xvfb-run -a dotnet test.";
        else if (!XdoTool.IsInstalled)
            Skip = $"{XdoTool.Program} is not installed, so no input events can be sent to the window: apt-get install -y xdotool.";
    }
}
