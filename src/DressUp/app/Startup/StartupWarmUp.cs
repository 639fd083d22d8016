using System.Text;
using DressUp.Game.Audio;
using DressUp.Minigame.Screen.Sounds;
using Engine.Files;
using Engine.Graphics;
using Engine.Logging;
using Engine.Net;
using Engine.Preferences;
using Engine.Threading;
using VexoSubmodules.VexoCommon.App;

namespace DressUp.App.Startup;

/// <summary>
/// Work the first frame waits for that needs nothing from the main thread, begun as the host's background work on
/// threads of its own as the game starts, so that it runs while the window opens and the content loads: the synthesis
/// of the music loop (the loading scene starts the music) and of the rating screen's sounds (built before the loading
/// scene), and the first use of the database library, the network check (the ads ask it in the first frame), the
/// configuration readers and the SVG renderer (each sets itself up once per process, whoever opens, asks, reads or draws
/// first). Each runs once per process; a failure is logged on the
/// main thread (on a fixed step in the first frame, as every frame waits for the work begun before it) and met again
/// where the work is needed.
/// </summary>
public static class StartupWarmUp
{
    /// <summary>A small picture with the features the game's own SVG art uses: a gradient, rounded rectangles, a group transform, strokes.</summary>
    internal static readonly byte[] SamplePicture = Encoding.UTF8.GetBytes(
        """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8" width="8" height="8">
        <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#e9f7ff"/><stop offset="1" stop-color="#fff4dc"/></linearGradient></defs>
        <rect width="8" height="8" rx="2" fill="url(#g)"/>
        <g transform="translate(4 4) scale(0.5)"><circle r="3" fill="#7b5cc4" fill-opacity="0.9" stroke="#ffffff" stroke-width="1"/>
        <path d="M-1 -1 L1 1" fill="none" stroke="#ffffff" stroke-linecap="round" stroke-linejoin="round"/></g>
        </svg>
        """);

    /// <summary>A configuration record with every kind of member, so the reader sets up all it reads the game's record with.</summary>
    internal const string SampleConfiguration = """
        {"AppId": "warm-up", "MobileStoreConfigs": {"STORE_GOOGLEPLAY": {"BannerCheckDelaySeconds": 1, "Admob_testDevices": [], "Admob_useNpa": false}},
         "CrossPromoConfig": {"BackFillAppId": "warm-up"}, "LocalizedAppName": {"en": "warm-up"},
         "LocalizedAppNameStores": {"STORE_GOOGLEPLAY": {"en": "warm-up"}}, "Links": {"STORE_GOOGLEPLAY": "warm-up"}, "Rating": 1, "VotesCount": 1}
        """;

    /// <summary>The file in the data folder that lists the methods the last start compiled.</summary>
    public const string JIT_PROFILE_FILE = "startup.jitprofile";

    /// <summary>A profile lists a few thousand methods in about a hundred kilobytes; a larger file is not the runtime's.</summary>
    private const long MaxJitProfileBytes = 8 * 1024 * 1024;

    private static int _begun;
    private static int _profiling;

    /// <summary>Begins the warm-up as <paramref name="background"/> work; later calls in the same process do nothing.</summary>
    public static void Begin(BackgroundWork background)
    {
        if (Interlocked.Exchange(ref _begun, 1) != 0)
            return;
        Start(background, "the music loop", () => _ = GameSounds.MusicLoop);
        Start(background, "the rating screen's sounds", () =>
        {
            _ = RatingSounds.StarChime();
            _ = RatingSounds.GiftFanfare();
            _ = RatingSounds.ConfettiPop();
        });
        Start(background, "the preference database", PreferenceDatabaseWarmUp.Run);
        Start(background, "the network check", () => _ = new Reachability().Current);
        Start(background, "the configuration readers and the SVG renderer", () =>
        {
            AppConfigReader.Parse(SampleConfiguration, "the start-up warm-up configuration");
            Sdks.Simulation.SdkSettings.Parse("{\"admob\": {\"faults\": {}}}", "the start-up warm-up of the stand-ins' settings");
            SvgRasterizer.Rasterize(SamplePicture, "the start-up warm-up picture", 1f);
        });
    }

    /// <summary>
    /// Compiles, on a background thread, the methods the previous start in <paramref name="dataFolder"/> compiled
    /// (those ahead-of-time code does not cover), and records this start's for the next one. Once per process.
    /// </summary>
    public static void BeginJitProfile(string dataFolder)
    {
        if (Interlocked.Exchange(ref _profiling, 1) != 0)
            return;
        var profile = Path.Combine(dataFolder, JIT_PROFILE_FILE);
        if (ProblemOf(profile) is { } problem)
        {
            Log.Warning($"The start-up profile '{profile}' {problem}; this start runs without it.");
            return;
        }
        System.Runtime.ProfileOptimization.SetProfileRoot(dataFolder);
        System.Runtime.ProfileOptimization.StartProfile(JIT_PROFILE_FILE);
    }

    /// <summary>Why the runtime must not read the profile file (it would wait on a FIFO, read a device without end), or null.</summary>
    private static string? ProblemOf(string profile)
    {
        try
        {
            var kind = FileFacts.KindOf(profile);
            if (kind is not (FileKind.Missing or FileKind.Regular))
                return "is " + FileFacts.Describe(kind);
            return kind == FileKind.Regular && new FileInfo(profile).Length > MaxJitProfileBytes ? $"is larger than {MaxJitProfileBytes} bytes" : null;
        }
        catch (IOException e)
        {
            return "cannot be looked at: " + e.Message;
        }
    }

    private static void Start(BackgroundWork background, string what, Action work) => background.Run("the start-up warm-up of " + what, () =>
    {
        try
        {
            work();
            return static () => { };
        }
        catch (Exception e)
        {
            return () => Log.Warning($"The start-up warm-up of {what} failed: {e.Message}");
        }
    }, ownThread: true);
}
