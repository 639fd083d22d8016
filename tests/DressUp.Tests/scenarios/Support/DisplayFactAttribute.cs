using Engine.Sdl;

namespace DressUp.Tests.Scenarios.Support;

/// <summary>A test that opens the game's window; without a display it is skipped and says how to run it.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (SdlWindow.WhyNoWindow is { } reason)
            Skip = $"No window can be opened ({reason}): run under a virtual display, for example xvfb-run -a dotnet test.";
    }
}
