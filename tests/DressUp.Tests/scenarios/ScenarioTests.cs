using System.Diagnostics;
using DressUp.Tests.Reliability.Support;
using DressUp.Tests.Scenarios.Support;

namespace DressUp.Tests.Scenarios;

/// <summary>
/// The scripted scenarios of the scenarios folder, played against the real game: headless in this process (a
/// restart scenario on a second start that keeps the first one's data), and one through the game's own process
/// in its window.
/// </summary>
public sealed class ScenarioTests
{
    [Theory]
    [InlineData("dress-up.txt", null, 0)]
    [InlineData("unlock.txt", "unlock-restart.txt", 1)]
    [InlineData("rating.txt", "rating-restart.txt", 0)]
    [InlineData("cheats.txt", null, 0)]
    [InlineData("creativity.txt", null, 0)]
    [InlineData("looks.txt", "looks-restart.txt", 0)]
    public void TheScenarioPassesHeadless(string scenario, string? restart, int picturesSaved)
    {
        using var run = new ScenarioRun();

        // Both scripts go through the same run, so unlock-restart.txt starts on the data folder
        // that unlock.txt left. The order matters.
        foreach (var script in restart is null ? [scenario] : new[] { scenario, restart })
        {
            var (exitCode, report) = run.Play(script);
            Assert.True(exitCode == 0, $"{script} ended with exit code {exitCode}: {report}");
        }

        // The count covers both starts together. A missing album folder counts as zero pictures,
        // since GetFiles would throw on it.
        var album = Path.Combine(run.PicturesDir, "Dress Up");
        var pictures = Directory.Exists(album) ? Directory.GetFiles(album, "*.png") : [];
        Assert.Equal(picturesSaved, pictures.Length);
    }

    /// <summary>
    /// The camera pressed half a second after the doll was chosen, then a pause, none, or the end of the run before
    /// the wait for the picture: on the fixed step's clock it is stored and logged within a second of the press,
    /// however fast the machine runs the frames.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5")]
    [InlineData("wait 0.1")]
    [InlineData("")]
    [InlineData("quit")]
    public void The_camera_stores_its_picture_within_a_second_of_the_press_whatever_follows_it(string afterPress)
    {
        using var run = new ScenarioRun();
        var script = $"""
            wait-scene GameDressUp 60
            tap BtnDoll0
            wait 0.5
            tap btnScreenshot
            {afterPress}
            expect-log "Screenshot saved to " 120
            """;

        var (exitCode, _, report) = run.PlayText("camera.txt", script);

        Assert.True(exitCode == 0, $"The camera script ended with exit code {exitCode}: {report}");
        Assert.Single(Directory.GetFiles(Path.Combine(run.PicturesDir, "Dress Up"), "*.png"));
        var loaded = run.LastLog.First(l => l.Text == "Scene 'GameDressUp' loaded").RealTime;
        var saved = Assert.Single(run.LastLog, l => l.Text.StartsWith("Screenshot saved to ", StringComparison.Ordinal)).RealTime;
        Assert.InRange(saved - loaded, 0.5, 1.5);
    }

    [DisplayFact]
    public void TheCheatsScenarioPassesInTheGamesWindow()
    {
        var folder = Directory.CreateTempSubdirectory("dressup-window-scenario-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in new[]
                     {
                         ScenarioFiles.GameAssembly, "--fixed-step", "--script", ScenarioFiles.Path("cheats.txt"),
                         "--data-dir", Path.Combine(folder, "data"), "--pictures-dir", Path.Combine(folder, "pictures"),
                     })
                start.ArgumentList.Add(argument);
            using var display = PrivateDisplay.Start();
            start.Environment["DISPLAY"] = display.Name;
            using var game = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started.");
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                game.Kill(entireProcessTree: true);
                Assert.Fail($"The game did not end within 60 s.\n{output.Result}\n{errors.Result}");
            }
            Assert.True(game.ExitCode == 0, $"The game ended with exit code {game.ExitCode}.\n{output.Result}\n{errors.Result}");
            Assert.Contains("Admob - Interstitial - Show", output.Result);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
