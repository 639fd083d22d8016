using Engine.Core;
using Vexo_common.AdsService;

namespace DressUp.Tests.Reliability.Support;

/// <summary>Every ad request made through the service and every call of its callback: how many, on which thread.</summary>
internal sealed class RequestLedger(EngineHost host)
{
    private readonly List<int> _calls = [];
    private readonly Dictionary<AdsType, int> _byKind = [];
    private int _ended;

    public int Requests => _calls.Count;

    public int Ended => _ended;

    public int Open => _calls.Count - _ended;

    public int Repeated { get; private set; }

    public int OffMainThread { get; private set; }

    public int Rewarded { get; private set; }

    public IReadOnlyDictionary<AdsType, int> ByKind => _byKind;

    /// <summary>Registers a request of <paramref name="kind"/>; <paramref name="onEnd"/> runs after each call of the callback.</summary>
    public (Action Plain, Action<bool> Flagged) Begin(AdsType kind, Action onEnd)
    {
        var index = _calls.Count;
        _calls.Add(0);
        _byKind[kind] = _byKind.GetValueOrDefault(kind) + 1;
        return (() => End(index, false, onEnd), flag => End(index, flag, onEnd));
    }

    private void End(int index, bool rewarded, Action onEnd)
    {
        if (!host.IsMainThread)
            OffMainThread++;
        if (++_calls[index] == 1)
            _ended++;
        else
            Repeated++;
        if (rewarded)
            Rewarded++;
        onEnd();
    }
}
