using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Checks that an X display can be reached before Raylib tries: Raylib crashes the process when its window
/// library cannot start, instead of reporting it. The display is probed once per process: Xlib is not
/// safe to call from several threads at once, as test discovery would.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    private static readonly Lazy<string?> Reason = new(Probe, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? WhyNoDisplay() => Reason.Value;

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "DISPLAY is not set";
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return $"the X11 library {X11} is not installed";
        }
        if (connection == IntPtr.Zero)
            return $"the X display '{display}' cannot be reached";
        _ = XCloseDisplay(connection);
        return null;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
