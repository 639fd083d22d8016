using System.Collections.ObjectModel;
using System.Text.Json;
using Engine.Content;
using Engine.Core;
using Engine.Logging;
using Engine.Platform;

namespace VexoSubmodules.VexoCommon.Cheats;

/// <summary>
/// The trusted test devices, shipped read-only with the build in <see cref="RESOURCE_PATH"/> as
/// <c>{"DevicesIds": ["…32 lower-case hex digits…", …]}</c>. A device is trusted when its unique identifier
/// equals one entry exactly; a list that is missing or cannot be read trusts no device.
/// </summary>
public static class TrustedDevicesData
{
    public const string RESOURCE_PATH = CheatService.CHEAT_PANELS_DIR + "/trusted_devices";
    public const string DEVICE_NOT_RECOGNIZED = "Vexo(BootStrapper): Device not recognized";

    /// <summary>The identifiers of the trusted devices; reading fails with <see cref="InvalidDataException"/> when the list is missing or broken.</summary>
    public static IReadOnlyList<string> DevicesIds => Load(EngineHost.Current.Resources);

    /// <summary>Whether this device is trusted; a failure to read the list or the identifier is logged and means no.</summary>
    public static bool IsThisDeviceTrusted()
    {
        try
        {
            var id = EngineHost.Current.Platform.DeviceUniqueIdentifier;
            return DevicesIds.Contains(id, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Info(DEVICE_NOT_RECOGNIZED);
            Log.Error(e.Message);
            return false;
        }
    }

    internal static IReadOnlyList<string> Load(ResourceStore resources)
    {
        var text = resources.LoadText(RESOURCE_PATH)
            ?? throw new InvalidDataException($"The trusted device list {RESOURCE_PATH} is missing from the resources.");
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("DevicesIds", out var ids)
                || ids.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"The trusted device list {RESOURCE_PATH} has no \"DevicesIds\" list.");
            var result = new List<string>();
            foreach (var entry in ids.EnumerateArray())
            {
                var id = entry.ValueKind == JsonValueKind.String ? entry.GetString()! : entry.GetRawText();
                if (!DeviceIdentity.IsValid(id))
                    throw new InvalidDataException($"Entry {result.Count} of the trusted device list {RESOURCE_PATH}, {id}, is not 32 lower-case hexadecimal digits.");
                result.Add(id);
            }
            return new ReadOnlyCollection<string>(result);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The trusted device list {RESOURCE_PATH} is not valid JSON: {e.Message}", e);
        }
    }
}
