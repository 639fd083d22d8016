namespace VexoSubmodules.VexoCommon.AdsService.Implementations;

/// <summary>Marker base: an adapter derived from it gets no buttons on the developer ads panel.</summary>
public abstract class ADummyAdsImplementation
{
}
