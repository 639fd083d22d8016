using Engine.Scenes;
using Sdks.UnityAds;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;

/// <summary>
/// A Unity Ads full-screen placement: loads while none is loaded, shows with a listener of its own per show
/// (so a late report of an earlier show cannot end the current one), and calls back on completion or failure.
/// </summary>
public abstract class UnityAdsFullScreenScript : FullScreenAdScript, IUnityAdsLoadListener
{
    protected MobileStoreConfig? _mobileStoreConfig;
    protected bool _isLoaded;

    protected UnityAdsFullScreenScript(AdsType adsType) : base(adsType) { }

    protected MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException($"{GetType().Name}: Init was not called.");

    protected override float NormalWaitSeconds => Config.UnityAds_waitLoadAfterNormalSeconds;

    protected override float ErrorWaitSeconds => Config.UnityAds_waitLoadAfterErrorSeconds;

    protected abstract string Name { get; }

    protected abstract string? PlacementId { get; }

    public override void Init(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        _mobileStoreConfig = BeginInit(Name, coroutinePlayer, mainThreadExecutor, appConfig, StoreId.STORE_GOOGLEPLAY);
        LoadAd();
    }

    public override void LoadAd()
    {
        if (_isLoaded)
            return;
        ScriptLog("LoadAd");
        UnityAdsSdk.Load(PlacementId ?? "", this);
    }

    public override bool IsReadyToShow() => _isLoaded;

    protected void ShowPlacement(Action<bool>? callOnClose)
    {
        if (!IsReadyToShow())
            return;
        ScriptLog("Show");
        BeginShow(callOnClose);
        _isLoaded = false;
        UnityAdsSdk.Show(PlacementId ?? "", new ShowListener(this, CurrentShow));
    }

    /// <summary>The completion of the current show, on the main thread.</summary>
    protected abstract void OnShowComplete(UnityAdsCompletionState state);

    public void OnAdLoaded(string placementId) => CallInMainThread(() =>
    {
        ScriptLog("OnLoaded");
        _isLoaded = true;
    });

    public void OnAdLoadFailed(string placementId, UnityAdsLoadError error, string message)
    {
        var text = placementId + " - " + error + " - " + message;
        CallInMainThread(() =>
        {
            ScriptLog("OnLoadFail: '" + text + "'");
            RequestNewAdAfter(ErrorWaitSeconds);
        });
    }

    private void OnShowStart(int show)
    {
        if (!FromCurrentShow(show, "OnOpened") || !AcceptOpened("OnOpened"))
            return;
        ScriptLog("OnOpened");
        _isShowing = true;
    }

    private void OnShowFailure(int show, string message)
    {
        if (!FromCurrentShow(show, "OnFailedToOpen") || !AcceptEnding("OnFailedToOpen"))
            return;
        ScriptLog("OnFailedToOpen: '" + message + "'");
        _isShowing = false;
        EndShow(false);
        RequestNewAdAfter(ErrorWaitSeconds);
    }

    private void OnShowCompleted(int show, UnityAdsCompletionState state)
    {
        if (!FromCurrentShow(show, "OnClosed") || !AcceptEnding("OnClosed"))
            return;
        OnShowComplete(state);
    }

    /// <summary>The SDK's show listener of one show: captures each report and hands it to the main thread.</summary>
    private sealed class ShowListener(UnityAdsFullScreenScript script, int show) : IUnityAdsShowListener
    {
        public void OnShowFailed(string placementId, UnityAdsShowError error, string message)
        {
            var text = placementId + " - " + error + " - " + message;
            script.CallInMainThread(() => script.OnShowFailure(show, text));
        }

        public void OnShowStarted(string placementId) => script.CallInMainThread(() => script.OnShowStart(show));

        public void OnShowClicked(string placementId) { }

        public void OnShowCompleted(string placementId, UnityAdsCompletionState state) =>
            script.CallInMainThread(() => script.OnShowCompleted(show, state));
    }
}
