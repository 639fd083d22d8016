/*
 * Connects the ads service to the Kidoz SDK by forwarding each show or size request to one of
 * three scripts. StartSdk leads to InitKidoz, which moves the state to Started, subscribes to the
 * start reports and then starts the SDK; a success report moves the state to Finished and calls
 * the stored callback. The state is static because the SDK starts once per process, so it is
 * shared by all instances.
 */
using System.Numerics;
using Engine.Injection;
using Engine.Logging;
using Sdks.Kidoz;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;

/// <summary>
/// The Kidoz adapter: interstitial, rewarded and banner scripts over the SDK's static calls and process-wide
/// events. The start reports are handed to the main thread like every other report.
/// </summary>
public sealed class KidozImplementation : NetworkAdsImplementation
{
    public enum InitState
    {
        NotStarted = 0,
        Started = 1,
        Finished = 2,
    }

    private static InitState _state = InitState.NotStarted;

    private readonly KidozBanner _banner;
    private readonly KidozInterstitial _interstitial;
    private readonly KidozReward _reward;
    private readonly MobileStoreConfig _mobileStoreConfig;
    /// <summary>
    /// Belongs to the instance, unlike the state, and lets only its first success report through.
    /// </summary>
    private bool _isInitedAready;
    private Action? _onFinish;

    public KidozImplementation(DiContainer diContainer) : base(diContainer)
    {
        _banner = new KidozBanner();
        // The show timeouts go to the two full-screen scripts; the banner is created without them.
        _interstitial = new KidozInterstitial(AdsType.Interstitial) { ShowTimeouts = _showTimeouts };
        _reward = new KidozReward(AdsType.Reward) { ShowTimeouts = _showTimeouts };
        // A configuration without an entry for the target store fails here, at construction, and
        // not later when the SDK start needs the publisher id and token.
        _mobileStoreConfig = _appConfig.MobileStoreConfigs?.GetValueOrDefault(TargetStore.StoreId)
            ?? throw new InvalidOperationException($"The app configuration has no MobileStoreConfigs entry for {TargetStore.StoreId} (used by Kidoz).");
    }

    public static InitState State => _state;

    public override string ImplId => AdsImplementationIds.KIDOZ_IMPL_ID;

    public override string Description => AdsImplementationIds.KIDOZ_DESCRIPTION;

    public override string PriorityId => AdsImplementationIds.KIDOZ_PRIORITY_ID;

    protected override string AdapterName => nameof(KidozImplementation);

    protected override string NetworkWord => "Kidoz";

    protected override IReadOnlyList<BaseAdScript> AllScripts => [_interstitial, _reward, _banner];

    public override void ShowInterstitial(Action? closeCallback) => _interstitial.Show(closeCallback);

    public override void ShowReward(Action<bool>? closeCallback) => _reward.Show(closeCallback);

    public override void ShowRewardedInterstitial(Action<bool>? closeCallback) =>
        throw new NotImplementedException("Kidoz has no rewarded interstitials.");

    public override void ShowBanner() => _banner.Show();

    public override void HideBanner() => _banner.Hide();

    public override Vector2 GetBannerSize() => _banner.GetBannerSize();

    public override float TallestBannerHeight() => _banner.TallestBannerHeight();

    protected override void StartSdk(Action onFinish) => InitKidoz(onFinish);

    private void InitKidoz(Action? onFinish)
    {
        // Only NotStarted passes, so a second start in the same process throws, even from another
        // instance.
        if (_state != InitState.NotStarted)
            throw new InvalidOperationException("Kidoz init error!");
        _state = InitState.Started;
        // The callback is stored and the events are subscribed before the SDK starts, so an early
        // report finds both in place.
        _onFinish = onFinish;
        KidozEvents.StartSucceeded += value => MainThreadExecutor.ExecuteInMainThread(() => OnInitSucces(value ?? ""));
        KidozEvents.StartFailed += message => MainThreadExecutor.ExecuteInMainThread(() => OnInitError(message ?? ""));
        KidozSdk.Start(_mobileStoreConfig.Kidoz_publisherId, _mobileStoreConfig.Kidoz_securityToken);
    }

    private void OnInitSucces(string value)
    {
        // A repeated success report ends here, so the finish callback runs at most once per
        // instance.
        if (_isInitedAready)
            return;
        Log.Info("Kidoz initialization complete. ('" + value + "')");
        // Set before the callback, so code run by it already reads Finished from State.
        _state = InitState.Finished;
        _isInitedAready = true;
        _onFinish?.Invoke();
    }

    /// <summary>
    /// A failure is only logged: the state stays Started and the finish callback is not called.
    /// </summary>
    private static void OnInitError(string message) => Log.Info("Kidoz Initialization Failed: " + message);

    /// <summary>Forgets the process-wide start (tests).</summary>
    internal static void ResetState() => _state = InitState.NotStarted;
}
