using System.Diagnostics;

namespace DressUp.Tests.Reliability.Support;

/// <summary>Runs the xdotool program, which moves the X pointer and presses its buttons as a person would.</summary>
internal static class XdoTool
{
    public const string Program = "xdotool";

    /// <summary>True when xdotool is on the PATH.</summary>
    public static bool IsInstalled =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, Program)));

    /// <summary>Runs xdotool on the display with the arguments; its output, or an exception naming the command and what it said.</summary>
    public static string Run(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{Program} could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            throw new TimeoutException($"{Program} {string.Join(' ', arguments)} did not end within 20 s.");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException(
                $"{Program} {string.Join(' ', arguments)} failed with exit code {process.ExitCode}: {errors.Result}{output.Result}");
        return output.Result;
    }
}
