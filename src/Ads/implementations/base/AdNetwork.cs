using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations;

/// <summary>
/// What every script of one network reads alike: the network's word that starts the script's name ("Admob - Reward"),
/// the store whose configuration entry holds its settings, and its reload waits after a normal close and after an
/// error.
/// </summary>
public sealed class AdNetwork
{
    public static readonly AdNetwork Admob =
        new("Admob", null, c => c.Admob_waitLoadAfterNormalSeconds, c => c.Admob_waitLoadAfterErrorSeconds);

    /// <summary>Unity Ads reads the Google Play entry whatever store the build targets.</summary>
    public static readonly AdNetwork UnityAds =
        new("UnityAds", StoreId.STORE_GOOGLEPLAY, c => c.UnityAds_waitLoadAfterNormalSeconds, c => c.UnityAds_waitLoadAfterErrorSeconds);

    public static readonly AdNetwork Kidoz =
        new("Kidoz", null, c => c.Kidoz_waitLoadAfterNormalSeconds, c => c.Kidoz_waitLoadAfterErrorSeconds);

    private readonly StoreId? _store;
    private readonly Func<MobileStoreConfig, float> _normalWait;
    private readonly Func<MobileStoreConfig, float> _errorWait;

    private AdNetwork(string name, StoreId? store, Func<MobileStoreConfig, float> normalWait, Func<MobileStoreConfig, float> errorWait)
    {
        Name = name;
        _store = store;
        _normalWait = normalWait;
        _errorWait = errorWait;
    }

    public string Name { get; }

    /// <summary>The store of the configuration entry: the build's target store unless the network fixes one.</summary>
    public StoreId Store => _store ?? TargetStore.StoreId;

    /// <summary>Seconds before the next load after a show closed normally.</summary>
    public float NormalWaitSeconds(MobileStoreConfig config) => _normalWait(config);

    /// <summary>Seconds before the next load after a failed load or show.</summary>
    public float ErrorWaitSeconds(MobileStoreConfig config) => _errorWait(config);
}
