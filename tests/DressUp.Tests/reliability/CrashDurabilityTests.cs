using System.Collections.Concurrent;
using System.Globalization;
using DressUp.Tests.Reliability.Support;
using Xunit.Abstractions;

namespace DressUp.Tests.Reliability;

/// <summary>
/// Kills the real game with SIGKILL at random moments while it unlocks an item, plays ratings and switches the sound,
/// then starts it again: every preference write whose call returned must be there and the store must open.
/// DRESSUP_KILL_RUNS sets the number of kills (200 by default; the long run uses 1000).
/// </summary>
public sealed class CrashDurabilityTests(ITestOutputHelper output)
{
    private const string RunsVariable = "DRESSUP_KILL_RUNS";
    private const int DefaultRuns = 200;

    /// <summary>A game keeps about one core busy; rounds run side by side on every core.</summary>
    private static readonly int Parallelism = Math.Clamp(Environment.ProcessorCount, 2, 12);

    [Fact]
    public async Task Every_write_that_returned_survives_a_kill_and_the_store_opens()
    {
        var runs = Runs();
        var root = Directory.CreateTempSubdirectory("dressup-kill-").FullName;
        try
        {
            var warmCache = await WarmCache(root);
            var play = new CrashPlay(
                Path.Combine(AppContext.BaseDirectory, "reliability", "crash-play.txt"),
                Path.Combine(AppContext.BaseDirectory, "reliability", "crash-sdk-settings.json"));
            var results = new ConcurrentBag<KillRoundResult>();
            var seed = Random.Shared.Next();
            await Parallel.ForAsync(0, runs, new ParallelOptions { MaxDegreeOfParallelism = Parallelism }, async (run, _) =>
            {
                var folder = Path.Combine(root, "run" + run.ToString(CultureInfo.InvariantCulture));
                results.Add(await KillRound.RunAsync(folder, warmCache, play, new Random(seed + run)));
                Directory.Delete(folder, recursive: true);
            });

            var failures = results.SelectMany(r => r.Failures).ToArray();
            var figures = $"Crash durability (seed {seed}): {runs} runs, {results.Count(r => r.Killed)} kills, "
                          + $"{results.Sum(r => r.WritesChecked)} writes checked, {failures.Length} failures";
            output.WriteLine(figures);
            Console.WriteLine(figures);
            Assert.True(failures.Length == 0, figures + ":\n" + string.Join("\n", failures.Take(20)));
            Assert.True(results.Count(r => r.Killed) * 10 >= runs * 9, figures + ": the game ended before most kills; the play script is too short.");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static int Runs()
    {
        var text = Environment.GetEnvironmentVariable(RunsVariable);
        if (text is null)
            return DefaultRuns;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var runs) && runs > 0
            ? runs
            : throw new ArgumentException($"{RunsVariable} must be a positive whole number of kills, not '{text}'.");
    }

    /// <summary>Starts the game once so every picture is rasterised into a cache that the kill rounds share.</summary>
    private static async Task<string> WarmCache(string root)
    {
        var data = Path.Combine(root, "warm");
        var (exitCode, _, errors) = await GameProcess.RunAsync(
            ["--headless", "--fixed-step", "--quit-after", "0.5", "--data-dir", data], TimeSpan.FromMinutes(2));
        Assert.True(exitCode == 0, $"The warm-up run ended with {exitCode}: {errors}");
        return Path.Combine(data, "cache");
    }
}
