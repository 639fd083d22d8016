using System.Numerics;
using Vexo_common.AdsService;

namespace DressUp.Tests.Game.Screen.Support;

/// <summary>An ads service that records the screen's calls and reports what the test sets, the banner room included.</summary>
internal sealed class RecordingAdsService : IAdsService, IBannerRoom
{
    public List<string> Calls { get; } = [];

    public bool InterstitialReady { get; set; }

    public Vector2 BannerSize { get; set; }

    public float BannerRoomHeight { get; set; }

    public float TallestBannerHeight => BannerRoomHeight;

    /// <summary>
    /// The empty accessors drop subscribers, so setting BannerSize notifies nobody.
    /// </summary>
    public event Action? OnBannerStateUpdated { add { } remove { } }

    public event Action? OnBannerRoomChanged;

    /// <summary>Sets the room and reports the change, as the service does when banners are allowed or withdrawn.</summary>
    public void ChangeRoom(float height)
    {
        BannerRoomHeight = height;
        OnBannerRoomChanged?.Invoke();
    }

    public void Init(List<AdsType> adsTypes) => Calls.Add("Init");

    public void ShowReward(Action<bool>? closeCallback)
    {
        Calls.Add("ShowReward");
        // Answers false before returning.
        closeCallback?.Invoke(false);
    }

    public void ShowInterstitial(Action? closeCallback)
    {
        Calls.Add("ShowInterstitial");
        // The ad closes at once, so the caller's follow-up runs inside this call.
        closeCallback?.Invoke();
    }

    public void ShowBanners() => Calls.Add("ShowBanners");

    public void HideBanners() => Calls.Add("HideBanners");

    /// <summary>
    /// Depends on BannerSize alone; ShowBanners does not change it.
    /// </summary>
    public bool IsBannerShowed => BannerSize != Vector2.Zero;

    public bool IsBannerPaused => false;

    public Vector2 GetBannerSize() => BannerSize;

    public void Pause(AdsType adsType, object suspender) { }

    public void Resume(AdsType adsType, object suspender) { }

    public bool IsReadyForShow_RealAd(AdsType adsType) => adsType == AdsType.Interstitial && InterstitialReady;
}
