/*
 * Plays an ads adapter without showing ads. A test fills Ready and Showing to steer what the
 * adapter answers, triggers the code under test, and then reads Calls for what was requested and
 * in which order.
 */
using System.Numerics;
using Vexo_common.AdsService;

namespace DressUp.Tests.Cheats.Support;

/// <summary>An adapter whose readiness and showing state the test sets, and which records what it was told to do.</summary>
internal sealed class FakeAdsImplementation(string implId, string description = "") : IAdsImplementation
{
    public HashSet<AdsType> Ready { get; } = [];

    public HashSet<AdsType> Showing { get; } = [];

    public List<string> Calls { get; } = [];

    public string ImplId { get; } = implId;

    public string Description { get; } = description;

    /// <summary>
    /// Derived from the id, so an adapter "A" has the priority id "a".
    /// </summary>
    public string PriorityId => ImplId.ToLowerInvariant();

    public bool AppOpen_IsPaused { set { } }

    public event Action? AppOpen_OnBeforeShow { add { } remove { } }

    public event Action? AppOpen_OnAfterClose { add { } remove { } }

    public void Init(List<AdsType> adsTypes) => Calls.Add("Init");

    /// <summary>
    /// Records whether the callback was missing, so a call without one reads "ShowReward(True)".
    /// The callback is never invoked, so code that waits for an ad to close keeps waiting.
    /// </summary>
    public void ShowReward(Action<bool>? closeCallback) => Calls.Add($"ShowReward({closeCallback is null})");

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => Calls.Add($"ShowRewardedInterstitial({closeCallback is null})");

    public void ShowInterstitial(Action? closeCallback) => Calls.Add($"ShowInterstitial({closeCallback is null})");

    /// <summary>
    /// The banner is the one type whose showing state follows the calls. Ready is not consulted, so
    /// it shows even when not marked ready.
    /// </summary>
    public void ShowBanner()
    {
        Calls.Add("ShowBanner");
        Showing.Add(AdsType.Banner);
    }

    public void HideBanner()
    {
        Calls.Add("HideBanner");
        Showing.Remove(AdsType.Banner);
    }

    public Vector2 GetBannerSize() => Vector2.Zero;

    public bool IsReadyForShow(AdsType adsType) => Ready.Contains(adsType);

    public bool IsExecutionNow(AdsType adsType) => Showing.Contains(adsType);
}
