/*
 * Starts the Unity Ads SDK and forwards show requests to its interstitial, rewarded and banner
 * scripts. StartSdk stores the finish callback, calls Initialize and begins a polling routine; the
 * SDK's listener report and the poll both lead to CompleteInitialization, which lets the first
 * through and ignores the other. The start state is static and shared by all instances, while the
 * finish callback, poll handle and completion flag belong to one instance.
 */
using System.Collections;
using System.Numerics;
using Engine.Injection;
using Engine.Logging;
using Engine.Routines;
using Sdks.UnityAds;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;

/// <summary>
/// The Unity Ads adapter: interstitial, rewarded and banner scripts. The start completes at the SDK's report
/// or when a per-frame poll sees the SDK initialised, whichever comes first; both are handled on the main thread.
/// </summary>
public sealed class UnityAdsImplementation : NetworkAdsImplementation, IUnityAdsStartListener
{
    public enum InitState
    {
        NotStarted = 0,
        Started = 1,
        Finished = 2,
    }

    /// <summary>
    /// Static because the SDK is started through static calls: a second adapter instance sees the
    /// first one's start and refuses its own.
    /// </summary>
    private static InitState _state = InitState.NotStarted;

    private readonly UnityAdsInterstitial _interstitial;
    private readonly UnityAdsBanner _banner;
    private readonly UnityAdsReward _reward;
    private readonly MobileStoreConfig _mobileStoreConfig;
    private string? _version_val;
    /// <summary>
    /// Guards completion per instance, since the poll and the SDK's report can both arrive.
    /// </summary>
    private bool _isInitedAready;
    private Action? _onFinish;
    /// <summary>
    /// Non-null only while a poll is still waiting.
    /// </summary>
    private RoutineHandle? _cor_waitInit;

    public UnityAdsImplementation(DiContainer diContainer) : base(diContainer)
    {
        _interstitial = new UnityAdsInterstitial(AdsType.Interstitial) { ShowTimeouts = _showTimeouts };
        _banner = new UnityAdsBanner();
        _reward = new UnityAdsReward(AdsType.Reward) { ShowTimeouts = _showTimeouts };
        // Game id and test mode come from the Google Play entry, so a configuration without it
        // fails at construction, before any SDK call.
        _mobileStoreConfig = _appConfig.MobileStoreConfigs?.GetValueOrDefault(StoreId.STORE_GOOGLEPLAY)
            ?? throw new InvalidOperationException("The app configuration has no MobileStoreConfigs entry for STORE_GOOGLEPLAY (used by Unity Ads).");
    }

    public static InitState State => _state;

    public override string ImplId => AdsImplementationIds.UNITYADS_IMPL_ID;

    public override string Description => AdsImplementationIds.UnityAdsDescription(_version);

    public override string PriorityId => AdsImplementationIds.UNITYADS_PRIORITY_ID;

    protected override string AdapterName => nameof(UnityAdsImplementation);

    protected override string NetworkWord => "UnityAds";

    protected override IReadOnlyList<BaseAdScript> AllScripts => [_interstitial, _reward, _banner];

    /// <summary>
    /// Read from the SDK on first use and then kept.
    /// </summary>
    private string _version => _version_val ??= UnityAdsSdk.Version;

    public override void ShowInterstitial(Action? closeCallback) => _interstitial.Show(closeCallback);

    public override void ShowReward(Action<bool>? closeCallback) => _reward.Show(closeCallback);

    public override void ShowRewardedInterstitial(Action<bool>? closeCallback) =>
        throw new NotImplementedException("Unity Ads has no rewarded interstitials.");

    public override void ShowBanner() => _banner.Show();

    public override void HideBanner() => _banner.Hide();

    public override Vector2 GetBannerSize() => _banner.GetBannerSize();

    public override float TallestBannerHeight() => _banner.TallestBannerHeight();

    protected override void StartSdk(Action onFinish) => InitUnityAds(onFinish);

    private void InitUnityAds(Action? onFinish)
    {
        // Anything but NotStarted throws, so a repeated start cannot replace the stored callback
        // or initialise the SDK twice.
        if (_state != InitState.NotStarted)
            throw new InvalidOperationException("UnityAds init error!");
        _state = InitState.Started;
        // Stored before Initialize, so a report arriving during that call finds the callback in
        // place.
        _onFinish = onFinish;
        UnityAdsSdk.Initialize(_mobileStoreConfig.UnityAds_gameId ?? "", _mobileStoreConfig.UnityAds_useTestMode, this);
        if (_cor_waitInit is null)
        {
            var poll = CoroutinePlayer.StartRoutine(Cor_WaitInit());
            // If the SDK is already initialised, the routine may finish inside StartRoutine and
            // has then cleared the field itself; storing its handle afterwards would leave a
            // finished routine looking active.
            if (!poll.IsDone)
                _cor_waitInit = poll;
        }
    }

    private IEnumerator Cor_WaitInit()
    {
        while (!UnityAdsSdk.IsInitialized)
            yield return null;
        // Cleared first, so CompleteInitialization does not try to stop the routine it is being
        // called from.
        _cor_waitInit = null;
        CompleteInitialization();
    }

    /// <summary>The SDK's report, on its thread: handed to the main thread, where the poll runs too.</summary>
    public void OnInitializationComplete() => MainThreadExecutor.ExecuteInMainThread(CompleteInitialization);

    /// <summary>
    /// A failure is only logged: the state stays Started and the poll keeps running, so the start
    /// still completes if the SDK later shows as initialised.
    /// </summary>
    public void OnInitializationFailed(UnityAdsStartError error, string message) =>
        MainThreadExecutor.ExecuteInMainThread(() => Log.Info("Unity Ads Initialization Failed: " + error + " - " + message));

    private void CompleteInitialization()
    {
        // Example: the poll sees the SDK ready and completes while the listener's report is still
        // queued; when that report runs, it returns here and the finish callback is not invoked
        // again.
        if (_isInitedAready)
            return;
        Log.Info("Unity Ads initialization complete.");
        _state = InitState.Finished;
        _isInitedAready = true;
        // Still set only when the SDK's report came first; the waiting poll is then no longer
        // needed.
        if (_cor_waitInit is not null)
        {
            CoroutinePlayer.StopRoutine(_cor_waitInit);
            _cor_waitInit = null;
        }
        // Runs last, so the callback already sees State as Finished.
        _onFinish?.Invoke();
    }

    /// <summary>Forgets the process-wide start (tests).</summary>
    internal static void ResetState() => _state = InitState.NotStarted;
}
