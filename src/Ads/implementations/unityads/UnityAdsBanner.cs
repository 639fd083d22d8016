/*
 * Drives one Unity Ads banner through the SDK's static banner calls. Prepare fixes the position
 * and caches the screen diagonal, LoadAd requests the content, and the base class calls ShowInSdk
 * and HideInSdk. Two shown flags exist: the nominal one decides the reported size, while the SDK's
 * own reports only set IsShowingReal.
 */
using System.Numerics;
using Sdks.UnityAds;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;

/// <summary>The Unity Ads banner: loaded once, then only shown and hidden; a failed load is final for the run.</summary>
public sealed class UnityAdsBanner : BannerAdScript
{
    private UnityAdsBannerPosition _bannerPosition;
    private bool _isShowingReal;
    private float _deviceDiagonalInInches;

    public UnityAdsBanner() : base(AdNetwork.UnityAds) { }

    /// <summary>Whether the SDK last reported the banner shown (not consulted by the rules).</summary>
    public bool IsShowingReal => _isShowingReal;

    protected override void Prepare()
    {
        // Position and diagonal are read once here; later changes to either are not picked up by
        // GetBannerSize or the SDK position.
        _bannerPosition = BannerPosConverter.ConvertBannerPos_Vexo2UnityAds(AdServiceConfig.BANNER_ORIENTATION);
        _deviceDiagonalInInches = ScreenBannerSize.DeviceDiagonalSizeInInches();
        UnityAdsBannerSdk.SetPosition(_bannerPosition);
    }

    public override void LoadAd()
    {
        ScriptLog("LoadAd");
        UnityAdsBannerSdk.Load(Config.UnityAds_idBanner ?? "",
            () => CallInMainThread(OnLoaded),
            message => CallInMainThread(() => ScriptLog("OnLoadFailed: '" + message + "'")));
    }

    public override Vector2 GetBannerSize() => ScreenBannerSize.GetBannerSize(_isShowingNominaly, _deviceDiagonalInInches);

    /// <summary>
    /// Measures the diagonal afresh instead of using the cached field, so the result does not
    /// depend on Prepare having run.
    /// </summary>
    public override float TallestBannerHeight() => ScreenBannerSize.BannerHeight(ScreenBannerSize.DeviceDiagonalSizeInInches());

    /// <summary>
    /// The shown and hidden callbacks are both registered here, so a later HideInSdk is reflected
    /// in the real flag only when the SDK reports it.
    /// </summary>
    protected override void ShowInSdk() =>
        UnityAdsBannerSdk.Show(Config.UnityAds_idBanner ?? "",
            () => { },
            () => CallInMainThread(() =>
            {
                _isShowingReal = true;
                ScriptLog("real SHOWNED");
            }),
            () => CallInMainThread(() =>
            {
                _isShowingReal = false;
                ScriptLog("real HIDDEN");
            }));

    protected override void HideInSdk() => UnityAdsBannerSdk.Hide();
}
