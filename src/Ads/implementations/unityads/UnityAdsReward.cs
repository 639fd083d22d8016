/*
 * Supplies the rewarded placement to the shared Unity Ads show logic and turns the SDK's
 * completion state into the reward result.
 */
using Sdks.UnityAds;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;

/// <summary>Unity Ads rewarded ads: the reward counts exactly when the show completes.</summary>
public sealed class UnityAdsReward : UnityAdsFullScreenScript
{
    public UnityAdsReward(AdsType adsType) : base(adsType) { }

    protected override string? PlacementId => Config.UnityAds_idReward;

    public void Show(Action<bool>? callOnClose) => ShowPlacement(callOnClose);

    protected override void OnShowComplete(UnityAdsCompletionState state)
    {
        // Any state other than COMPLETED still closes the show, but with false.
        var gain = state == UnityAdsCompletionState.COMPLETED;
        CloseShow(gain, $"OnClosed: gain={gain}");
    }
}
