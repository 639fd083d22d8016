using DressUp.Tests.Reliability.Support;
using DressUp.Tests.Scenarios.Support;

namespace DressUp.Tests.Game.Links;

/// <summary>
/// The built game pressing its Rate and More games buttons by a script and answering the parental gate, with an
/// <c>xdg-open</c> on its path that notes every call: the links are logged and nothing is started, headless or in the window.
/// </summary>
public sealed class LinksInScriptedRunsTests : IDisposable
{
    private const string Script = """
        wait-scene GameDressUp 30
        tap BtnDoll0
        wait 0.5
        tap BtnRate
        wait 0.2
        tap gateAnswerRight
        wait 0.2
        tap BtnMoreGames
        wait 0.2
        tap gateAnswerRight
        wait 0.2
        quit
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("dressup-links-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_headless_scripted_run_logs_its_links_and_starts_no_program() => await PlayAndCheck("--headless");

    [DisplayFact]
    public async Task A_scripted_run_in_the_window_logs_its_links_and_starts_no_program() => await PlayAndCheck();

    private async Task PlayAndCheck(params string[] options)
    {
        var opener = Path.Combine(_folder, "bin", "xdg-open");
        var calls = Path.Combine(_folder, "xdg-open-calls");
        Directory.CreateDirectory(Path.GetDirectoryName(opener)!);
        File.WriteAllText(opener, $"#!/bin/sh\necho \"$@\" >> '{calls}'\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var script = Path.Combine(_folder, "links.txt");
        File.WriteAllText(script, Script);

        var environment = new Dictionary<string, string> { ["PATH"] = Path.GetDirectoryName(opener) + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH") };
        using var display = options.Contains("--headless") ? null : PrivateDisplay.Start();
        if (display is not null)
            environment["DISPLAY"] = display.Name;
        using var game = GameProcess.Start(
            [.. options, "--fixed-step", "--script", script, "--data-dir", Path.Combine(_folder, "data"), "--pictures-dir", Path.Combine(_folder, "pictures")],
            environment);
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        await game.WaitForExitAsync(limit.Token);

        Assert.True(game.ExitCode == 0, $"The game ended with {game.ExitCode}:\n{await output}\n{await errors}");
        var lines = (await output).Split('\n');
        Assert.Contains("INFO  Open link: market://details?id=com.brindlewood.dressup", lines);
        Assert.Contains("INFO  Open link: market://search?q=pub:Brindlewood%20Games", lines);
        // The window's sound library may note on the error output that the machine has no sound card.
        Assert.DoesNotContain((await errors).Split('\n'), l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.False(File.Exists(calls), "xdg-open was started: " + (File.Exists(calls) ? File.ReadAllText(calls) : ""));
    }
}
