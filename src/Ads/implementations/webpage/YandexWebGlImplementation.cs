using System.Numerics;
using Engine.Injection;
using Engine.Logging;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.ExternalCmds;
using VexoSubmodules.VexoCommon.General.Scripts;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.YandexWebGl;

/// <summary>
/// Ads served by the hosting page: requests become page commands, the page's notices end them. Every
/// interstitial and rewarded show ends through its callback exactly once: on the close or failure notice, or
/// after a bounded wait when the page does not answer. A second request while one of its kind is open is
/// refused at once. The page has no rewarded interstitials and cannot say what is on screen.
/// </summary>
public sealed class YandexWebGlImplementation : IAdsImplementation
{
    /// <summary>Real seconds the page has to open a requested ad.</summary>
    public const float PAGE_ANSWER_TIMEOUT_SECONDS = 5f;

    /// <summary>Real seconds an opened ad may stay open before the show is ended without its close notice.</summary>
    public const float PAGE_SHOW_TIMEOUT_SECONDS = 180f;

    private readonly PendingPageAd _reward;
    private readonly PendingPageAd _interstitial;
    private bool _isRewardRecieved;
    private IExternalCmdsService? _externalCmdsService;

    /// <param name="diContainer">Gives the routine host on which the bounded waits run.</param>
    public YandexWebGlImplementation(DiContainer diContainer)
    {
        GlobalCoroutinePlayer RoutineHost() => diContainer.Resolve<GlobalCoroutinePlayer>();
        _reward = new PendingPageAd(nameof(AdsType.Reward), RoutineHost);
        _interstitial = new PendingPageAd(nameof(AdsType.Interstitial), RoutineHost);
    }

    public string ImplId => AdsImplementationIds.YANDEX_WEBGL_IMPL_ID;

    public string Description => AdsImplementationIds.YANDEX_WEBGL_DESCRIPTION;

    public string PriorityId => AdsImplementationIds.YANDEX_WEBGL_PRIORITY_ID;

    public event Action? AppOpen_OnBeforeShow { add { } remove { } }

    public event Action? AppOpen_OnAfterClose { add { } remove { } }

    /// <summary>The page has no app-open ads; the setting is ignored.</summary>
    public bool AppOpen_IsPaused { set { } }

    /// <summary>Connects the adapter to the page and asks the page for an interstitial at once.</summary>
    public void Inject(IExternalCmdsService externalCmdsService)
    {
        _externalCmdsService = externalCmdsService;
        externalCmdsService.OnExternalCmdRecieved += ExternalCmdRecieved;
        ShowInterstitial(null);
    }

    public void Init(List<AdsType> adsTypes)
    {
    }

    public void ShowReward(Action<bool>? closeCallback)
    {
        if (_reward.IsPending)
        {
            Log.Error("YandexWebGlImplementation - a rewarded ad is already open; the new request ends at once");
            closeCallback?.Invoke(false);
            return;
        }
        _isRewardRecieved = false;
        _reward.Begin(closeCallback);
        Service().Send(ExternalSendingCmdId.ShowAdsReward);
    }

    /// <summary>The page has no rewarded interstitials: the request ends at once with false.</summary>
    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public void ShowInterstitial(Action? closeCallback)
    {
        if (_interstitial.IsPending)
        {
            Log.Error("YandexWebGlImplementation - an interstitial is already open; the new request ends at once");
            closeCallback?.Invoke();
            return;
        }
        _interstitial.Begin(closeCallback is null ? null : _ => closeCallback());
        Service().Send(ExternalSendingCmdId.ShowAdsInterstitial);
    }

    public void ShowBanner() => Service().Send(ExternalSendingCmdId.ShowBanner);

    public void HideBanner()
    {
    }

    public Vector2 GetBannerSize() => Vector2.Zero;

    /// <summary>Interstitials and rewarded ads are always offered by the page, unless one of that kind is open.</summary>
    public bool IsReadyForShow(AdsType adsType) => adsType switch
    {
        AdsType.Interstitial => !_interstitial.IsPending,
        AdsType.Reward => !_reward.IsPending,
        _ => false,
    };

    /// <summary>The page cannot say what is on screen.</summary>
    public bool IsExecutionNow(AdsType adsType) => false;

    public void ExternalCmdRecieved(ExternalRecieveCmdId cmd, string data)
    {
        switch (cmd)
        {
            case ExternalRecieveCmdId.OnAdsRewardOpen:
                _reward.Opened();
                break;
            case ExternalRecieveCmdId.OnAdsRewardRecieved:
                Log.Info("YandexWebGlImplementation - _isRewardRecieved");
                _isRewardRecieved = true;
                break;
            case ExternalRecieveCmdId.OnAdsRewardClose:
                Log.Info("YandexWebGlImplementation - OnAdsRewardClose");
                _reward.End(_isRewardRecieved);
                break;
            case ExternalRecieveCmdId.OnAdsRewardFailed:
                _reward.End(false);
                break;
            case ExternalRecieveCmdId.OnAdsInterstitialOpen:
                _interstitial.Opened();
                break;
            case ExternalRecieveCmdId.OnAdsInterstitialClose:
            case ExternalRecieveCmdId.OnAdsInterstitialFailed:
                _interstitial.End(true);
                break;
        }
    }

    private IExternalCmdsService Service() =>
        _externalCmdsService ?? throw new InvalidOperationException("YandexWebGlImplementation has no command channel: Inject was not called.");
}
