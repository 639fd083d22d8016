using DressUp.Tests.Reliability.Support;

namespace DressUp.Tests.Scenarios;

/// <summary>
/// A scenario played by the built game on a fixed step, five times, each on a fresh data folder at the same path (the
/// pictures folder kept, as on a device): the logs are the same byte for byte, so a run does the same things in the
/// same frames whatever the machine's threads and timing do.
/// </summary>
public sealed class DeterministicRunsTests : IDisposable
{
    private const int Runs = 5;

    private readonly string _folder = Directory.CreateTempSubdirectory("dressup-deterministic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("unlock.txt")]
    [InlineData("rating.txt")]
    public async Task Every_fixed_step_run_of_a_scenario_logs_the_same_lines(string scenario)
    {
        var data = Path.Combine(_folder, "data");
        var pictures = Path.Combine(_folder, "pictures");
        var logs = new List<byte[]>();
        var picturesAfterFirstRun = Array.Empty<string>();
        for (var run = 0; run < Runs; run++)
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
            var log = Path.Combine(_folder, $"run{run}.log");
            var (exitCode, output, errors) = await GameProcess.RunAsync(
                ["--headless", "--fixed-step", "--script", Support.ScenarioFiles.Path(scenario), "--data-dir", data,
                    "--pictures-dir", pictures, "--log", log],
                TimeSpan.FromSeconds(90));
            Assert.True(exitCode == 0, $"Run {run} of {scenario} ended with {exitCode}:\n{output}\n{errors}");
            logs.Add(File.ReadAllBytes(log));
            if (run == 0)
                picturesAfterFirstRun = Pictures(pictures);
        }

        for (var run = 1; run < Runs; run++)
            Assert.True(logs[run].AsSpan().SequenceEqual(logs[0]), $"Run {run} of {scenario} logged otherwise than run 0:\n{Diff(logs[0], logs[run])}");
        // Each run saves its pictures under the names the first one did, in place of the earlier ones.
        Assert.Equal(picturesAfterFirstRun, Pictures(pictures));
    }

    private static string[] Pictures(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray() : [];

    private static string Diff(byte[] first, byte[] other)
    {
        var a = System.Text.Encoding.UTF8.GetString(first).Split('\n');
        var b = System.Text.Encoding.UTF8.GetString(other).Split('\n');
        var at = 0;
        while (at < a.Length && at < b.Length && a[at] == b[at])
            at++;
        return $"first difference at line {at + 1}:\n  run 0: {(at < a.Length ? a[at] : "(end)")}\n  this:  {(at < b.Length ? b[at] : "(end)")}";
    }
}
