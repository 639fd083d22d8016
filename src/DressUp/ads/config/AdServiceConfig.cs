namespace VexoSubmodules.VexoCommon.AdsService;

/// <summary>Constants of the ads service.</summary>
public static class AdServiceConfig
{
    /// <summary>The position of every banner.</summary>
    public const BannerPos BANNER_ORIENTATION = BannerPos.BOTTOM_CENTER;

    /// <summary>The remote configuration host of this build, reached over TLS.</summary>
    public const string REMOTE_CONFIG_HOST = "https://remote-config.vexo.invalid";

    /// <summary>The priority file on the remote configuration host; the --priority-url option replaces it.</summary>
    public const string PRIORITY_FILE_URL = REMOTE_CONFIG_HOST + "/ads/dressup_ads.json";
}
