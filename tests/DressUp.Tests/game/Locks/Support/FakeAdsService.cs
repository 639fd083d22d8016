using System.Numerics;
using Vexo_common.AdsService;

namespace DressUp.Tests.Game.Locks.Support;

/// <summary>An ads service that records the calls; a rewarded ad becomes ready at a given readiness check, and the test answers the reward.</summary>
internal sealed class FakeAdsService : IAdsService
{
    /// <summary>The readiness check (1 = the first) from which a real rewarded ad is ready; null = never.</summary>
    public int? RewardReadyAtCheck { get; set; }

    public int ReadinessChecks { get; private set; }

    public List<Action<bool>?> RewardRequests { get; } = [];

    public int Interstitials { get; private set; }

    public List<string> BannerCalls { get; } = [];

    public event Action? OnBannerStateUpdated { add { } remove { } }

    public bool IsBannerShowed => false;

    public bool IsBannerPaused => false;

    /// <summary>Answers the last rewarded request, as the ads service does when the ad closes.</summary>
    public void CloseReward(bool rewarded) => RewardRequests[^1]?.Invoke(rewarded);

    public bool IsReadyForShow_RealAd(AdsType adsType)
    {
        if (adsType != AdsType.Reward)
            return false;
        ReadinessChecks++;
        return RewardReadyAtCheck is { } at && ReadinessChecks >= at;
    }

    public void ShowReward(Action<bool>? closeCallback) => RewardRequests.Add(closeCallback);

    public void ShowInterstitial(Action? closeCallback)
    {
        Interstitials++;
        closeCallback?.Invoke();
    }

    public void ShowBanners() => BannerCalls.Add("show");

    public void HideBanners() => BannerCalls.Add("hide");

    public void Init(List<AdsType> adsTypes) { }

    public Vector2 GetBannerSize() => Vector2.Zero;

    public void Pause(AdsType adsType, object suspender) { }

    public void Resume(AdsType adsType, object suspender) { }
}
