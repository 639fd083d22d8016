using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>How SDL is asked to behave, set before it starts; settings in the environment (SDL_...) still win.</summary>
internal static class SdlHints
{
    public static void Apply()
    {
        // The display is X's, the one the probe reached (and the one xdotool presses).
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        // Ctrl+C and SIGTERM stay the runtime's to handle.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // A touch is taken as a touch and a click as a click: no mouse events made from touches, nor touches from clicks.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        // A window, not a full-screen game: the desktop's compositor stays on.
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
    }
}
