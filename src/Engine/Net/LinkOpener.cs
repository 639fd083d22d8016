using System.Diagnostics;
using Engine.Logging;

namespace Engine.Net;

/// <summary>
/// Opens links without a shell. Store links of the Android form open the store's web page for the app on
/// this desktop; only https and the store schemes are opened, anything else is refused with a log line.
/// </summary>
public sealed class LinkOpener
{
    private const string StoreWebPage = "https://play.google.com/store/apps/";

    private readonly Action<string>? _open;

    /// <param name="open">Where allowed links go; by default the desktop's opener (xdg-open) without a shell.</param>
    public LinkOpener(Action<string>? open = null) => _open = open;

    public IReadOnlyList<string> Opened => _opened;

    private readonly List<string> _opened = [];

    public bool Open(string url)
    {
        var target = ToOpenable(url);
        if (target is null)
        {
            Log.Error($"Link refused (only https and store links open): {url}");
            return false;
        }
        _opened.Add(target);
        if (_open is not null)
        {
            _open(target);
            return true;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(target);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Log.Error($"Link {target} could not be opened: {e.Message}");
            return false;
        }
    }

    /// <summary>The https address to open for a link, or null when the link is not allowed.</summary>
    public static string? ToOpenable(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return null;
        switch (uri.Scheme)
        {
            case "https":
                return uri.AbsoluteUri;
            case "market":
                var page = uri.Host + uri.AbsolutePath.TrimEnd('/');
                return page is "details" or "dev" or "search" ? StoreWebPage + page + uri.Query : null;
            case "itms-apps":
                return "https://" + uri.Host + uri.PathAndQuery;
            default:
                return null;
        }
    }
}
