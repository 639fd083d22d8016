/*
 * Connects the shared ads adapter to AdMob by owning one script per ad format and forwarding the
 * show, hide, size and app-open calls to them. StartSdk leads to InitAdmob, which applies the
 * request configuration, starts the SDK and reports completion on the main thread. The start state
 * is static, so it is shared by all instances and allows a single start per process until
 * ResetState is called.
 */
using System.Numerics;
using Engine.Injection;
using Engine.Logging;
using Sdks.Admob;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

/// <summary>The AdMob adapter: interstitial, rewarded, banner, rewarded-interstitial and app-open scripts.</summary>
public sealed class AdmobImplementation : NetworkAdsImplementation
{
    public enum InitState
    {
        NotStarted = 0,
        Started = 1,
        Finished = 2,
    }

    /// <summary>
    /// Moves from NotStarted to Started to Finished; InitAdmob refuses to run in either of the last
    /// two.
    /// </summary>
    private static InitState _state = InitState.NotStarted;

    private readonly AdmobInterstitial _interstitial;
    private readonly AdmobReward _reward;
    private readonly AdmobRewardedInterstitial _rewardedInterstitial;
    private readonly AdmobBanner _banner;
    private readonly AdmobAppOpen _appOpen;

    public AdmobImplementation(DiContainer diContainer) : base(diContainer)
    {
        _interstitial = new AdmobInterstitial(AdsType.Interstitial) { ShowTimeouts = _showTimeouts };
        _reward = new AdmobReward(AdsType.Reward) { ShowTimeouts = _showTimeouts };
        _rewardedInterstitial = new AdmobRewardedInterstitial(AdsType.RewardedInterstitial) { ShowTimeouts = _showTimeouts };
        _banner = new AdmobBanner();
        _appOpen = new AdmobAppOpen(AdsType.AppOpen) { ShowTimeouts = _showTimeouts };
    }

    public static InitState State => _state;

    public override string ImplId => AdsImplementationIds.ADMOB_IMPL_ID;

    public override string Description => AdsImplementationIds.ADMOB_DESCRIPTION;

    public override string PriorityId => AdsImplementationIds.ADMOB_PRIORITY_ID;

    protected override string AdapterName => nameof(AdmobImplementation);

    protected override string NetworkWord => "Admob";

    /// <summary>
    /// Each read builds a new list around the same five script objects. A script for a further
    /// format must be added here as well as in the constructor, or code that walks this list will
    /// not reach it.
    /// </summary>
    protected override IReadOnlyList<BaseAdScript> AllScripts => [_interstitial, _reward, _banner, _rewardedInterstitial, _appOpen];

    public override void ShowInterstitial(Action? closeCallback) => _interstitial.Show(closeCallback);

    public override void ShowReward(Action<bool>? closeCallback) => _reward.Show(closeCallback);

    public override void ShowRewardedInterstitial(Action<bool>? closeCallback) => _rewardedInterstitial.Show(closeCallback);

    public override void ShowBanner() => _banner.Show();

    public override void HideBanner() => _banner.Hide();

    public override Vector2 GetBannerSize() => _banner.GetBannerSize();

    public override float TallestBannerHeight() => _banner.TallestBannerHeight();

    public override bool AppOpen_IsPaused
    {
        set => _appOpen.IsPaused = value;
    }

    public override event Action AppOpen_OnBeforeShow
    {
        // The handler is stored in the app-open script, not here, so removing it takes the same
        // delegate that was added.
        add => _appOpen.OnBeforeShow += value;
        remove => _appOpen.OnBeforeShow -= value;
    }

    public override event Action AppOpen_OnAfterClose
    {
        add => _appOpen.OnAfterClose += value;
        remove => _appOpen.OnAfterClose -= value;
    }

    protected override void StartSdk(Action onFinish) => InitAdmob(onFinish);

    private void InitAdmob(Action? onFinish)
    {
        if (_state != InitState.NotStarted)
            throw new InvalidOperationException("AdMob init error!");
        // Set before the SDK is started, so a second call made while the start is still running is
        // rejected too.
        _state = InitState.Started;
        // A missing dictionary and a missing key both yield null here and end in the same
        // exception, which names the store.
        var entry = _appConfig.MobileStoreConfigs?.GetValueOrDefault(TargetStore.StoreId)
            ?? throw new InvalidOperationException($"The app configuration has no MobileStoreConfigs entry for {TargetStore.StoreId}.");
        var configuration = AdmobRequestCreator.Inst.CreateRequestConfiguration(entry);
        // Without a configuration the problem is only logged and the SDK still starts. With one,
        // it is applied before Start, so that it is in place when the first ads are requested.
        if (configuration is null)
            Log.Error("InitAdmob RequestConfiguration == NULL");
        else
            AdmobSdk.SetRequestConfiguration(configuration);
        AdmobSdk.Start(_ => MainThreadExecutor.ExecuteInMainThread(() =>
        {
            // The state changes before onFinish runs, so code called from there already reads
            // Finished. Both steps run in one main-thread action, in this order.
            _state = InitState.Finished;
            onFinish?.Invoke();
        }));
    }

    /// <summary>Forgets the process-wide start (tests).</summary>
    internal static void ResetState() => _state = InitState.NotStarted;
}
