using System.Numerics;

namespace Vexo_common.AdsService;

/// <summary>
/// The game's only way to ads. Calls are made on the main thread and every callback arrives there.
/// Every request ends through its callback exactly once; a request that cannot be served calls back
/// at once, inside the call.
/// </summary>
public interface IAdsService
{
    /// <summary>Raised after a banner was put on screen, taken off, or replaced by one of higher priority.</summary>
    event Action OnBannerStateUpdated;

    /// <summary>Initialises the adapters for these kinds and starts the remote priority step; banners stay forbidden until <see cref="ShowBanners"/>.</summary>
    void Init(List<AdsType> adsTypes);

    /// <summary>Shows a rewarded ad; the callback gets true only when the reward was earned.</summary>
    void ShowReward(Action<bool>? closeCallback);

    /// <summary>Shows an interstitial unless paused, cooling down or none is ready; the callback runs once either way.</summary>
    void ShowInterstitial(Action? closeCallback);

    /// <summary>Gives the service's general permission for banners.</summary>
    void ShowBanners();

    /// <summary>Withdraws the general permission for banners.</summary>
    void HideBanners();

    /// <summary>A banner is on screen now.</summary>
    bool IsBannerShowed { get; }

    /// <summary>At least one suspender holds <see cref="AdsType.Banner"/>, the withdrawn general permission included.</summary>
    bool IsBannerPaused { get; }

    /// <summary>Width and height in screen pixels of the banner on screen; zero when none is.</summary>
    Vector2 GetBannerSize();

    /// <summary>Adds <paramref name="suspender"/> (by identity) to the holders of a pause on <paramref name="adsType"/>.</summary>
    void Pause(AdsType adsType, object suspender);

    /// <summary>Removes <paramref name="suspender"/>; the kind is free again when its last holder is gone.</summary>
    void Resume(AdsType adsType, object suspender);

    /// <summary>Some network adapter in use (not a house adapter) has an ad of this kind ready now.</summary>
    bool IsReadyForShow_RealAd(AdsType adsType);
}
