/*
 * Creates new AdMob, Kidoz and Unity Ads adapters on each call, all given the same container.
 */
using Engine.Injection;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;
using VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;

namespace VexoSubmodules.VexoAds.AdsService.Implementations;

/// <summary>Makes the three mobile network adapters, in their fixed order.</summary>
public static class AdsImplementations
{
    /// <summary>
    /// The set builder appends this array unchanged, so its order is also the build order of the
    /// networks.
    /// </summary>
    public static IAdsImplementation[] Create(DiContainer diContainer) =>
    [
        new AdmobImplementation(diContainer),
        new KidozImplementation(diContainer),
        new UnityAdsImplementation(diContainer),
    ];
}
