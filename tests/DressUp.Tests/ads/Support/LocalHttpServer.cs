using System.Net;
using System.Net.Sockets;
using System.Text;

namespace DressUp.Tests.Ads.Support;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 with a free port. Each connection's request head is read, then the
/// response is whatever <see cref="Respond"/> writes to the connection's stream.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Stream, CancellationToken, Task> _respond;
    private readonly Task _loop;
    private int _requests;

    /// <param name="port">0 for a free port.</param>
    public LocalHttpServer(Func<Stream, CancellationToken, Task> respond, int port = 0)
    {
        _respond = respond;
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/ads/dressup_ads.json";

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>A complete response with a length header.</summary>
    public static Func<Stream, CancellationToken, Task> Respond(int status, string body) =>
        Respond(status, Encoding.UTF8.GetBytes(body));

    public static Func<Stream, CancellationToken, Task> Respond(int status, byte[] body) => async (stream, token) =>
    {
        await WriteHead(stream, status, $"Content-Length: {body.Length}\r\n", token);
        await stream.WriteAsync(body, token);
    };

    /// <summary>A redirect to <paramref name="location"/>.</summary>
    public static Func<Stream, CancellationToken, Task> Redirect(string location) =>
        (stream, token) => WriteHead(stream, 302, $"Location: {location}\r\nContent-Length: 0\r\n", token);

    /// <summary>Headers without a length, then a body that never ends.</summary>
    public static Func<Stream, CancellationToken, Task> EndlessBody => async (stream, token) =>
    {
        await WriteHead(stream, 200, "", token);
        var chunk = Encoding.ASCII.GetBytes(new string(' ', 4096));
        while (!token.IsCancellationRequested)
            await stream.WriteAsync(chunk, token);
    };

    /// <summary>Headers and the start of a body, then nothing more until the client gives up.</summary>
    public static Func<Stream, CancellationToken, Task> StalledBody => async (stream, token) =>
    {
        await WriteHead(stream, 200, "", token);
        await stream.WriteAsync(Encoding.ASCII.GetBytes("{\"ads_priority\": ["), token);
        await stream.FlushAsync(token);
        await Task.Delay(Timeout.Infinite, token);
    };

    /// <summary>Answers only after <paramref name="release"/> completes.</summary>
    public static Func<Stream, CancellationToken, Task> After(Task release, Func<Stream, CancellationToken, Task> then) =>
        async (stream, token) =>
        {
            await release.WaitAsync(token);
            await then(stream, token);
        };

    private static Task WriteHead(Stream stream, int status, string headers, CancellationToken token) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Status{status}\r\n{headers}Connection: close\r\n\r\n"), token).AsTask();

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            try
            {
                await ReadHead(stream);
                Interlocked.Increment(ref _requests);
                await _respond(stream, _stop.Token);
                await stream.FlushAsync(_stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
            {
                // The client went away (it stopped reading at its bound) or the server is shutting down.
            }
        }
    }

    private async Task ReadHead(Stream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(seen))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0)
                throw new IOException("The client closed the connection before the end of the request head.");
            seen.Add(one[0]);
        }
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException e) when (e.InnerException is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopping the listener ends the accept loop with one of these.
        }
        _stop.Dispose();
    }
}
