using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;
using VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;

namespace DressUp.Tests.Ads.Implementations.Support;

/// <summary>Makes a network adapter by its script-name word ("Admob", "UnityAds", "Kidoz").</summary>
internal static class Adapters
{
    public static readonly AdsType[] AppKinds = [AdsType.Banner, AdsType.Interstitial, AdsType.Reward];

    public static NetworkAdsImplementation Create(AdsRig rig, string network) => network switch
    {
        "Admob" => rig.Create<AdmobImplementation>(),
        "UnityAds" => rig.Create<UnityAdsImplementation>(),
        "Kidoz" => rig.Create<KidozImplementation>(),
        _ => throw new ArgumentOutOfRangeException(nameof(network), network, "Not a network of this system."),
    };

    /// <summary>Makes the adapter, initialises it with the app's kinds (or <paramref name="kinds"/>) and runs until the first ads loaded.</summary>
    public static NetworkAdsImplementation Started(AdsRig rig, string network, params AdsType[] kinds)
    {
        var adapter = Create(rig, network);
        adapter.Init([.. kinds.Length == 0 ? AppKinds : kinds]);
        rig.Seconds(1);
        return adapter;
    }
}
