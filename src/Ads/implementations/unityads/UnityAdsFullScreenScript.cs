using Sdks.UnityAds;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;

/// <summary>
/// A Unity Ads full-screen placement: loads while none is loaded, shows with a listener of its own per show
/// (so a late report of an earlier show cannot end the current one), and calls back on completion or failure.
/// </summary>
public abstract class UnityAdsFullScreenScript : FullScreenAdScript, IUnityAdsLoadListener
{
    protected UnityAdsFullScreenScript(AdsType adsType) : base(adsType, AdNetwork.UnityAds) { }

    protected abstract string? PlacementId { get; }

    public override void LoadAd() => LoadUnlessLoaded(() => UnityAdsSdk.Load(PlacementId ?? "", this));

    public override bool IsReadyToShow() => _isLoaded;

    protected void ShowPlacement(Action<bool>? callOnClose)
    {
        if (!TryBeginShow(callOnClose))
            return;
        _isLoaded = false;
        UnityAdsSdk.Show(PlacementId ?? "", new ShowListener(this, CurrentShow));
    }

    /// <summary>The completion of the current show, on the main thread.</summary>
    protected abstract void OnShowComplete(UnityAdsCompletionState state);

    public void OnAdLoaded(string placementId) => CallInMainThread(OnLoaded);

    public void OnAdLoadFailed(string placementId, UnityAdsLoadError error, string message) =>
        OnLoadFailReport(placementId + " - " + error + " - " + message);

    private void OnShowStart(int show)
    {
        if (FromCurrentShow(show, "OnOpened"))
            OnShowOpened();
    }

    private void OnShowFailure(int show, string message)
    {
        if (FromCurrentShow(show, "OnFailedToOpen"))
            OnShowFailedToOpen("OnFailedToOpen: '" + message + "'");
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
