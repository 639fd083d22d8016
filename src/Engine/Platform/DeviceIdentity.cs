using System.Security.Cryptography;
using System.Text;
using Engine.Files;

namespace Engine.Platform;

/// <summary>
/// A stable device identifier: 32 lower-case hex digits derived from the machine id and the application's salt, so
/// two applications on one machine see different identifiers.
/// </summary>
public static class DeviceIdentity
{
    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    /// <summary>A machine id is 33 bytes; a file much larger, or one that is not a regular file, is not read.</summary>
    private const int MaxMachineIdBytes = 4096;

    public static string FromMachine(string salt) =>
        Derive(salt, MachineIdFiles.Select(ReadMachineId).FirstOrDefault(id => id.Length > 0) ?? Environment.MachineName);

    private static string ReadMachineId(string file)
    {
        try
        {
            return BoundedFile.ReadAllText(file, MaxMachineIdBytes).Trim();
        }
        catch (FileNotFoundException)
        {
            return "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logging.Log.Warning($"The machine id {file} is not used: {e.Message}");
            return "";
        }
    }

    public static string Derive(string salt, string machineId) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(salt + ":" + machineId)));

    /// <summary>
    /// Upper-case hex is refused, matching Derive's output.
    /// </summary>
    public static bool IsValid(string id) => id.Length == 32 && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
