/*
 * Runs the game as a separate process through GameProcess and judges it from outside, by its exit
 * code, its error output and the log lines it printed.
 */
using DressUp.Tests.Reliability.Support;

namespace DressUp.Tests.App.Startup;

/// <summary>The built game started as a new player starts it (no options but a fresh data folder), headless.</summary>
public sealed class DefaultStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dressup-default-start-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_default_start_names_its_identifier_takes_the_built_in_priority_list_without_a_download_and_logs_no_error()
    {
        // The "data" subfolder does not exist yet, so the game starts without saved preferences or
        // a saved priority list. The 90 seconds bound the whole process, not the game time.
        var (exitCode, output, errors) = await GameProcess.RunAsync(
            ["--headless", "--fixed-step", "--quit-after", "3", "--data-dir", Path.Combine(_folder, "data")], TimeSpan.FromSeconds(90));

        Assert.Equal(0, exitCode);
        Assert.Empty(errors);
        var lines = output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var step = new[]
        {
            "INFO  IDR: Application.identifier = com.brindlewood.dressup",
            "INFO  RemotePriority - no remote configuration host in this build: the priority file is not downloaded, the saved or the built-in copy serves",
            "INFO  RemotePriority - APPLY: (3) [admob, unityads_standalone, kidoz_standalone, ]",
            "INFO  RemotePriority - USED: (3) [Admob, UnityAds, Kidoz, ]",
            "INFO  RemotePriority - REMOVED: (0) []",
            "INFO  RemotePriority.Process DONE",
        };
        // The filter keeps only lines equal to an expected one. Other lines may stand between
        // them, but each expected line must occur exactly once and in this order.
        Assert.Equal(step, lines.Where(step.Contains));
        Assert.DoesNotContain(lines, l => l.Contains("downloading", StringComparison.Ordinal));
    }
}
