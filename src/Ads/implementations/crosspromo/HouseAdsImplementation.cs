using System.Numerics;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>
/// An adapter over the house-ad view: always ready for the kinds it was initialised with, never shows
/// app-open ads (their subscriptions are kept, the events never raised).
/// </summary>
public abstract class HouseAdsImplementation(CrossPromoAdsView crossPromoAdsView) : IAdsImplementation, ITallestBanner
{
    protected readonly CrossPromoAdsView _crossPromoAdsView = crossPromoAdsView ?? throw new ArgumentNullException(nameof(crossPromoAdsView));
    protected List<AdsType>? _initedAdsTypes;
    private Action? _appOpenOnBeforeShow;
    private Action? _appOpenOnAfterClose;

    public abstract string ImplId { get; }

    public abstract string Description { get; }

    public abstract string PriorityId { get; }

    public virtual void Init(List<AdsType> adsTypes)
    {
        _initedAdsTypes = [.. adsTypes];
        _crossPromoAdsView.Init();
    }

    public void ShowReward(Action<bool>? closeCallback) => _crossPromoAdsView.ShowReward(closeCallback);

    /// <summary>Never initialised for this kind; the callback is not called.</summary>
    public void ShowRewardedInterstitial(Action<bool>? closeCallback)
    {
    }

    public void ShowInterstitial(Action? closeCallback) => _crossPromoAdsView.ShowInterstitial(closeCallback);

    public void ShowBanner() => _crossPromoAdsView.ShowBanner();

    public void HideBanner() => _crossPromoAdsView.HideBanner();

    public Vector2 GetBannerSize() => _crossPromoAdsView.GetBannerSize();

    public float TallestBannerHeight() => _crossPromoAdsView.TallestBannerHeight();

    /// <summary>Always false, and setting it is ignored: house ads have no app-open ads.</summary>
    public bool AppOpen_IsPaused
    {
        get => false;
        set { }
    }

    public event Action AppOpen_OnBeforeShow
    {
        add => _appOpenOnBeforeShow += value;
        remove => _appOpenOnBeforeShow -= value;
    }

    public event Action AppOpen_OnAfterClose
    {
        add => _appOpenOnAfterClose += value;
        remove => _appOpenOnAfterClose -= value;
    }

    public bool IsReadyForShow(AdsType adsType) => _initedAdsTypes is not null && _initedAdsTypes.Contains(adsType);

    public bool IsExecutionNow(AdsType adsType) => _crossPromoAdsView.IsWindowActive(adsType);
}
