/*
 * Runs a separate probe process against one store file in five rounds, kills it while it is still
 * printing, and then opens the file here to compare it with what was printed. RunProbeAndKill
 * returns the lines of one round, and the test gathers them over all rounds before it looks at the
 * store. The rounds share the file but have their own key prefix, so entries of an early round
 * must also outlive the later kills. A printed line has to read key, tab, type, tab, value,
 * because it is compared whole with the same text built from the stored entry.
 */
using System.Diagnostics;
using System.Reflection;
using Engine.Preferences;
using Engine.Tests.Support;

namespace Engine.Tests.Preferences;

/// <summary>
/// Kills a process that is writing preferences (SIGKILL) and checks that every key it reported as written is there:
/// a write that returned has been committed.
/// </summary>
public sealed class PreferenceCrashTests : IDisposable
{
    private const int Kills = 5;
    private static readonly TimeSpan Watchdog = TimeSpan.FromMinutes(2);

    private readonly PreferenceTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Every_write_reported_before_a_kill_survives_it()
    {
        var storePath = _folder.File("prefs.db");
        using var watchdog = new CancellationTokenSource(Watchdog);
        var reported = new List<string>();

        for (var round = 0; round < Kills; round++)
        {
            // The upper bound is exclusive, so the kill comes after 5 to 149 lines and hits a
            // different point of the writing from run to run.
            var killAfter = Random.Shared.Next(5, 150);
            var lines = await RunProbeAndKill(storePath, $"round{round}-", killAfter, watchdog.Token);
            Assert.True(lines.Count >= killAfter, $"Round {round}: the probe printed {lines.Count} lines before the kill at {killAfter}.");
            reported.AddRange(lines);
        }

        var errors = new List<string>();
        using var store = PreferenceStore.Open(storePath, errors.Add);
        var stored = store.Entries().ToDictionary(e => e.Key, e => $"{e.Key}\t{e.Type}\t{e.Value}");
        Assert.Empty(errors);
        Assert.All(reported, line => Assert.Equal(line, stored.GetValueOrDefault(line.Split('\t')[0])));
    }

    /// <summary>Starts the probe, kills it after <paramref name="killAfter"/> lines and returns every complete line it printed.</summary>
    private static async Task<List<string>> RunProbeAndKill(string storePath, string prefix, int killAfter, CancellationToken cancel)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "exec", ProbePath(), storePath, prefix })
            start.ArgumentList.Add(argument);

        using var probe = Process.Start(start) ?? throw new InvalidOperationException("The crash probe did not start.");
        // Read alongside standard output, because a probe blocked on a full error pipe would stop
        // printing lines.
        var errors = probe.StandardError.ReadToEndAsync(cancel);
        var lines = new List<string>();
        try
        {
            while (lines.Count < killAfter)
            {
                var line = await probe.StandardOutput.ReadLineAsync(cancel);
                if (line is null)
                    Assert.Fail($"The crash probe ended before it was killed: {await errors}");
                lines.Add(line);
            }
        }
        finally
        {
            // In the finally block so that a failed assertion or a cancelled read does not leave
            // the probe running.
            probe.Kill();
            await probe.WaitForExitAsync(cancel);
        }

        var rest = await probe.StandardOutput.ReadToEndAsync(cancel);
        // The kill can cut the last line short: "a\tInt\t1\nb\tIn" keeps just the first line. With
        // no newline at all, LastIndexOf gives -1 and the slice is empty.
        var complete = rest[..(rest.LastIndexOf('\n') + 1)];
        lines.AddRange(complete.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", await errors);
        return lines;
    }

    private static string ProbePath()
    {
        var path = typeof(PreferenceCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PreferenceCrashProbe").Value;
        if (!File.Exists(path))
            throw new FileNotFoundException($"The crash probe is not built at '{path}'.", path);
        return path;
    }
}
