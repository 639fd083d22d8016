using System.Diagnostics.CodeAnalysis;
using System.Diagnostics;
using Engine.Routines;

namespace Engine.Net;

/// <summary>A GET in flight; a routine can yield it to wait until it is done. Results are read on the main thread.</summary>
public sealed class WebRequestOperation : IRoutineWait
{
    private readonly CancellationTokenSource _cancel = new();
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A download's bounds count wall-clock time.")]
    private readonly long _sent = Stopwatch.GetTimestamp();
    private long _ended;
    private volatile bool _done;

    internal WebRequestOperation(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => _done;

    /// <summary>Wall-clock time from sending until done (until now while in flight), whatever the game's clock does.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A download's bounds count wall-clock time.")]
    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_sent, _done ? Interlocked.Read(ref _ended) : Stopwatch.GetTimestamp());

    public bool KeepWaiting => !_done;

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    public long ResponseCode { get; private set; }

    public string Error { get; private set; } = "";

    public byte[] Data { get; private set; } = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Data);

    internal CancellationToken Token => _cancel.Token;

    /// <summary>Abandons the request; it completes as a connection error.</summary>
    public void Abort() => _cancel.Cancel();

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A download's bounds count wall-clock time.")]
    internal void Complete(WebRequestResult result, long code, string error, byte[] data)
    {
        Result = result;
        ResponseCode = code;
        Error = error;
        Data = data;
        Interlocked.Exchange(ref _ended, Stopwatch.GetTimestamp());
        _done = true;
    }
}
