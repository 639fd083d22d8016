using System.Diagnostics;
using DressUp.Tests.Ads.Support;
using DressUp.Tests.Reliability.Support;

namespace DressUp.Tests.Ads;

/// <summary>
/// The built game on a fixed step (headless, as fast as it can run) downloading its priority file from a loopback
/// server that answers after 3 s: the game's clock must not outrun the wall clock while the request is in flight, so
/// a script's wait of a few game seconds covers the download, and the download's one-second threshold counts wall time.
/// </summary>
public sealed class RemotePriorityOnFixedStepTests : IDisposable
{
    private static readonly TimeSpan ServerDelay = TimeSpan.FromSeconds(3);

    private const string VeryLong = "ERROR RemotePriority - downloading is very long! We must confirm init system! Downloading will be continued and finished!";

    private readonly string _folder = Directory.CreateTempSubdirectory("dressup-priority-fixed-").FullName;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private TimeSpan _requested = TimeSpan.MaxValue;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_three_second_download_completes_within_a_scripts_six_game_seconds_and_is_very_long_only_after_a_wall_second()
    {
        using var server = new LocalHttpServer(async (stream, token) =>
        {
            _requested = _wall.Elapsed;
            await Task.Delay(ServerDelay, token);
            await LocalHttpServer.Respond(200, """{"ads_priority": ["kidoz_standalone"]}""")(stream, token);
        });
        var script = Path.Combine(_folder, "priority.txt");
        File.WriteAllText(script, "expect-log \"RemotePriority.Process DONE\" 6\nquit\n");

        using var game = GameProcess.Start(["--headless", "--fixed-step", "--priority-url", server.Url, "--script", script,
            "--data-dir", Path.Combine(_folder, "data"), "--pictures-dir", Path.Combine(_folder, "pictures")]);
        var lines = new List<(TimeSpan At, string Text)>();
        await Task.WhenAll(Read(game.StandardOutput, lines), Read(game.StandardError, lines)).WaitAsync(TimeSpan.FromSeconds(90));
        await game.WaitForExitAsync();

        var log = string.Join("\n", lines.Select(l => l.Text));
        Assert.True(game.ExitCode == 0, $"The game ended with {game.ExitCode}:\n{log}");
        Assert.Equal(1, server.Requests);
        Assert.Contains("INFO  RemotePriority - USED: (1) [Kidoz, ]", lines.Select(l => l.Text));
        // The request is sent in a frame after the loading scene was loaded.
        var loaded = lines.First(l => l.Text == "INFO  Scene 'Loading' loaded").At;
        var veryLong = Assert.Single(lines, l => l.Text == VeryLong);
        Assert.True(veryLong.At - loaded >= TimeSpan.FromSeconds(1),
            $"'very long' came {(veryLong.At - loaded).TotalSeconds:0.###} s of wall time after the loading scene\n{log}");
        var downloaded = Assert.Single(lines, l => l.Text.StartsWith("INFO  RemotePriority - downloading time=", StringComparison.Ordinal));
        Assert.True(downloaded.At - _requested >= ServerDelay, log);
    }

    private async Task Read(StreamReader reader, List<(TimeSpan At, string Text)> lines)
    {
        while (await reader.ReadLineAsync() is { } line)
            lock (lines)
                lines.Add((_wall.Elapsed, line));
    }
}
