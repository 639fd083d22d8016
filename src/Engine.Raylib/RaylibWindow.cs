using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window the game plays in: portrait, resizable and aware of high pixel densities. It shows
/// the game's screen (its size comes from the device's screen facts) scaled to fit, draws the host's frames,
/// feeds the host mouse, touch and keys, gives it the desktop's clipboard, reports focus changes, and ends
/// the run when it is closed.
/// Raylib has one window per process, so only one can be open at a time.
/// </summary>
public sealed class RaylibWindow : IInputSource, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumWidth = 90;
    public const int MinimumHeight = 160;

    private static RaylibWindow? _open;

    private readonly EngineHost _host;
    private readonly RaylibInput _input;
    private readonly IRenderer _previousRenderer;
    private readonly IInputSource? _previousInput;
    private readonly IClipboard _previousClipboard;
    private bool _disposed;

    /// <summary>Opens the window at a logical size and makes it the host's renderer, input and clipboard.</summary>
    public RaylibWindow(EngineHost host, int width = DefaultWidth, int height = DefaultHeight)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (_open is not null)
            throw new InvalidOperationException("A window is already open; close it before opening another.");
        if (width < MinimumWidth || height < MinimumHeight)
            throw new ArgumentOutOfRangeException(nameof(width), $"A window of {width}x{height} is smaller than the smallest of {MinimumWidth}x{MinimumHeight}.");
        if (DisplayProbe.WhyNoDisplay() is { } reason)
            throw Unavailable(reason);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        InitWindow(width, height, host.Platform.ProductName);
        if (!IsWindowReady())
            throw Unavailable("the window library could not start");
        _open = this;
        _host = host;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(MinimumWidth, MinimumHeight);
        FitToMonitor(width, height);
        Renderer = new RaylibRenderer();
        _input = new RaylibInput(() => Letterbox);
        _previousRenderer = host.Renderer;
        _previousInput = host.InputSource;
        _previousClipboard = host.Clipboard;
        host.Renderer = Renderer;
        host.InputSource = this;
        host.Clipboard = new RaylibClipboard();
    }

    /// <summary>Why no window can be opened here (no display), or null when one can.</summary>
    public static string? WhyNoWindow => DisplayProbe.WhyNoDisplay();

    public RaylibRenderer Renderer { get; }

    /// <summary>Logical size of the window (before the pixel density is applied).</summary>
    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    /// <summary>Where the game's screen sits in the window now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Width, Height, _host.Platform.Screen.Width, _host.Platform.Screen.Height);

    public void Poll(InputState state)
    {
        WindowEvents.Poll(_host);
        _input.Poll(state);
    }

    private static WindowUnavailableException Unavailable(string reason) =>
        new($"Could not open a window: {reason}. Run with --headless to play without a window.");

    /// <summary>Shrinks the window, keeping its shape, when it does not fit on the monitor.</summary>
    private static void FitToMonitor(int width, int height)
    {
        var monitor = GetCurrentMonitor();
        var room = Math.Min((float)GetMonitorWidth(monitor) / width, (float)GetMonitorHeight(monitor) / height);
        if (room is > 0 and < 1)
            SetWindowSize(Math.Max(MinimumWidth, (int)(width * room)), Math.Max(MinimumHeight, (int)(height * room)));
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
        if (_host.Clipboard is RaylibClipboard)
            _host.Clipboard = _previousClipboard;
        Renderer.Dispose();
        CloseWindow();
        _open = null;
    }
}
