using Engine.Core;
using Engine.Files;
using Engine.Logging;

namespace Sdks.Simulation;

/// <summary>
/// Where the stand-ins' settings come from: "sdk_settings.json" in the data folder when present, else the
/// resource "Sdks/sdk_settings", else the built-in defaults. A broken file is an error that names it; a file that
/// is not a regular file, or is larger than <see cref="MAX_BYTES"/>, is passed over with a warning.
/// </summary>
public static class SdkSettingsFile
{
    public const string FILE_NAME = "sdk_settings.json";
    public const string RESOURCE = "Sdks/sdk_settings";

    /// <summary>Settings are a kilobyte or two; a file many times that is not one.</summary>
    public const int MAX_BYTES = 64 * 1024;

    public static SdkSettings Read(EngineHost host)
    {
        var file = Path.Combine(host.Platform.PersistentDataPath, FILE_NAME);
        if (FileFacts.KindOf(file) != FileKind.Missing)
        {
            try
            {
                var fromFile = BoundedFile.ReadAllText(file, MAX_BYTES);
                Log.Info("SDK stand-ins: settings from " + file);
                return SdkSettings.Parse(fromFile, file);
            }
            catch (FileRefusedException e)
            {
                Log.Warning($"SDK stand-ins: the settings file is passed over: {e.Message}");
            }
        }
        if (host.Resources.LoadText(RESOURCE, MAX_BYTES) is { } text)
            return SdkSettings.Parse(text, RESOURCE);
        Log.Info("SDK stand-ins: no settings file, built-in defaults");
        return new SdkSettings();
    }
}
