using Engine.Rendering;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>The colour of the house ads' link button for one store.</summary>
public sealed class CrossPromoBtnColor(StoreId storeId, Color clr)
{
    private readonly StoreId _storeId = storeId;
    private readonly Color _clr = clr;

    public StoreId StoreId => _storeId;

    public Color Clr => _clr;
}
