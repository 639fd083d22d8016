namespace Sdks.UnityAds;

/// <summary>Hears how the start went, on the SDK's thread.</summary>
public interface IUnityAdsStartListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(UnityAdsStartError error, string message);
}
