/*
 * Answers ad requests inside the call itself: the request is noted in Calls, then its callback
 * runs before the method returns. RewardEarned must therefore be set before the rewarded ad is
 * requested.
 */
using System.Numerics;
using Vexo_common.AdsService;

namespace DressUp.Tests.Minigame.Screen.Support;

/// <summary>An ads service that records the full-screen requests and ends a rewarded one at once with <see cref="RewardEarned"/>.</summary>
internal sealed class FakeAdsService : IAdsService
{
    public List<string> Calls { get; } = [];

    public bool RewardEarned { get; set; } = true;

    /// <summary>
    /// The empty accessors satisfy the interface without keeping handlers, so subscribers are never
    /// notified.
    /// </summary>
    public event Action OnBannerStateUpdated { add { } remove { } }

    public int Count(string call) => Calls.Count(c => c == call);

    public void ShowReward(Action<bool>? closeCallback)
    {
        // Noted before the callback runs, so Count already includes this request for code inside
        // it.
        Calls.Add(nameof(ShowReward));
        closeCallback?.Invoke(RewardEarned);
    }

    public void ShowInterstitial(Action? closeCallback)
    {
        Calls.Add(nameof(ShowInterstitial));
        closeCallback?.Invoke();
    }

    public void Init(List<AdsType> adsTypes) { }

    public void ShowBanners() { }

    public void HideBanners() { }

    public bool IsBannerShowed => false;

    public bool IsBannerPaused => false;

    public Vector2 GetBannerSize() => Vector2.Zero;

    public void Pause(AdsType adsType, object suspender) { }

    public void Resume(AdsType adsType, object suspender) { }

    public bool IsReadyForShow_RealAd(AdsType adsType) => false;
}
