using Sdks.Simulation;

namespace Sdks.Admob;

public sealed class AdmobRewardedAd : AdmobFullScreenAd
{
    private AdmobRewardedAd(SimulatedNetwork network, string unitId) : base(network, unitId, "Rewarded", rewarded: true) { }

    /// <summary>Loads a rewarded ad; the callback gets the ad or the error, on the SDK's thread.</summary>
    public static void Load(string unitId, AdmobAdRequest request, Action<AdmobRewardedAd?, AdmobAdError?> callback)
    {
        var runtime = AdmobRuntime.Current;
        runtime.Load(unitId, request, () => new AdmobRewardedAd(runtime.Network, unitId), callback);
    }

    /// <summary>Shows the ad; <paramref name="onEarned"/> is called on the SDK's thread when the reward is earned.</summary>
    public void Show(Action<AdmobReward> onEarned)
    {
        ArgumentNullException.ThrowIfNull(onEarned);
        ShowAd(onEarned);
    }
}
