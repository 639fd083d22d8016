namespace Sdks.UnityAds;

/// <summary>Hears how a show goes, on the SDK's thread.</summary>
public interface IUnityAdsShowListener
{
    void OnShowFailed(string placementId, UnityAdsShowError error, string message);

    void OnShowStarted(string placementId);

    void OnShowClicked(string placementId);

    void OnShowCompleted(string placementId, UnityAdsCompletionState state);
}
