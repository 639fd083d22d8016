using DressUp.App;
using DressUp.App.Startup;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Headless;
using Engine.Scenes;
using Engine.Scripting;
using Engine.Timing;
using Engine.Ui;
using Sdks.Simulation;

namespace FrameBench;

/// <summary>
/// The real game on a host with a fixed step and a 1080×1920 screen, brought to a measured screen by a
/// scripted player on the headless renderer (so the set-up costs no window frames); the player is then
/// detached, and the frames that follow get no input. On the rating screen the confetti is thrown again
/// every <see cref="BurstFrames"/> frames, so it is always flying.
/// </summary>
internal sealed class GameBenchHost : IDisposable
{
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;
    public const int BurstFrames = 120;

    private const string DressUpScript = """
        wait-scene GameDressUp 15
        tap BtnDoll0
        wait 0.5
        tap BtnItemGroup1
        tap BtnItem0
        tap BtnItemGroup3
        tap BtnItem0
        tap BtnItemGroup5
        tap BtnItem0
        wait 1
        """;

    // The measured frames start once the gift tap's own animations (the gift flying home and its bounce, or the
    // reward's unlock, up to 2.3 s) are over: each step of them starts a routine, which allocates, and the
    // window's warm-up is only a second. The confetti keeps flying: it is thrown again when the set-up ends and
    // every burst after.
    private const string RatingScript = DressUpScript + """

        tap doneButton
        wait 3.5
        expect-active giftZadnik
        tap giftZadnik
        wait 2.5
        expect-active particleConfetti
        """;

    private const int SetupFrameLimit = 60 * 60;

    private static readonly string CacheFolder = Path.Combine("cache", "raster");

    private readonly HeadlessRenderer _setupRenderer = new();
    private readonly string _dataFolder;
    private SceneObject? _confetti;
    private int _frame;

    /// <param name="cacheSeed">A game data folder whose raster cache is copied into this run's fresh one, so the set-up decodes PNGs instead of rasterising SVGs.</param>
    /// <param name="networks">
    /// When given, the stand-in ad networks run with these settings in lock-step with the frames, as the game's
    /// fixed-step runs have them: the reports due by the end of a frame are delivered before the next one starts.
    /// </param>
    public GameBenchHost(string resourcesFolder, GameScene scene, string? cacheSeed = null, SdkSettings? networks = null)
    {
        _dataFolder = Directory.CreateTempSubdirectory("dressup-framebench-game-").FullName;
        if (cacheSeed is not null)
            CopyRasterCache(cacheSeed, _dataFolder);
        var facts = new PlatformFacts(GameIdentity.Application) { PersistentDataPath = _dataFolder };
        facts.Screen.Width = ScreenWidth;
        facts.Screen.Height = ScreenHeight;
        Host = new EngineHost(new HostOptions { Platform = facts, Clock = new ManualClock(), FixedStep = 1.0 / 60.0, ResourcesRoot = resourcesFolder });
        Host.Renderer = _setupRenderer;
        if (networks is not null)
            StepNetworksWithFrames(Host, networks);
        App = GameApp.Start(Host);
        // The measured frames run with every picture cached and nothing rasterising in the background; what this run
        // had to rasterise goes back into the seed, so the runs after it start with a full cache.
        App.Prefetch?.WaitUntilFinished();
        if (cacheSeed is not null)
            CopyRasterCache(_dataFolder, cacheSeed);
        Play(scene == GameScene.DressUp ? DressUpScript : RatingScript);
        if (scene == GameScene.Rating)
        {
            _confetti = SceneObject.Find("particleConfetti") ?? throw new InvalidOperationException("The rating screen has no particleConfetti.");
            ThrowConfetti(_confetti);
        }
    }

    public EngineHost Host { get; }

    public GameApp App { get; }

    /// <summary>The last frame composed while the host draws headless (before a window is opened on it).</summary>
    public DrawList LastFrame => _setupRenderer.LastFrame;

    /// <summary>One frame of the measured screen.</summary>
    public void Frame()
    {
        if (_confetti is not null && ++_frame % BurstFrames == 0)
            ThrowConfetti(_confetti);
        Host.RunFrame();
    }

    private static void ThrowConfetti(SceneObject confetti)
    {
        confetti.SetActive(false);
        confetti.SetActive(true);
    }

    /// <summary>
    /// On the rating screen, runs frames up to the middle of a confetti burst, the moment the bare loop's frame
    /// is taken and the window's picture saved; on the dress-up screen nothing moves, so it does nothing.
    /// </summary>
    public void ToPictureMoment()
    {
        if (_confetti is null)
            return;
        do
            Frame();
        while (_frame % BurstFrames != BurstFrames / 2);
    }

    /// <summary>The screen's draw list as the engine composes it, without running a frame.</summary>
    public DrawList Compose()
    {
        var list = new DrawList();
        list.Begin(ScreenWidth, ScreenHeight, Color.Black);
        Host.Composer!.Compose(list);
        return list;
    }

    /// <summary>Installs the stand-in networks on the running host in lock-step: after each frame, the reports due by then are delivered.</summary>
    public static SdkEnvironment StepNetworksWithFrames(EngineHost host, SdkSettings settings)
    {
        var environment = SdkEnvironment.Install(settings, lockStep: true);
        host.FrameEnded += () =>
        {
            if (!environment.WaitIdle(TimeSpan.FromSeconds(10)))
                throw new InvalidOperationException($"The stand-in ad networks did not deliver their reports within 10 s at frame {host.Time.FrameCount}.");
        };
        return environment;
    }

    private void Play(string text)
    {
        var player = new ScriptPlayer(Host, ScriptParser.Parse(text, "bench set-up"), Locate, _ => false);
        for (var i = 0; i < SetupFrameLimit && !player.IsFinished; i++)
            Host.RunFrame();
        if (!player.IsFinished || player.Failure is not null)
            throw new InvalidOperationException($"The game did not reach the measured screen: {player.Failure ?? "the set-up script did not finish"}.");
        Host.InputSource = null;
    }

    /// <summary>Copies the raster cache files of one data folder into another, keeping the files it already has.</summary>
    internal static void CopyRasterCache(string fromData, string toData)
    {
        var from = Path.Combine(fromData, CacheFolder);
        if (!Directory.Exists(from))
            return;
        var to = Path.Combine(toData, CacheFolder);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            if (File.Exists(copy))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private static System.Numerics.Vector2? Locate(SceneObject target) =>
        ScreenLocator.TryGetScreenCenter(target, out var center) ? center : null;

    public void Dispose()
    {
        App.Dispose();
        Host.Dispose();
        _setupRenderer.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
