using DressUp.Tests.Reliability.Support;
using Engine.Sdl;

namespace DressUp.Tests.Scenarios.Support;

/// <summary>A test that opens the game's window on a display of its own; without a display or Xvfb it is skipped and says how to run it.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (SdlWindow.WhyNoWindow is { } reason)
            Skip = $"No window can be opened ({reason}): run under a virtual display, for example xvfb-run -a dotnet test.";
        else if (!PrivateDisplay.IsInstalled)
            Skip = $"{PrivateDisplay.Program} is not installed, so the window cannot have a display of its own: apt-get install -y xvfb.";
    }
}
