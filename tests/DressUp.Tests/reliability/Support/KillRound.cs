using System.Diagnostics;

namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// One kill round: the game plays the crash script on a fresh data folder (its raster cache linked to a warm one,
/// the stand-in networks set up to be quick) with its preference writes logged, is killed with SIGKILL at a random
/// moment, then started again with --prefs: the store must open cleanly and hold every write whose "written" line
/// was printed before the kill, and every look it said saved, in a looks' table that reads.
/// </summary>
internal static class KillRound
{
    /// <summary>Roughly how many write lines ("writing" and "written") the script makes when it plays to its end.</summary>
    private const int WriteLinesPerPlay = 90;
    private static readonly TimeSpan Watchdog = TimeSpan.FromSeconds(90);

    public static async Task<KillRoundResult> RunAsync(string folder, string warmCache, CrashPlay play, Random random)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        Directory.CreateSymbolicLink(Path.Combine(data, "cache"), warmCache);
        File.Copy(play.SdkSettings, Path.Combine(data, Sdks.Simulation.SdkSettingsFile.FILE_NAME));

        var ledger = new WriteLedger();
        var looks = new LookLedger();
        // 0: kill while the game starts (the store is being opened or created); else after that many write lines.
        var killAfterLines = random.Next(0, WriteLinesPerPlay + 1);
        var killed = await PlayAndKill(folder, data, play.Script, ledger, looks, killAfterLines, random);

        var (exitCode, output, errors) = await GameProcess.RunAsync(["--data-dir", data, "--prefs"], Watchdog);
        var failures = new List<string>();
        if (exitCode != 0 || errors.Length > 0)
            failures.Add($"the restarted game ended with {exitCode} and wrote to its error output: {errors.Trim()}");
        failures.AddRange(Directory.GetFiles(data, "*.damaged-*").Select(f => $"the store was found damaged and moved aside to {Path.GetFileName(f)}"));
        failures.AddRange(ledger.Check(ReadPreferences(output)));
        failures.AddRange(looks.Check(Path.Combine(data, Engine.Core.EngineHost.PreferencesFileName)));
        return new KillRoundResult(killed, ledger.WritesReturned + looks.LooksSaved, failures);
    }

    /// <summary>Plays until <paramref name="killAfterLines"/> write lines were read (plus a random pause), then kills; false when the game ended first.</summary>
    private static async Task<bool> PlayAndKill(string folder, string data, string script, WriteLedger ledger, LookLedger looks, int killAfterLines,
        Random random)
    {
        using var game = GameProcess.Start(
            ["--headless", "--fixed-step", "--data-dir", data, "--pictures-dir", Path.Combine(folder, "pictures"), "--script", script],
            // Without tiered PGO the game's start costs less processor time; many games start side by side.
            new Dictionary<string, string> { [DressUp.App.Startup.PreferenceWriteLog.Variable] = "1", ["DOTNET_TieredPGO"] = "0" });
        var errors = game.StandardError.ReadToEndAsync();
        using var watchdog = new CancellationTokenSource(Watchdog);
        var writeLines = 0;
        var killed = false;
        try
        {
            if (killAfterLines == 0)
                killed = await KillAfter(game, TimeSpan.FromMilliseconds(random.Next(0, 1500)), watchdog.Token);
            while (!killed && await game.StandardOutput.ReadLineAsync(watchdog.Token) is { } line)
            {
                ledger.Read(line);
                looks.Read(line);
                if (IsWriteLine(line) && ++writeLines == killAfterLines)
                    killed = await KillAfter(game, TimeSpan.FromTicks(random.Next(0, 50_000)), watchdog.Token);
            }
        }
        catch (OperationCanceledException) when (watchdog.IsCancellationRequested)
        {
            throw new TimeoutException($"The game in {data} was neither killed nor ended within {Watchdog.TotalSeconds} s ({writeLines} write lines read).");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
            await game.WaitForExitAsync(CancellationToken.None);
        }
        // What the game printed before it died is still in the pipe; a line cut by the kill is not counted.
        var rest = await game.StandardOutput.ReadToEndAsync(CancellationToken.None);
        foreach (var line in rest[..(rest.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            ledger.Read(line);
            looks.Read(line);
        }
        await errors;
        return killed;
    }

    private static bool IsWriteLine(string line) =>
        LookLedger.IsLookLine(line)
        || line.Contains(DressUp.App.Startup.PreferenceWriteLog.WritingPrefix, StringComparison.Ordinal)
        || line.Contains(DressUp.App.Startup.PreferenceWriteLog.WrittenPrefix, StringComparison.Ordinal);

    /// <summary>Kills the game with SIGKILL after <paramref name="pause"/>; false when it had already ended.</summary>
    private static async Task<bool> KillAfter(Process game, TimeSpan pause, CancellationToken cancel)
    {
        await Task.Delay(pause, cancel);
        if (game.HasExited)
            return false;
        game.Kill();
        return true;
    }

    /// <summary>--prefs output ("key TAB type TAB value" lines) as key → "type TAB value".</summary>
    private static Dictionary<string, string> ReadPreferences(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.TrimEnd('\r'))
            .Where(line => line.Contains('\t'))
            .Select(line => (Key: line[..line.IndexOf('\t')], Value: line[(line.IndexOf('\t') + 1)..]))
            .ToDictionary(entry => entry.Key, entry => entry.Value, StringComparer.Ordinal);
}
