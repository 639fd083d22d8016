using Engine.Core;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Passes the window's own events to the host: closing ends the run, focus changes go to <see cref="EngineHost.Focus"/>.</summary>
internal static class WindowEvents
{
    public static void Poll(EngineHost host)
    {
        if (WindowShouldClose())
            host.Quit();
        host.Focus.Report(IsWindowFocused());
    }
}
