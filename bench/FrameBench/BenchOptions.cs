/*
 * Turns the command line into one immutable set of options, or throws an ArgumentException that
 * says what was wrong. Parse takes an optional command word, then a variant if the command is
 * measure, then pairs of option and value. Variant and scene names are written once, in
 * VariantName and SceneName, and parsing searches the enum values for the one whose name matches,
 * so both directions agree. Without a resources option, the folder is searched for upwards from
 * the program.
 */
using System.Globalization;

namespace FrameBench;

/// <summary>
/// The command line: "suite" (the default) runs every variant in child processes and writes the table;
/// "measure VARIANT" measures one variant in this process and prints its figures (a null variant is the suite).
/// </summary>
internal sealed record BenchOptions(Variant? Variant, string Resources, string? Output, int Runs, int Warmup, int Frames)
{
    /// <summary>
    /// Written by hand, so a new variant, scene or option has to be added here as well as in the
    /// code that parses it.
    /// </summary>
    public const string Usage =
        "usage: FrameBench [suite] [--resources DIR] [--out FILE] [--runs R] [--warmup W] [--frames N]\n" +
        "       FrameBench measure engine-window|bare-window|engine-headless|skia-raster|game-window|game-bare-window|game-atlas-window|game-headless|game-tap|game-startup|bare-startup|game-session|ads-path\n" +
        "              [--resources DIR] [--warmup W] [--frames N] [--capture FILE] [--scene dress-up|rating] [--data-dir DIR] [--seed S] [--session-seconds S]";

    /// <summary>Where a window variant saves a picture of its window after the measured frames.</summary>
    public string? Capture { get; init; }

    /// <summary>The game screen a game variant measures.</summary>
    public GameScene Scene { get; init; } = GameScene.DressUp;

    /// <summary>The game's data folder for the start-up measurement (fresh for a cold start).</summary>
    public string? DataDir { get; init; }

    /// <summary>Added to the stand-in networks' seed, so each run of the ads path sees other outcomes.</summary>
    public int Seed { get; init; }

    /// <summary>Game time of the scripted session, when not the suite's.</summary>
    public double? SessionSeconds { get; init; }

    public static BenchOptions Parse(string[] args)
    {
        var command = "suite";
        Variant? variant = null;
        string? resources = null, output = null, capture = null, dataDir = null;
        var scene = GameScene.DressUp;
        int runs = 5, warmup = 60, frames = 180, seed = 0;
        double? sessionSeconds = null;
        var i = 0;
        // A first argument starting with "--" is left for the option loop, so "--runs 3" alone
        // still means the suite.
        if (i < args.Length && !args[i].StartsWith("--", StringComparison.Ordinal))
            command = args[i++];
        // After this, i stands on the first option: for "measure bare-window --frames 90" it is 2.
        if (command == "measure")
            variant = i < args.Length ? ParseVariant(args[i++]) : throw new ArgumentException("measure needs a variant.");
        else if (command != "suite")
            throw new ArgumentException($"Unknown command '{command}'.");
        for (; i < args.Length; i++)
        {
            // Every option takes a value, fetched before the name is looked at, so a last argument
            // without one fails here even if its name is unknown.
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"Option {args[i]} needs a value.");
            // The increment moves i onto the value and the loop's own moves it past: "--frames" at
            // 2 reads its value at 3 and continues at 4. That is why the default arm finds the
            // option's name at i - 1. A repeated option keeps its last value.
            switch (args[i++])
            {
                case "--resources": resources = value; break;
                case "--out": output = value; break;
                case "--capture": capture = value; break;
                case "--data-dir": dataDir = Path.GetFullPath(value); break;
                case "--scene": scene = ParseScene(value); break;
                case "--runs": runs = Count(value, "--runs"); break;
                case "--warmup": warmup = Count(value, "--warmup"); break;
                case "--frames": frames = Count(value, "--frames"); break;
                case "--session-seconds": sessionSeconds = Count(value, "--session-seconds"); break;
                // Unlike the counts, a seed may be zero or negative, so a leading sign is allowed.
                case "--seed": seed = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s) ? s : throw new ArgumentException($"--seed needs a whole number, not '{value}'."); break;
                default: throw new ArgumentException($"Unknown option '{args[i - 1]}'.");
            }
        }
        // FindResources runs only when no folder was passed, so giving one also avoids its
        // exception.
        return new BenchOptions(variant, Path.GetFullPath(resources ?? FindResources()), output, runs, warmup, frames) { Capture = capture, Scene = scene, DataDir = dataDir, Seed = seed, SessionSeconds = sessionSeconds };
    }

    /// <summary>
    /// The enum is written with its namespace because plain Variant means the record's nullable
    /// property here. The last arm catches every value not listed, so a new variant needs an arm of
    /// its own or it would share the name "ads-path" and could not be told apart when parsed.
    /// </summary>
    public static string VariantName(Variant variant) => variant switch
    {
        FrameBench.Variant.EngineWindow => "engine-window",
        FrameBench.Variant.BareWindow => "bare-window",
        FrameBench.Variant.EngineHeadless => "engine-headless",
        FrameBench.Variant.SkiaRaster => "skia-raster",
        FrameBench.Variant.GameWindow => "game-window",
        FrameBench.Variant.GameBareWindow => "game-bare-window",
        FrameBench.Variant.GameAtlasWindow => "game-atlas-window",
        FrameBench.Variant.GameHeadless => "game-headless",
        FrameBench.Variant.GameTap => "game-tap",
        FrameBench.Variant.GameStartup => "game-startup",
        FrameBench.Variant.BareStartup => "bare-startup",
        FrameBench.Variant.GameSession => "game-session",
        _ => "ads-path",
    };

    /// <summary>
    /// Any scene but DressUp is named "rating", so a third scene would need its own case for
    /// ParseScene to find it.
    /// </summary>
    public static string SceneName(GameScene scene) => scene == GameScene.DressUp ? "dress-up" : "rating";

    /// <summary>
    /// The cast to a nullable makes FirstOrDefault return null when nothing matches; without it, a
    /// wrong name would yield the enum's zero value instead of the exception.
    /// </summary>
    private static GameScene ParseScene(string name) =>
        Enum.GetValues<GameScene>().Where(s => SceneName(s) == name).Cast<GameScene?>().FirstOrDefault()
            ?? throw new ArgumentException($"Unknown scene '{name}'; use dress-up or rating.");

    /// <summary>
    /// Names must match exactly, including case.
    /// </summary>
    private static Variant ParseVariant(string name)
    {
        foreach (var variant in Enum.GetValues<Variant>())
            if (VariantName(variant) == name)
                return variant;
        throw new ArgumentException($"Unknown variant '{name}'.");
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" are refused, as are 0 and
    /// numbers too large for an int. The frame count is used as a divisor, so it must stay above
    /// zero.
    /// </summary>
    private static int Count(string value, string option) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{option} needs a positive whole number, not '{value}'.");

    /// <summary>The game's resources folder, found above the program's folder in the repository.</summary>
    private static string FindResources()
    {
        // Climbs from the program's folder to the root, where Parent is null, and takes the
        // nearest folder that contains the resources path.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "DressUp", "resources");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new ArgumentException("Could not find src/DressUp/resources above the program; pass it with --resources.");
    }
}
