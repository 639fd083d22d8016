using Sdks.Simulation;

namespace Sdks.Admob;

public sealed class AdmobRewardedInterstitialAd : AdmobFullScreenAd
{
    private AdmobRewardedInterstitialAd(SimulatedNetwork network, string unitId) : base(network, unitId, "Rewarded interstitial", rewarded: true) { }

    /// <summary>Loads a rewarded interstitial; the callback gets the ad or the error, on the SDK's thread.</summary>
    public static void Load(string unitId, AdmobAdRequest request, Action<AdmobRewardedInterstitialAd?, AdmobAdError?> callback)
    {
        var runtime = AdmobRuntime.Current;
        runtime.Load(unitId, request, () => new AdmobRewardedInterstitialAd(runtime.Network, unitId), callback);
    }

    /// <summary>Shows the ad; <paramref name="onEarned"/> is called on the SDK's thread when the reward is earned.</summary>
    public void Show(Action<AdmobReward> onEarned)
    {
        ArgumentNullException.ThrowIfNull(onEarned);
        ShowAd(onEarned);
    }
}
