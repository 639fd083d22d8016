namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>The house banner window.</summary>
public sealed class CrossPromoAdsWindowBanner : CrossPromoAdsWindow
{
}
