/*
 * Collects log lines from worker threads so that AdsRig can require, when disposed, that there
 * were none.
 */
using Engine.Core;
using Engine.Logging;

namespace DressUp.Tests.Ads.Implementations.Support;

/// <summary>Notes every log line written off the main thread.</summary>
internal sealed class ThreadCheckingLogSink(EngineHost host) : ILogSink
{
    private readonly List<string> _offMain = [];
    private readonly Lock _gate = new();

    public IReadOnlyList<string> OffMainThread
    {
        get
        {
            // A copy made under the lock stays unchanged while workers go on writing.
            lock (_gate)
                return _offMain.ToArray();
        }
    }

    public void Write(LogLine line)
    {
        if (host.IsMainThread)
            return;
        lock (_gate)
            _offMain.Add(line.Text);
    }
}
