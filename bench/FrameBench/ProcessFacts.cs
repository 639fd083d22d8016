using System.Diagnostics;
using System.Globalization;

namespace FrameBench;

/// <summary>Facts about this process: how long ago it started and its peak resident memory.</summary>
internal static class ProcessFacts
{
    public static double MsSinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    /// <summary>The kernel's high-water mark of resident memory (VmHWM in /proc/self/status), in MB.</summary>
    public static double PeakResidentMb()
    {
        const string file = "/proc/self/status";
        var line = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"{file} has no VmHWM line.");
        var kilobytes = long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return kilobytes / 1024.0;
    }
}
