namespace DressUp.Tests.Ads.Core.Support;

/// <summary>Counts the callbacks of ad requests and keeps the flags they passed.</summary>
internal sealed class Callbacks
{
    public List<bool> Flags { get; } = [];

    public int Count => Flags.Count;

    public Action<bool> Reward => Flags.Add;

    public Action Interstitial => () => Flags.Add(true);
}
