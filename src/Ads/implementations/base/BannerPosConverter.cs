/*
 * Maps the shared banner positions to the enums of three ad SDKs, one switch for each. The
 * switches keep no state and go by name, not by numeric value. A position without an arm throws
 * NotSupportedException instead of falling back to another place on screen.
 */
using Sdks.Admob;
using Sdks.Kidoz;
using Sdks.UnityAds;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations;

/// <summary>Converts the system's banner positions to each SDK's own; positions an SDK has not are errors.</summary>
public static class BannerPosConverter
{
    /// <summary>
    /// AdMob's edge names leave out the centre: TOP_CENTER becomes Top and BOTTOM_CENTER becomes
    /// Bottom, while CENTER_CENTER becomes Center.
    /// </summary>
    public static AdmobAdPosition ConvertBannerPos_Vexo2Admob(BannerPos pos) => pos switch
    {
        BannerPos.TOP_LEFT => AdmobAdPosition.TopLeft,
        BannerPos.TOP_CENTER => AdmobAdPosition.Top,
        BannerPos.TOP_RIGHT => AdmobAdPosition.TopRight,
        BannerPos.BOTTOM_LEFT => AdmobAdPosition.BottomLeft,
        BannerPos.BOTTOM_CENTER => AdmobAdPosition.Bottom,
        BannerPos.BOTTOM_RIGHT => AdmobAdPosition.BottomRight,
        BannerPos.CENTER_CENTER => AdmobAdPosition.Center,
        _ => throw Strange(pos, "Admob", "AdPosition"),
    };

    public static UnityAdsBannerPosition ConvertBannerPos_Vexo2UnityAds(BannerPos pos) => pos switch
    {
        BannerPos.TOP_LEFT => UnityAdsBannerPosition.TOP_LEFT,
        BannerPos.TOP_CENTER => UnityAdsBannerPosition.TOP_CENTER,
        BannerPos.TOP_RIGHT => UnityAdsBannerPosition.TOP_RIGHT,
        BannerPos.BOTTOM_LEFT => UnityAdsBannerPosition.BOTTOM_LEFT,
        BannerPos.BOTTOM_CENTER => UnityAdsBannerPosition.BOTTOM_CENTER,
        BannerPos.BOTTOM_RIGHT => UnityAdsBannerPosition.BOTTOM_RIGHT,
        BannerPos.CENTER_CENTER => UnityAdsBannerPosition.CENTER,
        _ => throw Strange(pos, "UnityAds", "BannerPosition"),
    };

    /// <summary>
    /// CENTER_CENTER has no arm here, so it reaches the default and throws, although the other two
    /// conversions accept it. A position shared by all three networks must therefore lie on the top
    /// or bottom edge.
    /// </summary>
    public static KidozBannerPosition ConvertBannerPos_Vexo2Kidoz(BannerPos pos) => pos switch
    {
        BannerPos.TOP_LEFT => KidozBannerPosition.TOP_LEFT,
        BannerPos.TOP_CENTER => KidozBannerPosition.TOP_CENTER,
        BannerPos.TOP_RIGHT => KidozBannerPosition.TOP_RIGHT,
        BannerPos.BOTTOM_LEFT => KidozBannerPosition.BOTTOM_LEFT,
        BannerPos.BOTTOM_CENTER => KidozBannerPosition.BOTTOM_CENTER,
        BannerPos.BOTTOM_RIGHT => KidozBannerPosition.BOTTOM_RIGHT,
        _ => throw Strange(pos, "Kidoz", "BANNER_POSITION"),
    };

    /// <summary>
    /// Builds the exception and leaves the throw to the switch arm, which needs a throw expression
    /// because it yields no value. The message names the refused position and the target enum.
    /// </summary>
    private static NotSupportedException Strange(BannerPos pos, string network, string type) =>
        new($"Strange use of '{pos}' (Can't convert 'Vexo' BannerPos into '{network}' {type})");
}
