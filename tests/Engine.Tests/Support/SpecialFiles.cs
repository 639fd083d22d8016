using System.Diagnostics;

namespace Engine.Tests.Support;

/// <summary>Files a careful tester puts where the game expects a regular one: FIFOs, links to devices.</summary>
public static class SpecialFiles
{
    /// <summary>Makes a FIFO at <paramref name="path"/> (with coreutils' mkfifo); opening it to read waits until something opens it to write.</summary>
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { RedirectStandardError = true })
            ?? throw new InvalidOperationException("mkfifo could not be started.");
        var errors = mkfifo.StandardError.ReadToEnd();
        if (!mkfifo.WaitForExit(TimeSpan.FromSeconds(10)) || mkfifo.ExitCode != 0)
            throw new IOException($"mkfifo {path} failed: {errors.Trim()}");
    }

    /// <summary>Makes <paramref name="path"/> a symbolic link to the endless device /dev/zero.</summary>
    public static void LinkToZero(string path) => File.CreateSymbolicLink(path, "/dev/zero");
}
