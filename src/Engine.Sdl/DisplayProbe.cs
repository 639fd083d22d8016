using System.Runtime.InteropServices;

namespace Engine.Sdl;

/// <summary>
/// Checks that an X display can be reached before a window is opened, so tests can say why they skip and the
/// game can say why it cannot show. The display is probed once per process: Xlib is not safe to call from
/// several threads at once, as test discovery would.
/// An X server resets when its last client leaves and refuses connections while it does (a virtual display
/// does so between two windows, or between two runs), so the probe waits out a reset and then keeps its
/// connection open for the life of the process: the server does not reset under SDL, whose window would
/// lose its display midway.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 40;
    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(50);

    private static readonly Lazy<string?> Reason = new(Probe, LazyThreadSafetyMode.ExecutionAndPublication);

    private static IntPtr _heldConnection;

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? WhyNoDisplay() => Reason.Value;

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "DISPLAY is not set";
        try
        {
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                _heldConnection = XOpenDisplay(IntPtr.Zero);
                if (_heldConnection != IntPtr.Zero)
                    return null;
                if (attempt < Attempts)
                    Thread.Sleep(BetweenAttempts);
            }
        }
        catch (DllNotFoundException)
        {
            return $"the X11 library {X11} is not installed";
        }
        return $"the X display '{display}' cannot be reached";
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
