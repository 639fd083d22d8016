using Engine.Core;
using SDL;

namespace Engine.Sdl;

/// <summary>Passes the window's own events to the host: closing ends the run, focus changes go to <see cref="EngineHost.Focus"/>.</summary>
internal static class WindowEvents
{
    /// <summary>Whether <paramref name="e"/> was one of the window's own events.</summary>
    public static bool Handle(EngineHost host, in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                host.Quit();
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                host.Focus.Report(true);
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                host.Focus.Report(false);
                return true;
            default:
                return false;
        }
    }
}
