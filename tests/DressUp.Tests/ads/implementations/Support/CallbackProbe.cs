using Engine.Core;

namespace DressUp.Tests.Ads.Implementations.Support;

/// <summary>Close callbacks that note each call, its value and whether it came on the main thread.</summary>
internal sealed class CallbackProbe(EngineHost host)
{
    private readonly List<bool?> _calls = [];

    /// <summary>The values of the rewarded calls so far (null for parameterless ones).</summary>
    public IReadOnlyList<bool?> Calls => _calls;

    public bool AllOnMainThread { get; private set; } = true;

    public Action<bool> Rewarded => value => Note(value);

    public Action Plain => () => Note(null);

    private void Note(bool? value)
    {
        AllOnMainThread &= host.IsMainThread;
        _calls.Add(value);
    }
}
