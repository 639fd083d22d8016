using DressUp.App;
using DressUp.App.Startup;
using Engine.Core;
using Engine.Logging;
using Engine.Rendering;
using Engine.Rendering.Headless;
using Engine.Scripting;
using Engine.Ui;
using Sdks.Simulation;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;
using VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;

namespace DressUp.Tests.Scenarios.Support;

/// <summary>
/// Plays scenario scripts in this process, each on a fresh start of the whole game as the launcher builds it
/// (--headless --fixed-step): the host from the parsed options, the headless renderer, the stand-in networks in
/// lock-step, the game started and a script player as its input, its frames run by the host as the launcher runs them. Every start shares one data and pictures folder, as restarts on one device do.
/// The ad networks' start state is process-wide (a process runs one game), so it is cleared around every start.
/// </summary>
internal sealed class ScenarioRun : IDisposable
{
    /// <summary>A scenario that has not ended after this much game time is stuck.</summary>
    public const double MaxGameSeconds = 120;

    private readonly string? _previousPicturesFolder = Sdks.Capture.PicturesFolder.Override;

    public string Folder { get; } = Directory.CreateTempSubdirectory("dressup-scenario-").FullName;

    public string DataDir => Path.Combine(Folder, "data");

    public string PicturesDir => Path.Combine(Folder, "pictures");

    /// <summary>The log of the last play, each line with its time on the game's clock.</summary>
    public IReadOnlyList<LogLine> LastLog { get; private set; } = [];

    /// <summary>
    /// Plays the scenario (a file of the scenarios folder, or any script file by its full path) to its end, with the
    /// game's further <paramref name="options"/>; the exit code a run of the game would give, with what went wrong.
    /// </summary>
    public (int ExitCode, string Report) Play(string scenario, params string[] options)
    {
        var (exitCode, gameQuit, report) = Play(Path.GetFileName(scenario), ScenarioFiles.Path(scenario), options);
        return gameQuit ? (-1, $"The game quit before {scenario} ended.{report}") : (exitCode, report);
    }

    /// <summary>
    /// Plays a script given as text, with more command-line options; also whether the game quit by itself (the back
    /// key) before the script ended.
    /// </summary>
    public (int ExitCode, bool GameQuit, string Report) PlayText(string name, string text, params string[] options)
    {
        var file = Path.Combine(Folder, name);
        File.WriteAllText(file, text);
        return Play(name, file, options);
    }

    private (int ExitCode, bool GameQuit, string Report) Play(string name, string file, string[] moreOptions)
    {
        var parsed = CommandLineParser.Parse(
            ["--headless", "--fixed-step", "--data-dir", DataDir, "--pictures-dir", PicturesDir, "--script", file, .. moreOptions]);
        ResetProcessState();
        var launcher = new GameLauncher(parsed);
        using var host = launcher.CreateHost();
        var log = new MemoryLogSink();
        host.Logger.AddSink(log);
        using var renderer = new HeadlessRenderer();
        host.Renderer = renderer;
        launcher.InstallStandInNetworks(host);
        using var game = GameApp.Start(host);
        var player = launcher.StartScript(host)!;
        var frames = 0;
        host.Run(() => frames++ < MaxGameSeconds * 60 && !player.IsFinished);
        LastLog = log.Lines;
        var errors = string.Join("\n", log.Texts(LogLevel.Error));
        if (!player.IsFinished && !host.QuitRequested)
            return (-1, false, $"{name} did not end within {MaxGameSeconds} s of game time.\nErrors:\n{errors}");
        return (player.ExitCode, !player.IsFinished, $"{player.Failure}\nErrors:\n{errors}");
    }

    private static void ResetProcessState()
    {
        SdkStandIns.Reset();
        MainThreadDispatcher.ResetQueue();
        AdmobImplementation.ResetState();
        UnityAdsImplementation.ResetState();
        KidozImplementation.ResetState();
    }

    public void Dispose()
    {
        ResetProcessState();
        Sdks.Capture.PicturesFolder.Override = _previousPicturesFolder;
        Directory.Delete(Folder, recursive: true);
    }
}
