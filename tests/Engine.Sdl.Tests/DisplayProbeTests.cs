using System.Runtime.InteropServices;

namespace Engine.Sdl.Tests;

public sealed partial class DisplayProbeTests
{
    /// <summary>
    /// An X server resets when its last client leaves and refuses connections meanwhile; a window library loses its
    /// display when that happens under it. Once a window could be opened, connections made and dropped one after another
    /// must all get through, as the probe's own connection keeps the server from resetting.
    /// </summary>
    [WindowFact]
    public void Connections_dropped_one_after_another_do_not_reset_the_display()
    {
        Assert.Null(SdlWindow.WhyNoWindow);

        var refused = 0;
        for (var i = 0; i < 100; i++)
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                refused++;
            else
                _ = XCloseDisplay(connection);
        }

        Assert.Equal(0, refused);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
