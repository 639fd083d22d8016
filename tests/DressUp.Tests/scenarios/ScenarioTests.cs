/*
 * Each scenario passes when the game ends with exit code zero; the tests then look for a side
 * effect the script should leave behind. The headless theory plays its scripts through one
 * ScenarioRun and counts the saved pictures, while the window test launches a separate dotnet
 * process and searches its standard output for an interstitial.
 */
using System.Diagnostics;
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
            using var game = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started.");
            // Both pipes are drained while the game runs; a full pipe would block the game and
            // turn into a false timeout.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                // Killing the whole tree closes the pipes, which lets the two reads finish so that
                // the message can include their text.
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
