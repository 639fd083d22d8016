/*
 * Drives the web client against small local servers that send scripted replies. Get returns a
 * request at once and the work goes on in the background, so each test waits for IsDone before it
 * reads the result. Failures are not thrown to the caller: they end the request with a result kind
 * and an error text.
 */
using Engine.Net;
using Engine.Tests.Support;

namespace Engine.Tests.Net;

public sealed class WebRequestClientTests : IDisposable
{
    /// <summary>
    /// Upper limit for waiting on a request, so that one that never ends fails its test instead of
    /// blocking the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly WebRequestClient _client = new();

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// The size limit is inclusive: 10 bytes pass a limit of 10 and 11 do not. The rows without a
    /// Content-Length show that the limit also holds when the size is not announced and only shows
    /// while reading.
    /// </summary>
    [Theory]
    [InlineData(200, 5, true, 1024, WebRequestResult.Success)]
    [InlineData(200, 10, true, 10, WebRequestResult.Success)]
    [InlineData(200, 10, false, 10, WebRequestResult.Success)]
    [InlineData(204, 0, true, 10, WebRequestResult.Success)]
    [InlineData(404, 9, true, 1024, WebRequestResult.ProtocolError)]
    [InlineData(500, 0, true, 1024, WebRequestResult.ProtocolError)]
    [InlineData(200, 11, true, 10, WebRequestResult.DataProcessingError)]
    [InlineData(200, 100_000, false, 10, WebRequestResult.DataProcessingError)]
    public void A_reply_ends_the_request_with_its_result_kind(int status, int bodyLength, bool sendsLength, int maxBytes, WebRequestResult result)
    {
        var body = new string('x', bodyLength);
        // When no length is sent, closing the connection is what marks the end of the body.
        using var server = new LoopbackServer(
            $"HTTP/1.1 {status} Reason\r\nConnection: close\r\n{(sendsLength ? $"Content-Length: {bodyLength}\r\n" : "")}\r\n{body}");

        var request = _client.Get(server.Url, Patience, maxBytes);

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        Assert.Equal(result, request.Result);
        // The status code is kept even when the body is rejected, so a request can have code 200
        // and still have failed.
        Assert.Equal(status, request.ResponseCode);
        // The body is handed over on success only; the text of a 404 page is dropped too.
        Assert.Equal(result == WebRequestResult.Success ? body : "", request.Text);
        Assert.Equal(result == WebRequestResult.Success, request.Error.Length == 0);
    }

    [Fact]
    public void A_server_that_never_answers_ends_as_a_connection_error_after_the_time_out()
    {
        using var server = new LoopbackServer(null);

        var request = _client.Get(server.Url, TimeSpan.FromSeconds(0.3));
        // Checked straight after the call to show that Get does not wait for the reply.
        Assert.False(request.IsDone);

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request timeout after 0.3 s", request.Error);
    }

    /// <summary>
    /// The first reply is not HTTP at all. The second announces 100 bytes but sends 9, and those 9
    /// must not be passed on as data.
    /// </summary>
    [Theory]
    [InlineData("garbage\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Length: 100\r\n\r\ncut short")]
    public void A_broken_reply_is_a_connection_error(string reply)
    {
        using var server = new LoopbackServer(reply);

        var request = _client.Get(server.Url, Patience);

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Empty(request.Data);
        Assert.NotEqual("", request.Error);
    }

    [Theory]
    [InlineData("closed port")]
    [InlineData("ftp://127.0.0.1/data")]
    [InlineData("http://machine/data")]
    [InlineData("not an address")]
    public void A_request_that_reaches_no_http_server_is_a_connection_error(string url)
    {
        // Attributes take only constants, so addresses known at run time are filled in here. The
        // machine's own non-loopback address serves to show that plain http is turned down there,
        // though it works on loopback.
        var address = url == "closed port" ? LoopbackServer.ClosedUrl() : url.Replace("machine", MachineAddress.NonLoopback().ToString());

        var request = _client.Get(address, Patience);

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public void A_redirect_to_an_allowed_address_is_followed()
    {
        // Both servers listen on loopback, where plain http is allowed, so the redirect may be
        // followed.
        using var target = new LoopbackServer("HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Length: 4\r\n\r\ndone");
        using var redirect = new LoopbackServer(Redirect(target.Url));

        var request = _client.Get(redirect.Url, Patience);

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        Assert.Equal((WebRequestResult.Success, "done"), (request.Result, request.Text));
    }

    /// <summary>
    /// "/data" is relative and leads back to the same server, which answers with the same redirect
    /// again, so the request circles until it passes the limit of 5.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "a redirect to 'file:///etc/passwd', which is not https, or plain http only on a loopback address")]
    [InlineData("http://machine:9/data", "a redirect to 'http://machine:9/data', which is not https")]
    [InlineData("ftp://127.0.0.1/data", "a redirect to 'ftp://127.0.0.1/data', which is not https")]
    [InlineData("/data", "more than 5 redirects")]
    public void A_redirect_elsewhere_or_one_too_many_ends_the_request_as_refused(string location, string reason)
    {
        var machine = MachineAddress.NonLoopback().ToString();
        // The address is filled into both the Location header and the expected reason, since the
        // error quotes the redirect target.
        using var server = new LoopbackServer(Redirect(location.Replace("machine", machine)));

        var request = _client.Get(server.Url, Patience);

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.StartsWith("Request refused: " + reason.Replace("machine", machine), request.Error);
        Assert.Empty(request.Data);
    }

    [Fact]
    public void Any_exception_ends_the_request_as_failed()
    {
        // The handler takes the place of the network, so nothing is sent to the address below.
        using var client = new WebRequestClient(new ThrowingHandler());

        var request = client.Get("http://127.0.0.1:9/data", Patience);

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        // An exception of a type not tied to networking still has to finish the request, with its
        // message as the error; otherwise IsDone would stay false and a caller would wait forever.
        Assert.Equal((WebRequestResult.ConnectionError, "not what anyone expects"), (request.Result, request.Error));
    }

    /// <summary>
    /// A redirect without a body; the length of 0 tells the client not to expect one.
    /// </summary>
    private static string Redirect(string location) =>
        $"HTTP/1.1 302 Found\r\nLocation: {location}\r\nConnection: close\r\nContent-Length: 0\r\n\r\n";

    private sealed class ThrowingHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new NotSupportedException("not what anyone expects");
    }
}
