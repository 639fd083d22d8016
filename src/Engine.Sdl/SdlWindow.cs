using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Ui;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>
/// The desktop window the game plays in: portrait, resizable and aware of high pixel densities. It shows
/// the game's screen (its size comes from the device's screen facts) scaled to fit, draws the host's frames,
/// feeds the host SDL's mouse, touch and key events in their order, gives it the desktop's clipboard, reports
/// focus changes, and ends the run when it is closed.
/// Only one window can be open at a time in a process.
/// </summary>
public sealed unsafe class SdlWindow : IInputSource, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumWidth = 90;
    public const int MinimumHeight = 160;

    private static SdlWindow? _open;

    private readonly EngineHost _host;
    private readonly SDL_Window* _window;
    private readonly SdlInput _input = new();
    private readonly IRenderer _previousRenderer;
    private readonly IInputSource? _previousInput;
    private readonly IClipboard _previousClipboard;
    private bool _disposed;

    /// <summary>Opens the window at a logical size and makes it the host's renderer, input and clipboard.</summary>
    public SdlWindow(EngineHost host, int width = DefaultWidth, int height = DefaultHeight)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (_open is not null)
            throw new InvalidOperationException("A window is already open; close it before opening another.");
        if (width < MinimumWidth || height < MinimumHeight)
            throw new ArgumentOutOfRangeException(nameof(width), $"A window of {width}x{height} is smaller than the smallest of {MinimumWidth}x{MinimumHeight}.");
        if (DisplayProbe.WhyNoDisplay() is { } reason)
            throw Unavailable(reason);
        SdlHints.Apply();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw Unavailable($"SDL could not start its video ({SdlError.Last})");
        // Titled once the renderer is made: SDL may make the window again for the renderer it picks, and a tool that
        // finds the window by its title must not find the first one, gone a moment later.
        _window = SDL_CreateWindow("", width, height,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (_window is null)
            throw Failed("make the window");
        var renderer = SDL_CreateRenderer(_window, (Utf8String)null);
        if (renderer is null)
            throw Failed("draw in the window", _window);
        SDL_SetWindowTitle(_window, host.Platform.ProductName);
        _open = this;
        _host = host;
        SDL_SetWindowMinimumSize(_window, MinimumWidth, MinimumHeight);
        FitToMonitor(width, height);
        SDL_ShowWindow(_window);
        SDL_StartTextInput(_window);
        Renderer = new SdlRenderer(renderer);
        _previousRenderer = host.Renderer;
        _previousInput = host.InputSource;
        _previousClipboard = host.Clipboard;
        host.Renderer = Renderer;
        host.InputSource = this;
        host.Clipboard = new SdlClipboard();
    }

    /// <summary>Why no window can be opened here (no display), or null when one can.</summary>
    public static string? WhyNoWindow => DisplayProbe.WhyNoDisplay();

    public SdlRenderer Renderer { get; }

    /// <summary>Logical size of the window (before the pixel density is applied).</summary>
    public int Width => Size.Width;

    public int Height => Size.Height;

    /// <summary>Where the game's screen sits in the window now, in logical window points.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Width, Height, _host.Platform.Screen.Width, _host.Platform.Screen.Height);

    private (int Width, int Height) Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(_window, &width, &height);
            return (width, height);
        }
    }

    /// <summary>Takes every event SDL has queued since the last poll, in order.</summary>
    public void Poll(InputState state)
    {
        var (width, height) = Size;
        var screen = _host.Platform.Screen;
        _input.Begin(new Vector2(width, height), Letterbox.Fit(width, height, screen.Width, screen.Height));
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (!WindowEvents.Handle(_host, e))
                _input.Handle(e, state);
        }
        _input.End(state);
    }

    private static WindowUnavailableException Unavailable(string reason) =>
        new($"Could not open a window: {reason}. Run with --headless to play without a window.");

    /// <summary>What SDL said when the start failed at <paramref name="what"/>; the window made so far and SDL's video are let go.</summary>
    private static WindowUnavailableException Failed(string what, SDL_Window* window = null)
    {
        var error = Unavailable($"SDL could not {what} ({SdlError.Last})");
        if (window is not null)
            SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        return error;
    }

    /// <summary>Shrinks the window, keeping its shape, when it does not fit in the room the display gives windows.</summary>
    private void FitToMonitor(int width, int height)
    {
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(_window), &room))
            return;
        var scale = Math.Min((float)room.w / width, (float)room.h / height);
        if (scale is > 0 and < 1)
            SDL_SetWindowSize(_window, Math.Max(MinimumWidth, (int)(width * scale)), Math.Max(MinimumHeight, (int)(height * scale)));
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (ReferenceEquals(_host.Renderer, Renderer))
            _host.Renderer = _previousRenderer;
        if (ReferenceEquals(_host.InputSource, this))
            _host.InputSource = _previousInput;
        if (_host.Clipboard is SdlClipboard)
            _host.Clipboard = _previousClipboard;
        SDL_StopTextInput(_window);
        Renderer.Dispose();
        SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        _open = null;
    }
}
