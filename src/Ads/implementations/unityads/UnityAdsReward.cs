using Sdks.UnityAds;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;

/// <summary>Unity Ads rewarded ads: the reward counts exactly when the show completes.</summary>
public sealed class UnityAdsReward : UnityAdsFullScreenScript
{
    public UnityAdsReward(AdsType adsType) : base(adsType) { }

    protected override string Name => "UnityAds - Reward";

    protected override string? PlacementId => Config.UnityAds_idReward;

    public void Show(Action<bool>? callOnClose) => ShowPlacement(callOnClose);

    protected override void OnShowComplete(UnityAdsCompletionState state)
    {
        var gain = state == UnityAdsCompletionState.COMPLETED;
        ScriptLog($"OnClosed: gain={gain}");
        _isShowing = false;
        EndShow(gain);
        RequestNewAdAfter(NormalWaitSeconds);
    }
}
