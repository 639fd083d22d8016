namespace Engine.Net;

/// <summary>
/// GET requests into memory, bounded in size and in total time. The HTTP client is made by the first request, on
/// the request's own thread, so the host starts without it. Every request ends, whatever fails: an exception of any
/// kind completes it as a connection error. Requests go only where <see cref="WebAddressRule"/> allows, redirects too
/// (see <see cref="WebRedirects"/>).
/// </summary>
public sealed class WebRequestClient : IDisposable
{
    public const int DefaultMaxBytes = 1024 * 1024;

    private readonly Lazy<HttpClient> _http;
    private readonly List<WebRequestOperation> _sent = [];

    public WebRequestClient(HttpMessageHandler? handler = null) => _http = new Lazy<HttpClient>(() =>
    {
        var http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false });
        http.Timeout = Timeout.InfiniteTimeSpan;
        return http;
    });

    /// <summary>Whether a request is in flight; a fixed-step host keeps its clock from outrunning the wall clock meanwhile.</summary>
    public bool AnyInFlight
    {
        get
        {
            lock (_sent)
            {
                _sent.RemoveAll(static operation => operation.IsDone);
                return _sent.Count > 0;
            }
        }
    }

    /// <summary>Sends a GET; <paramref name="timeout"/> bounds it in wall-clock time, from sending to the end of the body.</summary>
    public WebRequestOperation Get(string url, TimeSpan timeout, int maxBytes = DefaultMaxBytes)
    {
        var operation = new WebRequestOperation(url);
        lock (_sent)
            _sent.Add(operation);
        _ = Task.Run(() => RunAsync(operation, timeout, maxBytes));
        return operation;
    }

    private async Task RunAsync(WebRequestOperation operation, TimeSpan timeout, int maxBytes)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(operation.Token);
        linked.CancelAfter(timeout);
        try
        {
            if (!Uri.TryCreate(operation.Url, UriKind.Absolute, out var uri) || !WebAddressRule.IsAllowed(uri))
            {
                operation.Complete(WebRequestResult.ConnectionError, 0, $"Cannot request '{operation.Url}': not {WebAddressRule.Description}", []);
                return;
            }
            using var response = await WebRedirects.GetAsync(_http.Value, uri, linked.Token).ConfigureAwait(false);
            var code = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                operation.Complete(WebRequestResult.ProtocolError, code, $"HTTP/1.1 {code} {response.ReasonPhrase}", []);
                return;
            }
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                operation.Complete(WebRequestResult.DataProcessingError, code, $"Response of {response.Content.Headers.ContentLength} bytes is over the limit of {maxBytes}", []);
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(linked.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, linked.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > maxBytes)
                {
                    operation.Complete(WebRequestResult.DataProcessingError, code, $"Response is over the limit of {maxBytes} bytes", []);
                    return;
                }
                buffer.Write(chunk, 0, read);
            }
            operation.Complete(WebRequestResult.Success, code, "", buffer.ToArray());
        }
        catch (OperationCanceledException)
        {
            var why = operation.Token.IsCancellationRequested ? "Request aborted" : $"Request timeout after {timeout.TotalSeconds:0.###} s";
            operation.Complete(WebRequestResult.ConnectionError, 0, why, []);
        }
        catch (HttpRequestException e)
        {
            operation.Complete(WebRequestResult.ConnectionError, (long)(e.StatusCode ?? 0), e.Message, []);
        }
        catch (Exception e)
        {
            // Whatever else failed (a refused redirect, a handler's own exception): the request still ends, as failed.
            operation.Complete(WebRequestResult.ConnectionError, 0, e.Message, []);
        }
    }

    public void Dispose()
    {
        // Reading Value unconditionally would create a client just to dispose it.
        if (_http.IsValueCreated)
            _http.Value.Dispose();
    }
}
