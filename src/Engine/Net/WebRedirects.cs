using System.Net;

namespace Engine.Net;

/// <summary>
/// Follows redirects by hand, so that each is checked: at most <see cref="MaxRedirects"/>, and every address they lead
/// to must keep to the <see cref="WebAddressRule"/>; any other is refused as a failed request.
/// </summary>
internal static class WebRedirects
{
    public const int MaxRedirects = 5;

    /// <summary>The response at the end of the redirects, its headers read.</summary>
    /// <exception cref="WebRequestRefusedException">Too many redirects, or one to an address the rule does not allow.</exception>
    public static async Task<HttpResponseMessage> GetAsync(HttpClient http, Uri address, CancellationToken cancel)
    {
        for (var redirects = 0; ; redirects++)
        {
            var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode) || response.Headers.Location is not { } location)
                return response;
            response.Dispose();
            var next = location.IsAbsoluteUri ? location : new Uri(address, location);
            if (redirects == MaxRedirects)
                throw new WebRequestRefusedException($"Request refused: more than {MaxRedirects} redirects (the next to '{next}')");
            if (!WebAddressRule.IsAllowed(next))
                throw new WebRequestRefusedException($"Request refused: a redirect to '{next}', which is not {WebAddressRule.Description}");
            address = next;
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
