using Sdks.UnityAds;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;

public sealed class UnityAdsInterstitial : UnityAdsFullScreenScript
{
    public UnityAdsInterstitial(AdsType adsType) : base(adsType) { }

    protected override string Name => "UnityAds - Interstitial";

    protected override string? PlacementId => Config.UnityAds_idInterstitial;

    public void Show(Action? callOnClose) => ShowPlacement(callOnClose is null ? null : _ => callOnClose());

    protected override void OnShowComplete(UnityAdsCompletionState state)
    {
        ScriptLog("OnClosed");
        _isShowing = false;
        EndShow(true);
        RequestNewAdAfter(NormalWaitSeconds);
    }
}
