using Sdks.Simulation;

namespace Sdks.Admob;

public sealed class AdmobInterstitialAd : AdmobFullScreenAd
{
    private AdmobInterstitialAd(SimulatedNetwork network, string unitId) : base(network, unitId, "Interstitial", rewarded: false) { }

    /// <summary>Loads an interstitial; the callback gets the ad or the error, on the SDK's thread.</summary>
    public static void Load(string unitId, AdmobAdRequest request, Action<AdmobInterstitialAd?, AdmobAdError?> callback)
    {
        var runtime = AdmobRuntime.Current;
        runtime.Load(unitId, request, () => new AdmobInterstitialAd(runtime.Network, unitId), callback);
    }

    public void Show() => ShowAd(null);
}
