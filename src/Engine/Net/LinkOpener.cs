using Engine.Logging;

namespace Engine.Net;

/// <summary>
/// Opens the game's links: each is logged as "Open link: URL", then, when it is allowed, handed on as an https page.
/// Store links of the Android form become the store's web page for the app on this desktop; only https and the store
/// schemes are handed on, anything else is refused with a log line. Without a hand-off (headless and scripted runs,
/// tests) a link is only logged.
/// </summary>
public sealed class LinkOpener
{
    public const string LOG_PREFIX = "Open link: ";

    private const string StoreWebPage = "https://play.google.com/store/apps/";

    private readonly Action<string>? _handOff;
    private readonly List<string> _opened = [];

    /// <param name="handOff">Where allowed links go as https pages, for example <see cref="DesktopLinks.Open"/>; null: nowhere.</param>
    public LinkOpener(Action<string>? handOff = null) => _handOff = handOff;

    /// <summary>The https pages of the allowed links, in the order they were opened.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Logs the link and hands it on; false when it is refused.</summary>
    public bool Open(string url)
    {
        Log.Info(LOG_PREFIX + url);
        var target = ToOpenable(url);
        if (target is null)
        {
            Log.Error($"Link refused (only https and store links open): {url}");
            return false;
        }
        _opened.Add(target);
        _handOff?.Invoke(target);
        return true;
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
