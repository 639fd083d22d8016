/*
 * Supplies the interstitial placement and a callback without a result to the shared Unity Ads show
 * logic.
 */
using Sdks.UnityAds;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;

public sealed class UnityAdsInterstitial : UnityAdsFullScreenScript
{
    public UnityAdsInterstitial(AdsType adsType) : base(adsType) { }

    protected override string? PlacementId => Config.UnityAds_idInterstitial;

    public void Show(Action? callOnClose) => ShowPlacement(WithoutResult(callOnClose));

    /// <summary>
    /// Closes with true whatever the completion state, so a skipped interstitial ends like a
    /// finished one.
    /// </summary>
    protected override void OnShowComplete(UnityAdsCompletionState state) => CloseShow(true, "OnClosed");
}
