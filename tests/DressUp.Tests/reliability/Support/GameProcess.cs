/*
 * Launches the built game through the dotnet host so that tests can watch it or kill it from
 * outside. Start hands back a live process with both output streams redirected, and RunAsync
 * builds on it for runs that should end by themselves.
 */
using System.Diagnostics;

namespace DressUp.Tests.Reliability.Support;

/// <summary>Starts the game built next to the tests as its own process (dotnet DressUp.dll), output redirected.</summary>
internal static class GameProcess
{
    public static string Assembly
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "DressUp.dll");
            // The dotnet host needs the runtime configuration beside the assembly, so a missing
            // one is reported here rather than as an obscure launch error.
            if (!File.Exists(path) || !File.Exists(Path.Combine(AppContext.BaseDirectory, "DressUp.runtimeconfig.json")))
                throw new FileNotFoundException($"The game is not built next to the tests: {path} or its runtime configuration is missing.", path);
            return path;
        }
    }

    /// <summary>
    /// The caller owns the process and must read both redirected streams, or the game can block
    /// once a pipe is full.
    /// </summary>
    public static Process Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The assembly path goes first, because dotnet passes what follows it to the game.
        start.ArgumentList.Add(Assembly);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started for the game.");
    }

    /// <summary>Runs the game to its end within <paramref name="timeout"/> and returns its exit code, output and errors.</summary>
    public static async Task<(int ExitCode, string Output, string Errors)> RunAsync(IEnumerable<string> arguments, TimeSpan timeout)
    {
        using var game = Start(arguments);
        // Both reads start before the wait, since a game blocked on a full pipe would never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            await game.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Disposing a Process does not end it, so the game and its children are killed
            // explicitly.
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ({string.Join(' ', arguments)}) did not end within {timeout.TotalSeconds} s.");
        }
        return (game.ExitCode, await output, await errors);
    }
}
