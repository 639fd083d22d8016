namespace VexoSubmodules.VexoCommon.AdsService;

/// <summary>
/// The display ids, priority-file ids and descriptions of this system's adapters, in one place, so the
/// adapters, the priority files and the developer panel agree.
/// </summary>
public static class AdsImplementationIds
{
    public const string ADMOB_IMPL_ID = "Admob";
    public const string ADMOB_PRIORITY_ID = "admob";
    public const string ADMOB_DESCRIPTION = "AdMob 8.2.0 (UA 3.7.0 + Kidoz 8.9.7)";

    public const string UNITYADS_IMPL_ID = "UnityAds";
    public const string UNITYADS_PRIORITY_ID = "unityads_standalone";

    /// <summary>The Unity Ads description is this text followed by the SDK version.</summary>
    public const string UNITYADS_DESCRIPTION_PREFIX = "Standalone ";

    public const string KIDOZ_IMPL_ID = "Kidoz";
    public const string KIDOZ_PRIORITY_ID = "kidoz_standalone";
    public const string KIDOZ_DESCRIPTION = "Standalone 8.9.7";

    public const string YANDEX_WEBGL_IMPL_ID = "YandexWebGl";
    public const string YANDEX_WEBGL_PRIORITY_ID = "yandex_webgl";
    public const string YANDEX_WEBGL_DESCRIPTION = "Web GL java";

    public const string CROSSPROMO_IMPL_ID = "CrossPromo";
    public const string CROSSPROMO_PRIORITY_ID = "crosspromo";
    public const string CROSSPROMO_DESCRIPTION = "Not supported";

    public const string BACKFILL_IMPL_ID = "BackFill";
    public const string BACKFILL_PRIORITY_ID = "backfill";
    public const string BACKFILL_DESCRIPTION = "";

    public static string UnityAdsDescription(string sdkVersion) => UNITYADS_DESCRIPTION_PREFIX + sdkVersion;
}
