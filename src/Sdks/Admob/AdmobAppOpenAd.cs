using Sdks.Simulation;

namespace Sdks.Admob;

public sealed class AdmobAppOpenAd : AdmobFullScreenAd
{
    private AdmobAppOpenAd(SimulatedNetwork network, string unitId, int orientation) : base(network, unitId, "App open", rewarded: false) =>
        Orientation = orientation;

    /// <summary>The screen orientation code the ad was requested for.</summary>
    public int Orientation { get; }

    /// <summary>Loads an app-open ad for a screen orientation code; the callback gets the ad or the error, on the SDK's thread.</summary>
    public static void Load(string unitId, int orientation, AdmobAdRequest request, Action<AdmobAppOpenAd?, AdmobAdError?> callback)
    {
        var runtime = AdmobRuntime.Current;
        runtime.Load(unitId, request, () => new AdmobAppOpenAd(runtime.Network, unitId, orientation), callback);
    }

    public void Show() => ShowAd(null);
}
