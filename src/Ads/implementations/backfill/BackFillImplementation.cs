using Engine.Logging;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.BackFill;

/// <summary>The back-fill house adapter of the Google Play set: it serves whenever no network has an ad.</summary>
public sealed class BackFillImplementation(CrossPromoAdsView crossPromoAdsView) : HouseAdsImplementation(crossPromoAdsView)
{
    public override string ImplId => AdsImplementationIds.BACKFILL_IMPL_ID;

    public override string Description => AdsImplementationIds.BACKFILL_DESCRIPTION;

    public override string PriorityId => AdsImplementationIds.BACKFILL_PRIORITY_ID;

    public override void Init(List<AdsType> adsTypes)
    {
        base.Init(adsTypes);
        Log.Info("CrossPromo lang - " + new CrossPromoLocalizator().CurrentLangCode);
    }
}
