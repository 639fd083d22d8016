using SDL;
using static SDL.SDL3;

namespace FrameBench;

/// <summary>
/// The window and renderer the bare loop draws with, opened the way the engine's window opens: same flags and SDL
/// settings, the default renderer, no vsync, shrunk to the display (keeping its shape) when it does not fit.
/// </summary>
internal sealed unsafe class BenchWindow : IDisposable
{
    private readonly SDL_Window* _window;

    public BenchWindow(int width, int height)
    {
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException($"SDL could not start its video for the bare loop: {SDL_GetError()}");
        _window = SDL_CreateWindow("FrameBench bare loop", width, height,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        Renderer = SDL_CreateRenderer(_window, (Utf8String)null);
        if (_window is null || Renderer is null)
            throw new InvalidOperationException($"SDL could not open the bare loop's window: {SDL_GetError()}");
        // Shapes without a texture blend as textures do (SDL's default for them is to overwrite).
        SDL_SetRenderDrawBlendMode(Renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(_window), &room))
        {
            var scale = Math.Min((float)room.w / width, (float)room.h / height);
            if (scale is > 0 and < 1)
                SDL_SetWindowSize(_window, (int)(width * scale), (int)(height * scale));
        }
        SDL_ShowWindow(_window);
    }

    public SDL_Renderer* Renderer { get; }

    /// <summary>The size the renderer draws at, in the window's real pixels.</summary>
    public (int Width, int Height) OutputSize
    {
        get
        {
            int width, height;
            SDL_GetRenderOutputSize(Renderer, &width, &height);
            return (width, height);
        }
    }

    /// <summary>Takes the window's events, as every loop must for the window to stay alive.</summary>
    public void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
        }
    }

    public void Dispose()
    {
        SDL_DestroyRenderer(Renderer);
        SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
