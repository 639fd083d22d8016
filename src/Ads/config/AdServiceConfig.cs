using System.Reflection;

namespace VexoSubmodules.VexoCommon.AdsService;

/// <summary>Constants of the ads service.</summary>
public static class AdServiceConfig
{
    /// <summary>The position of every banner.</summary>
    public const BannerPos BANNER_ORIENTATION = BannerPos.BOTTOM_CENTER;

    /// <summary>
    /// The remote configuration host of this build, reached over TLS: the build setting RemoteConfigHost
    /// (<c>dotnet build -p:RemoteConfigHost=https://config.example.org</c>); null when the build sets none.
    /// </summary>
    public static readonly string? REMOTE_CONFIG_HOST = typeof(AdServiceConfig).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == "RemoteConfigHost" && !string.IsNullOrEmpty(a.Value))?.Value;

    /// <summary>The priority file on the remote configuration host, null without a host; the --priority-url option replaces it.</summary>
    public static readonly string? PRIORITY_FILE_URL = REMOTE_CONFIG_HOST is { } host ? host + "/ads/dressup_ads.json" : null;
}
