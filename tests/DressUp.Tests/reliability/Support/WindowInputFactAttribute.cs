using Engine.Sdl;

namespace DressUp.Tests.Reliability.Support;

/// <summary>A test that presses the game's window with X input events on a display of its own; skipped, saying why, without a display, Xvfb or xdotool.</summary>
public sealed class WindowInputFactAttribute : FactAttribute
{
    public WindowInputFactAttribute()
    {
        if (SdlWindow.WhyNoWindow is { } reason)
            Skip = $"No window can be opened ({reason}): run under a virtual display, for example xvfb-run -a dotnet test.";
        else if (!XdoTool.IsInstalled)
            Skip = $"{XdoTool.Program} is not installed, so no input events can be sent to the window: apt-get install -y xdotool.";
        else if (!PrivateDisplay.IsInstalled)
            Skip = $"{PrivateDisplay.Program} is not installed, so the window cannot have a display of its own: apt-get install -y xvfb.";
    }
}
