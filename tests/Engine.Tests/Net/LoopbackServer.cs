/*
 * Serves one fixed reply over real sockets, so that a client's handling of good, broken and
 * missing replies can be tested without a network. The constructor starts listening and leaves the
 * accept loop running; each accepted client is answered in a task of its own, which reads the
 * request head, writes the reply and closes the sending side. Dispose cancels the shared token,
 * which ends both kinds of task, then closes the sockets.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>An HTTP server on 127.0.0.1 that gives every request the same raw reply, or never answers when the reply is null.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Url has the real number only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Filled by the accept loop and walked by Dispose, possibly on different threads, hence the
    /// lock. Clients stay open here even when they get no reply.
    /// </summary>
    private readonly List<TcpClient> _clients = [];
    private readonly byte[]? _reply;

    public LoopbackServer(string? reply)
    {
        _reply = reply is null ? null : Encoding.ASCII.GetBytes(reply);
        _listener.Start();
        _ = AcceptAsync();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/data";

    /// <summary>An address on which nothing listens.</summary>
    public static string ClosedUrl()
    {
        // Binding and releasing a port yields a number that was free a moment ago.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/data";
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                lock (_clients)
                    _clients.Add(client);
                if (_reply is not null)
                    _ = AnswerAsync(client, _reply);
            }
        }
        catch (OperationCanceledException) when (_stop.IsCancellationRequested)
        {
            // The server was stopped.
        }
    }

    private async Task AnswerAsync(TcpClient client, byte[] reply)
    {
        var stream = client.GetStream();
        try
        {
            await ReadRequestHeadAsync(stream);
            await stream.WriteAsync(reply, _stop.Token);
            // Ends the stream after the reply, so a client sees the end of a body that has no
            // Content-Length or is shorter than promised.
            client.Client.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            // The client hung up first (it gave up on a body over its limit) or the server was stopped.
        }
    }

    private async Task ReadRequestHeadAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var buffer = new byte[1024];
        while (!EndsWithBlankLine(head))
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
                return;
            head.AddRange(buffer.AsSpan(0, read));
        }
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
            foreach (var client in _clients)
                client.Dispose();
        _stop.Dispose();
    }
}
