using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>The promoted app's name in the device language: the target store's names first, then the general ones.</summary>
public static class PromotedAppName
{
    public const string NO_APP_NAME = "Can't localize AppName";

    public static string Localize(AppConfig record, CrossPromoLocalizator localizator)
    {
        var dicts = new List<Dictionary<string, string>?>();
        if (record.LocalizedAppNameStores is { } stores && stores.TryGetValue(TargetStore.StoreId, out var storeNames))
            dicts.Add(storeNames);
        dicts.Add(record.LocalizedAppName);
        return localizator.Localize(dicts, out var name) && name is not null ? name : NO_APP_NAME;
    }
}
