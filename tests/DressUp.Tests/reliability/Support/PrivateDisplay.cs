using System.Diagnostics;
using System.Globalization;

namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// A virtual X display of one test's own (an Xvfb server on a free display number), so the game's window there is
/// the only window: the window tests of other test assemblies running at the same time on the shared display can
/// neither take its pointer and focus nor be pressed by its clicks.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    public const string Program = "Xvfb";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, as DISPLAY takes it (":12").</summary>
    public string Name { get; }

    /// <summary>True when the Xvfb server is on the PATH.</summary>
    public static bool IsInstalled =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, Program)));

    /// <summary>Starts a server on a free display number (it tells the number on its output) and waits until it takes clients.</summary>
    public static PrivateDisplay Start()
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
            start.ArgumentList.Add(argument);
        var server = Process.Start(start) ?? throw new InvalidOperationException($"{Program} could not be started.");
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var display))
        {
            server.Kill();
            server.WaitForExit();
            throw new InvalidOperationException($"{Program} did not say its display number within {StartTimeout.TotalSeconds:0} s.");
        }
        return new PrivateDisplay(server, ":" + display.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
