/*
 * Hashes a machine identifier into a fixed-form id, so the same source text gives the same digits
 * on each run.
 */
using System.Security.Cryptography;
using System.Text;

namespace Engine.Platform;

/// <summary>A stable device identifier: 32 lower-case hex digits derived from the machine id.</summary>
public static class DeviceIdentity
{
    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    public static string FromMachine()
    {
        // The query is lazy and stops at the first file with text left after trimming; otherwise
        // the machine name is used.
        var source = MachineIdFiles.Where(File.Exists).Select(f => File.ReadAllText(f).Trim()).FirstOrDefault(s => s.Length > 0)
            ?? Environment.MachineName;
        return Derive(source);
    }

    public static string Derive(string machineId) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("dressup-device:" + machineId)));

    /// <summary>
    /// Upper-case hex is refused, matching Derive's output.
    /// </summary>
    public static bool IsValid(string id) => id.Length == 32 && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
