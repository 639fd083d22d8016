using Engine.Core;

namespace AdsSoak;

/// <summary>Every show asked for, and every call of its callback: how many, with which value, on which thread.</summary>
internal sealed class ShowLedger(EngineHost host)
{
    private readonly List<int> _calls = [];
    private int _ended;

    public int Shows => _calls.Count;

    public int OffMainThread { get; private set; }

    public int Rewarded { get; private set; }

    public int NotRewarded { get; private set; }

    /// <summary>Shows whose callback has not been called yet.</summary>
    public int Open => _calls.Count - _ended;

    public int EndedOnce => _calls.Count(c => c == 1);

    public int EndedMoreThanOnce => _calls.Count(c => c > 1);

    /// <summary>Registers a show; the returned callbacks count its ends.</summary>
    public (Action Plain, Action<bool> Rewarded) Begin()
    {
        var index = _calls.Count;
        _calls.Add(0);
        return (() => End(index, null), value => End(index, value));
    }

    private void End(int index, bool? rewarded)
    {
        if (++_calls[index] == 1)
            _ended++;
        if (!host.IsMainThread)
            OffMainThread++;
        if (rewarded == true)
            Rewarded++;
        else if (rewarded == false)
            NotRewarded++;
    }
}
