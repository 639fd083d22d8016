using Engine.Core;
using Engine.Logging;

namespace Sdks.Simulation;

/// <summary>
/// Where the stand-ins' settings come from: "sdk_settings.json" in the data folder when present, else the
/// resource "Sdks/sdk_settings", else the built-in defaults. A broken file is an error that names it.
/// </summary>
public static class SdkSettingsFile
{
    public const string FILE_NAME = "sdk_settings.json";
    public const string RESOURCE = "Sdks/sdk_settings";

    public static SdkSettings Read(EngineHost host)
    {
        var file = Path.Combine(host.Platform.PersistentDataPath, FILE_NAME);
        if (File.Exists(file))
        {
            Log.Info("SDK stand-ins: settings from " + file);
            return SdkSettings.Parse(File.ReadAllText(file), file);
        }
        if (host.Resources.LoadText(RESOURCE) is { } text)
            return SdkSettings.Parse(text, RESOURCE);
        Log.Info("SDK stand-ins: no settings file, built-in defaults");
        return new SdkSettings();
    }
}
