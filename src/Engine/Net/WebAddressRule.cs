namespace Engine.Net;

/// <summary>Where web requests may go: https anywhere, plain http only on a loopback address (local test servers).</summary>
public static class WebAddressRule
{
    public static bool IsAllowed(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));

    /// <summary>The rule in words, for messages.</summary>
    public const string Description = "https, or plain http only on a loopback address such as 127.0.0.1";
}
