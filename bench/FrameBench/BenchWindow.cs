using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FrameBench;

/// <summary>
/// The window the bare loop draws in, opened the way the engine's window opens: same flags, no frame-rate
/// target and no vsync, shrunk to the monitor (keeping its shape) when it does not fit.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    public BenchWindow(int width, int height)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        InitWindow(width, height, "FrameBench bare loop");
        if (!IsWindowReady())
            throw new InvalidOperationException("Raylib could not open the bare loop's window.");
        var monitor = GetCurrentMonitor();
        var room = Math.Min((float)GetMonitorWidth(monitor) / width, (float)GetMonitorHeight(monitor) / height);
        if (room is > 0 and < 1)
            SetWindowSize((int)(width * room), (int)(height * room));
    }

    public void Dispose() => CloseWindow();
}
