namespace Sdks.UnityAds;

/// <summary>Hears how a load went, on the SDK's thread.</summary>
public interface IUnityAdsLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdLoadFailed(string placementId, UnityAdsLoadError error, string message);
}
