using Engine.Core;
using Engine.Files;
using Engine.Logging;
using Engine.Net;
using Engine.Platform;
using Engine.Sdl;
using Engine.Rendering;
using Engine.Rendering.Headless;
using Engine.Scripting;
using Engine.Timing;
using Engine.Ui;
using VexoSubmodules.VexoCommon.General.Scripts;

namespace DressUp.App.Startup;

/// <summary>
/// Builds the engine host from the options and runs the game, in the window or headless, until it quits or
/// its time is up; then writes the capture of the last frame when one was asked for.
/// </summary>
public sealed class GameLauncher
{
    /// <summary>The seed of the game's own random draws in a fixed-step run without --seed.</summary>
    private const int FIXED_STEP_SEED = 20261223;

    /// <summary>A fixed-step run's local time at its start: every run dates what it saves alike.</summary>
    private static readonly DateTime FixedStepLocalTimeAtStart = new(2026, 1, 1, 9, 0, 0, DateTimeKind.Local);

    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The longest a fixed-step frame waits for the stand-in networks' reports due by its time.</summary>
    private static readonly TimeSpan NetworkReportBound = TimeSpan.FromSeconds(10);

    private readonly CommandLineOptions _options;
    private readonly Script? _script;
    private readonly MemoryLogSink _logSinceStart = new();

    /// <exception cref="ScriptError">The script asked for cannot be read or is malformed.</exception>
    public GameLauncher(CommandLineOptions options)
    {
        _options = options;
        if (options.ScriptFile is { } file)
            _script = ReadScript(file);
    }

    private static Script ReadScript(string file)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(file, ScriptParser.MaxScriptBytes);
        }
        catch (FileRefusedException e)
        {
            throw new ScriptError(Path.GetFileName(file), e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineError($"Cannot read the script {file}: {e.Message}");
        }
        return ScriptParser.Parse(text, Path.GetFileName(file));
    }

    public PlatformFacts CreatePlatformFacts()
    {
        var facts = new PlatformFacts(GameIdentity.Application)
        {
            IsEditor = _options.Editor,
            IsDevelopmentBuild = _options.DevelopmentBuild,
        };
        if (_options.DataDir is not null)
            facts.PersistentDataPath = Path.GetFullPath(_options.DataDir);
        if (_options.Language is not null)
            facts.SystemLocale = _options.Language;
        if (_options.DeviceId is not null)
            facts.DeviceUniqueIdentifier = _options.DeviceId;
        _options.Device.ApplyTo(facts.Screen);
        return facts;
    }

    public EngineHost CreateHost()
    {
        var facts = CreatePlatformFacts();
        var host = new EngineHost(new HostOptions
        {
            Platform = facts,
            FixedStep = _options.FixedStep ? FrameSeconds : null,
            Clock = _options.FixedStep ? new ManualClock() : new RealClock(),
            Offline = _options.Offline,
            OpenLink = HandsLinksToDesktop ? DesktopLinks.Open : null,
            LogToConsole = true,
            RandomSeed = _options.Seed ?? (_options.FixedStep ? FIXED_STEP_SEED : null),
            LocalTimeAtStart = _options.FixedStep ? FixedStepLocalTimeAtStart : null,
        });
        if (_script is not null)
            host.Logger.AddSink(_logSinceStart);
        if (_options.LogFile is { } logFile && FileLogSink.TryOpen(logFile) is { } log)
            host.Logger.AddSink(log);
        if (_options.PicturesDir is { } pictures)
            Sdks.Capture.PicturesFolder.Override = Path.GetFullPath(pictures);
        if (_options.PriorityUrl is { } url)
            RemotePriorityAndDisabling.UseSettings(new RemotePrioritySettings(url));
        PreferenceWriteLog.AttachWhenAsked(host, Environment.GetEnvironmentVariable(PreferenceWriteLog.Variable));
        return host;
    }

    /// <summary>Only a windowed run without a script opens links on the desktop; every other run logs them and starts nothing.</summary>
    private bool HandsLinksToDesktop => !_options.Headless && _script is null;

    /// <summary>
    /// Prints the stored preferences, one "key type value" line each (tab-separated, sorted by key), reading the file
    /// without writing anything. Returns 0, or 1 when the file cannot be read or is damaged (told on <paramref name="errors"/>).
    /// </summary>
    public int PrintPreferences(TextWriter output, TextWriter errors)
    {
        var file = Path.Combine(CreatePlatformFacts().PersistentDataPath, EngineHost.PreferencesFileName);
        IReadOnlyList<Engine.Preferences.PreferenceEntry> entries;
        try
        {
            entries = Engine.Preferences.PreferenceStore.ReadEntries(file);
        }
        catch (IOException e)
        {
            errors.WriteLine($"ERROR Cannot print the preferences: {e.Message.TrimEnd('.')}. Nothing on disk was changed.");
            return 1;
        }
        foreach (var entry in entries)
            output.WriteLine($"{Escape(entry.Key)}\t{entry.Type.ToString().ToLowerInvariant()}\t{Escape(entry.Value)}");
        return 0;
    }

    /// <summary>Keeps one entry on one line: backslash, tab and line breaks are written as escapes.</summary>
    internal static string Escape(string text) =>
        text.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");

    /// <summary>Opens the window (or the headless renderer), runs the game, then writes the capture asked for.</summary>
    public int Run(EngineHost host)
    {
        CreateDataFolder(host.Platform.PersistentDataPath);
        // Begun before the window opens, so the warm-up and the reading of the content run while it does.
        StartupWarmUp.BeginJitProfile(host.Platform.PersistentDataPath);
        StartupWarmUp.Begin(host.Background);
        using var content = GameContentLoad.Begin(host);
        IDisposable backend;
        try
        {
            backend = OpenBackend(host);
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        using (backend)
        {
            InstallStandInNetworks(host);
            using var game = GameApp.Start(host, content);
            if (_options.PrintLayout)
                LayoutReporter.Attach(host);
            if (_options.AuditLayout)
                LayoutAudit.Attach(host);
            var player = StartScript(host);
            RunFrames(host);
            var captured = _options.CaptureFile is { } file ? CaptureLastFrame(host, file) : 0;
            return player is { ExitCode: not 0 } ? player.ExitCode : captured;
        }
    }

    /// <summary>A data folder that cannot be made is no reason to stop: the preferences then live in memory and nothing is cached.</summary>
    private static void CreateDataFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder '{folder}' cannot be made ({e.Message}); the game runs without saving.");
        }
    }

    private IDisposable OpenBackend(EngineHost host)
    {
        if (_options.Headless)
        {
            var renderer = new HeadlessRenderer();
            host.Renderer = renderer;
            return renderer;
        }
        var window = new SdlWindow(host);
        host.Audio.UseDevice(SdlAudioDevice.Open());
        return window;
    }

    /// <summary>Installs the script asked for as the host's input, with every log line since the host was made; null without a script.</summary>
    public ScriptPlayer? StartScript(EngineHost host) =>
        _script is null ? null : new ScriptPlayer(host, _script, Locate, file => CaptureTo(host, file), _logSinceStart);

    /// <summary>
    /// Sets up the stand-in ad networks of the run before the game starts: their settings file's behaviour with the seed
    /// asked for, and with a fixed step in lock-step with the game's clock: each report is delivered at the start of the
    /// frame its time falls in (the frame waits for a worker that is late, and a fast one delivers nothing sooner), so a
    /// scripted run plays the same way every time. Otherwise the networks are made from their settings on first use.
    /// </summary>
    public void InstallStandInNetworks(EngineHost host)
    {
        if (!_options.FixedStep && _options.Seed is null)
            return;
        var settings = Sdks.Simulation.SdkSettingsFile.Read(host);
        if (_options.Seed is { } seed)
            settings = settings with { Seed = seed };
        var networks = Sdks.Simulation.SdkEnvironment.Install(settings, lockStep: _options.FixedStep);
        if (!_options.FixedStep)
            return;
        host.FrameStarted += () =>
        {
            if (!networks.WaitIdle(NetworkReportBound))
                Log.Error($"The stand-in ad networks did not deliver their reports within {NetworkReportBound.TotalSeconds} s at frame {host.Time.FrameCount}");
        };
    }

    private static System.Numerics.Vector2? Locate(Engine.Scenes.SceneObject target) =>
        ScreenLocator.TryGetScreenCenter(target, out var center) ? center : null;

    private static bool CaptureTo(EngineHost host, string file) => CaptureLastFrame(host, file) == 0;

    private static int CaptureLastFrame(EngineHost host, string file)
    {
        if (host.Renderer is not IFrameCapture capture)
        {
            Log.Error($"Cannot capture the last frame to {file}: the renderer draws no pictures.");
            return 1;
        }
        try
        {
            PngFile.Write(file, capture.CaptureLastFrame());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Could not capture the last frame to {file}: {e.Message}");
            return 1;
        }
        Log.Info($"Captured the last frame to {Path.GetFullPath(file)}");
        return 0;
    }

    /// <summary>Runs frames until the game quits or the time asked for with --quit-after has passed.</summary>
    private void RunFrames(EngineHost host)
    {
        var limit = _options.QuitAfterSeconds;
        var paced = !_options.FixedStep;
        var clock = new RealClock();
        var next = clock.Now;
        host.Run(() =>
        {
            if (limit is { } seconds && host.Time.Time + 1e-9 >= seconds)
                return false;
            if (paced)
            {
                next += FrameSeconds;
                var wait = next - clock.Now;
                if (wait > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(wait));
                else
                    next = clock.Now;
            }
            return true;
        });
        Log.Info($"Run ended after {host.Time.FrameCount} frames and {host.Time.Time:0.###} s of game time");
    }
}
