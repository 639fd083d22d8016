using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.App;

/// <summary>
/// The monetisation settings of one app, read from its JSON configuration resource (the JSON keys are
/// the property names; maps keyed by store accept the store's name or its number).
/// </summary>
public sealed class AppConfig
{
    /// <summary>Identifier of the app this record describes; prefixes the names of its house-ad pictures.</summary>
    public string? AppId { get; set; }

    public Dictionary<StoreId, MobileStoreConfig>? MobileStoreConfigs { get; set; }

    public CrossPromoConfig? CrossPromoConfig { get; set; }

    /// <summary>Display name of the app per language code.</summary>
    public Dictionary<string, string>? LocalizedAppName { get; set; }

    /// <summary>Store-specific display names, tried before <see cref="LocalizedAppName"/>.</summary>
    public Dictionary<StoreId, Dictionary<string, string>>? LocalizedAppNameStores { get; set; }

    /// <summary>The store page a house ad opens, per store.</summary>
    public Dictionary<StoreId, string>? Links { get; set; }

    /// <summary>Carried in the file, not read at run time.</summary>
    public float Rating { get; set; }

    /// <summary>Carried in the file, not read at run time.</summary>
    public int VotesCount { get; set; }

    /// <summary>Fills this record with example values (not used at run time).</summary>
    public void DebugFillExampleData()
    {
        AppId = "com.dressup.marrowtide";
        var googlePlay = new MobileStoreConfig();
        googlePlay.DebugFillExampleData();
        var appStore = new MobileStoreConfig();
        appStore.DebugFillExampleData();
        MobileStoreConfigs = new()
        {
            [StoreId.STORE_GOOGLEPLAY] = googlePlay,
            [StoreId.STORE_APPSTORE] = appStore,
        };
        CrossPromoConfig = new CrossPromoConfig();
        CrossPromoConfig.DebugFillExampleData();
        LocalizedAppName = new() { ["ru"] = "Мерцалина", ["en"] = "Glimmerline" };
        Links = new()
        {
            [StoreId.STORE_YANDEX] = "ya",
            [StoreId.STORE_APPSTORE] = "ya",
            [StoreId.STORE_GOOGLEPLAY] = "ya",
        };
        Rating = 4.9f;
        VotesCount = 15478;
    }

    public override string ToString()
    {
        var stores = MobileStoreConfigs is null
            ? "null"
            : string.Join(", ", MobileStoreConfigs.Select(kv => $"{kv.Key}: {kv.Value}"));
        return $"AppConfig(AppId={AppId ?? "null"}, MobileStoreConfigs=[{stores}], {CrossPromoConfig?.ToString() ?? "CrossPromoConfig=null"})";
    }
}
