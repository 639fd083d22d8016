using System.Diagnostics.CodeAnalysis;
using Engine.Audio;
using Engine.Content;
using Engine.Input;
using Engine.Logging;
using Engine.Net;
using Engine.Platform;
using Engine.Preferences;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Threading;
using Engine.Timing;
using Engine.Ui;

namespace Engine.Core;

/// <summary>
/// One run of the engine: clock, input, scenes, routines, preferences, resources and renderer.
/// A frame: poll input, <see cref="FrameStarted"/>, the outcomes of background work that has ended, starts, the back key to what is on top,
/// updates in creation order, routines, late updates, the scene switch asked for this frame, end-of-frame routines,
/// destruction of what was destroyed, then drawing. When a run ends, the background work still going is finished and
/// its outcomes run. On a fixed step a frame is held back to the wall clock while a web request is in flight.
/// </summary>
/// <remarks>
/// A fixed-step run plays the same way every time when everything it waits for is in step with its clock: the
/// background work (waited for before each frame), reports scheduled on the clock (delivered by <see cref="FrameStarted"/>
/// handlers), the random generator (seeded) and the local time (<see cref="HostOptions.LocalTimeAtStart"/>).
/// </remarks>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? _current;

    private readonly HostOptions _options;
    private readonly int _mainThreadId;
    private readonly WallClockPace _pace = new();
    private readonly Lock _preferencesGate = new();
    private PreferenceStore? _preferences;
    private bool _disposed;

    public EngineHost(HostOptions? options = null)
    {
        _options = options ?? new HostOptions();
        _current?.Dispose();
        _current = this;
        _mainThreadId = Environment.CurrentManagedThreadId;
        Clock = _options.Clock ?? (_options.FixedStep is null ? new RealClock() : new ManualClock());
        Time = new FrameTime(Clock);
        Random = _options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Logger = new Logger(() => Time.RealtimeSinceStartup);
        if (_options.LogToConsole)
            Logger.AddSink(new ConsoleLogSink());
        Platform = _options.Platform;
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(Lifecycle);
        Routines = new RoutineScheduler(Time);
        Resources = new ResourceStore(_options.ResourcesRoot);
        Reachability = new Reachability(_options.Offline);
        WebRequests = new WebRequestClient();
        Links = new LinkOpener(_options.OpenLink);
        Input = new InputState();
        BackKey = new BackKeyRouter(this);
        Renderer = _options.Renderer ?? NullRenderer.Instance;
        Audio = new AudioListener(_options.AudioDevice);
    }

    /// <summary>The running host.</summary>
    public static EngineHost Current => _current ?? throw new InvalidOperationException("No engine host is running.");

    public static EngineHost? CurrentOrNull => _current;

    public IClock Clock { get; }

    public FrameTime Time { get; }

    public Logger Logger { get; }

    /// <summary>The game's random generator, for the main thread; seeded, it draws the same sequence every run.</summary>
    public Random Random { get; }

    /// <summary>The device's local date and time: the machine's, or the run's own when it replays its dates.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The device's local time is the machine's date and time unless the run replays its own.")]
    public DateTime LocalNow => _options.LocalTimeAtStart is { } start ? start.AddSeconds(Time.RealtimeSinceStartup) : DateTime.Now;

    /// <summary>The local time is the run's own (<see cref="HostOptions.LocalTimeAtStart"/>): every run dates its files alike.</summary>
    public bool ReplaysLocalTime => _options.LocalTimeAtStart is not null;

    public PlatformFacts Platform { get; }

    public Lifecycle Lifecycle { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>Work off the main thread whose outcomes come back to it; on a fixed step each frame waits for what was begun before it.</summary>
    public BackgroundWork Background { get; } = new();

    public ResourceStore Resources { get; }

    public Reachability Reachability { get; }

    public WebRequestClient WebRequests { get; }

    public LinkOpener Links { get; }

    public InputState Input { get; }

    /// <summary>Hands each back-key press to what is on top.</summary>
    public BackKeyRouter BackKey { get; }

    public IRenderer Renderer { get; set; }

    /// <summary>The global volume and pause, and the device sounds play on.</summary>
    public AudioListener Audio { get; }

    /// <summary>Whether the app has the focus; the window reports changes.</summary>
    public ApplicationFocus Focus { get; } = new();

    /// <summary>Builds each frame's draw list for the renderer (world sprites, then canvases).</summary>
    public IFrameComposer? Composer { get; set; }

    public IInputSource? InputSource { get; set; }

    /// <summary>The clipboard that copied texts go to; the window backend puts the desktop's here.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Raised at the start of each frame, after the clock moved and the input was read and before any of the game runs:
    /// a fixed-step run delivers here what its clock has made due, so the frame sees it.
    /// </summary>
    public event Action? FrameStarted;

    /// <summary>Raised after each frame was drawn.</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// The key-value preferences, opened once, on first use, under the persistent data folder; when the file cannot be
    /// opened they live in memory for the run and the file is tried again at each write.
    /// </summary>
    public PreferenceStore Preferences
    {
        get
        {
            if (Volatile.Read(ref _preferences) is { } opened)
                return opened;
            lock (_preferencesGate)
                return _preferences ??= OpenPreferences();
        }
    }

    /// <summary>The preferences file's name in the persistent data folder.</summary>
    public const string PreferencesFileName = "preferences.db";

    public string PreferencesFile => _options.PreferencesFile ?? Path.Combine(Platform.PersistentDataPath, PreferencesFileName);

    private PreferenceStore OpenPreferences() =>
        PreferenceStore.Open(PreferencesFile, message => Logger.Write(LogLevel.Error, message), message => Logger.Write(LogLevel.Info, message));

    /// <summary>Every frame advances the clock by the fixed step, however long it took in real time.</summary>
    private bool OnFixedStep => _options.FixedStep is not null && Clock is ManualClock;

    /// <summary>Asks the run to end after this frame.</summary>
    public void Quit() => QuitRequested = true;

    public void RunFrame()
    {
        if (_options.FixedStep is { } step && Clock is ManualClock manual)
        {
            // A request's real time must not pass in a few fast frames: game-time waits for it would end too soon.
            _pace.BeforeStep(WebRequests.AnyInFlight, manual.Now, step);
            manual.Advance(step);
        }
        Time.BeginFrame();
        (InputSource ?? _options.InputSource)?.Poll(Input);
        Input.BeginFrame();
        FrameStarted?.Invoke();
        Background.RunOutcomes(Time.FrameCount, waitForBegun: OnFixedStep);
        Lifecycle.RunStarts();
        BackKey.Route();
        Lifecycle.RunUpdates();
        Routines.RunFrameStep();
        Lifecycle.RunLateUpdates();
        Scenes.ApplyPendingSwitch();
        Routines.RunEndOfFrameStep();
        Lifecycle.ApplyQueuedDestroys();
        Audio.Update(Time.UnscaledDeltaTime);
        Renderer.Render(this);
        FrameEnded?.Invoke();
    }

    /// <summary>Runs frames until <paramref name="keepRunning"/> says stop or the game quits, then finishes the background work.</summary>
    public void Run(Func<bool> keepRunning)
    {
        while (!QuitRequested && keepRunning())
            RunFrame();
        Background.FinishRun();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _preferences?.Dispose();
        WebRequests.Dispose();
        Audio.Dispose();
        if (_current == this)
            _current = null;
    }
}
