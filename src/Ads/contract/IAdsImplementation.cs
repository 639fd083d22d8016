using System.Numerics;
using Vexo_common.AdsService;

/// <summary>
/// One ad network, or one house-ad channel, as the mediation core sees it. Every show of a full-screen
/// kind calls its callback exactly once: when the ad closes, and also when it fails to open.
/// </summary>
public interface IAdsImplementation
{
    /// <summary>Display id on the developer ads panel.</summary>
    string ImplId { get; }

    /// <summary>Free text shown beside the id on the developer ads panel.</summary>
    string Description { get; }

    /// <summary>The key under which the remote priority file names this adapter.</summary>
    string PriorityId { get; }

    void Init(List<AdsType> adsTypes);

    void ShowReward(Action<bool>? closeCallback);

    void ShowRewardedInterstitial(Action<bool>? closeCallback);

    void ShowInterstitial(Action? closeCallback);

    /// <summary>Puts the banner on screen at the configured banner position.</summary>
    void ShowBanner();

    void HideBanner();

    /// <summary>The banner's size in pixels while it is on screen, else zero.</summary>
    Vector2 GetBannerSize();

    /// <summary>While true the adapter must not show an app-open ad.</summary>
    bool AppOpen_IsPaused { set; }

    /// <summary>Raised right before the adapter shows an app-open ad.</summary>
    event Action AppOpen_OnBeforeShow;

    /// <summary>Raised after the app-open ad has closed.</summary>
    event Action AppOpen_OnAfterClose;

    /// <summary>An ad of this kind is loaded and may be shown now.</summary>
    bool IsReadyForShow(AdsType adsType);

    /// <summary>An ad of this kind is on screen now.</summary>
    bool IsExecutionNow(AdsType adsType);
}
