using Engine.Core;

namespace Sdks.Admob;

/// <summary>The AdMob stand-in's global calls: the request configuration, the start and the device scale.</summary>
public static class AdmobSdk
{
    /// <summary>The configuration applied to every later request.</summary>
    public static void SetRequestConfiguration(AdmobRequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        AdmobRuntime.Current.RequestConfiguration = configuration;
    }

    /// <summary>The configuration set last, or null.</summary>
    public static AdmobRequestConfiguration? RequestConfiguration => AdmobRuntime.Current.RequestConfiguration;

    /// <summary>Starts the SDK; <paramref name="onComplete"/> is called on the SDK's thread once it is done.</summary>
    public static void Start(Action<AdmobStartStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        AdmobRuntime.Current.Start(onComplete);
    }

    /// <summary>Screen pixels per density-independent pixel.</summary>
    public static float DeviceScale => EngineHost.Current.Platform.Screen.Dpi / 160f;
}
