using System.Numerics;
using Vexo_common.AdsService;

namespace DressUp.Tests.Ads.CrossPromo.Support;

/// <summary>An ads service whose banner state a test sets; it records the pauses and resumes it is asked for.</summary>
internal sealed class FakeAdsService : IAdsService
{
    public event Action? OnBannerStateUpdated;

    public bool IsBannerShowed { get; set; }

    public bool IsBannerPaused { get; set; }

    public Vector2 BannerSize { get; set; }

    public List<string> Calls { get; } = [];

    public object? LastSuspender { get; private set; }

    /// <summary>Sets the banner's size and reports the change, as the service does when a banner comes or goes.</summary>
    public void ChangeBanner(Vector2 size)
    {
        BannerSize = size;
        OnBannerStateUpdated?.Invoke();
    }

    public Vector2 GetBannerSize() => BannerSize;

    public void Pause(AdsType adsType, object suspender)
    {
        Calls.Add($"Pause {adsType}");
        LastSuspender = suspender;
    }

    public void Resume(AdsType adsType, object suspender)
    {
        Calls.Add($"Resume {adsType}");
        LastSuspender = suspender;
    }

    public void Init(List<AdsType> adsTypes) => throw new NotSupportedException();

    public void ShowReward(Action<bool>? closeCallback) => throw new NotSupportedException();

    public void ShowInterstitial(Action? closeCallback) => throw new NotSupportedException();

    public void ShowBanners() => throw new NotSupportedException();

    public void HideBanners() => throw new NotSupportedException();

    public bool IsReadyForShow_RealAd(AdsType adsType) => throw new NotSupportedException();
}
