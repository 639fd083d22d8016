/*
 * Plays a script by starting the built game as a separate dotnet process and handing back its exit
 * code and printed text. PlayAsync writes the script and data files into a new temporary folder,
 * points the game at them through its arguments, then waits for it to exit or for Limit to pass.
 * The folder is removed on every way out, so whatever a caller wants to check has to come from the
 * returned text.
 */
using System.Diagnostics;
using DressUp.Tests.Scenarios.Support;

namespace DressUp.Tests.App.Startup.Support;

/// <summary>
/// One headless, fixed-step run of the built game in a fresh folder, bounded in time, with further environment variables
/// if given; its exit code and everything it printed.
/// </summary>
internal static class GameRun
{
    /// <summary>
    /// Counted from just after the process has started; a run that exceeds it is killed and
    /// reported with exit code -1.
    /// </summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);

    /// <param name="dataFiles">Files (name, text) the game finds in its data folder when it starts.</param>
    public static async Task<(int ExitCode, string Output)> PlayAsync(string script, IEnumerable<string> options,
        IReadOnlyDictionary<string, string> dataFiles)
    {
        var folder = Directory.CreateTempSubdirectory("dressup-game-run-").FullName;
        try
        {
            var scriptFile = Path.Combine(folder, "walk.txt");
            await File.WriteAllTextAsync(scriptFile, script);
            var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
            foreach (var (name, text) in dataFiles)
                await File.WriteAllTextAsync(Path.Combine(data, name), text);
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in new[]
                     {
                         ScenarioFiles.GameAssembly, "--headless", "--fixed-step", "--script", scriptFile,
                         "--data-dir", data, "--pictures-dir", Path.Combine(folder, "pictures"),
                     }.Concat(options))
                start.ArgumentList.Add(argument);
            using var game = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started.");
            // Both reads start before the wait: a game that filled an unread pipe would block on
            // writing and never exit.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(Limit);
            try
            {
                await game.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                game.Kill(entireProcessTree: true);
                // The second wait has no time limit; it lets the killed process end before its
                // output is collected and its folder deleted.
                await game.WaitForExitAsync();
                return (-1, $"the game did not end within {Limit.TotalSeconds} s\n{await output}\n{await errors}");
            }
            return (game.ExitCode, await output + await errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
