using System.Diagnostics;
using Engine.Logging;

namespace Engine.Net;

/// <summary>The desktop's own opener for links (xdg-open), started without a shell; a windowed run hands its links here.</summary>
public static class DesktopLinks
{
    public static void Open(string url)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Log.Error($"Link {url} could not be handed to the desktop (xdg-open): {e.Message}");
        }
    }
}
