/*
 * Hands the house-ad view to the HouseAdsImplementation base through the constructor and adds the
 * identifiers that name this adapter; Dispose releases nothing, so the view is left untouched.
 */
namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>The cross-promotion house adapter; it belongs to no adapter set.</summary>
public sealed class CrossPromoImplementation(CrossPromoAdsView crossPromoAdsView) : HouseAdsImplementation(crossPromoAdsView), IDisposable
{
    public override string ImplId => AdsImplementationIds.CROSSPROMO_IMPL_ID;

    public override string Description => AdsImplementationIds.CROSSPROMO_DESCRIPTION;

    public override string PriorityId => AdsImplementationIds.CROSSPROMO_PRIORITY_ID;

    public void Dispose()
    {
    }
}
