using System.Diagnostics;
using System.Text.Json;

namespace FrameBench;

/// <summary>
/// Measures every variant in fresh processes of this program, on the same machine in one run: the window
/// variants alternate (engine first in even rounds, bare loop first in odd ones) with the same warm-up and
/// frame count; headless runs fifty times as many frames, since its frames are far cheaper and need that
/// long for the JIT to settle. Then prints the table of medians and writes it to the output file.
/// </summary>
internal static class Suite
{
    public const int HeadlessFactor = 50;

    /// <summary>Runs of the synthetic scene headless: its runs agree to the hundredth of a millisecond, so three are enough.</summary>
    public const int HeadlessRuns = 3;

    /// <summary>Runs of each game-screen loop; each run first plays the game to the screen, so they cost more.</summary>
    public const int GameRuns = 3;

    /// <summary>The game's headless frames are several times dearer than the synthetic scene's; ten times the window's frames settle them.</summary>
    public const int GameHeadlessFactor = 10;

    /// <summary>
    /// Headless warm-up of the game screens: 50 s of game time, past the stand-in networks' first banner (about 25 s
    /// in), whose label is drawn once; the measured frames then show the screen as it stays.
    /// </summary>
    public const int GameHeadlessWarmup = 3000;

    /// <summary>Starts of each kind (cold, warm, bare loop), interleaved.</summary>
    public const int StartupRuns = 3;

    /// <summary>Frames of the ads path before and in its measurement: 15 s and 60 s, so the banner check (every 10 s) runs before and six times in it.</summary>
    public const int AdsWarmup = 900;
    public const int AdsFrames = 3600;

    public const int TapWarmup = 20;
    public const int Taps = 60;

    public static int Run(BenchOptions options)
    {
        var frames = Directory.CreateTempSubdirectory("dressup-framebench-frames-");
        var data = Directory.CreateTempSubdirectory("dressup-framebench-data-");
        try
        {
            var runs = MeasureAll(options, frames.FullName);
            runs.AddRange(MeasureStartups(options, data.FullName));
            runs.AddRange(MeasureGame(options, frames.FullName, Path.Combine(data.FullName, "warm")));
            var table = ResultTable.Build(runs, options);
            Console.WriteLine();
            Console.WriteLine(table);
            if (options.Output is { } file)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
                File.WriteAllText(file, table);
                Console.Error.WriteLine($"FrameBench: wrote {Path.GetFullPath(file)}");
            }
            return 0;
        }
        finally
        {
            frames.Delete(recursive: true);
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Cold starts (each on a fresh data folder), warm starts (on the folder the first cold start filled) and the
    /// bare loop's starts, interleaved. Leaves the warm folder in <paramref name="data"/>/warm for the game runs.
    /// </summary>
    private static List<Measurement> MeasureStartups(BenchOptions options, string data)
    {
        var runs = new List<Measurement>();
        var warm = Path.Combine(data, "warm");
        for (var round = 0; round < StartupRuns; round++)
        {
            var cold = round == 0 ? warm : Path.Combine(data, $"cold{round}");
            runs.Add(Measure(Variant.GameStartup, options, round, 1, 1, null, ["--data-dir", cold]) with { Cold = true });
            runs.Add(Measure(Variant.BareStartup, options, round, 1, 1, null));
            runs.Add(Measure(Variant.GameStartup, options, round, 1, 1, null, ["--data-dir", warm]) with { Cold = false });
        }
        return runs;
    }

    /// <summary>The game's screens: the engine's window loop and the two bare loops taking turns, headless, taps, the ads path, and a scripted session.</summary>
    private static List<Measurement> MeasureGame(BenchOptions options, string frames, string cacheSeed)
    {
        var runs = new List<Measurement>();
        foreach (var scene in Enum.GetValues<GameScene>())
        {
            string[] extra = ["--scene", BenchOptions.SceneName(scene), "--data-dir", cacheSeed];
            for (var round = 0; round < GameRuns; round++)
            {
                // Each loop takes each turn in the round as the rounds go on.
                Variant[] loops = [Variant.GameWindow, Variant.GameBareWindow, Variant.GameAtlasWindow];
                foreach (var variant in loops.Skip(round % loops.Length).Concat(loops.Take(round % loops.Length)))
                {
                    var capture = round == 0 ? Path.Combine(frames, $"{BenchOptions.VariantName(variant)}-{BenchOptions.SceneName(scene)}.png") : null;
                    runs.Add(Measure(variant, options, round, options.Warmup, options.Frames, capture, extra));
                }
            }
            for (var round = 0; round < GameRuns; round++)
                runs.Add(Measure(Variant.GameHeadless, options, round, GameHeadlessWarmup, options.Frames * GameHeadlessFactor, null, extra));
        }
        for (var round = 0; round < StartupRuns; round++)
            runs.Add(Measure(Variant.GameTap, options, round, TapWarmup, Taps, null, ["--data-dir", cacheSeed]));
        for (var round = 0; round < GameRuns; round++)
            runs.Add(Measure(Variant.AdsPath, options, round, AdsWarmup, AdsFrames, null, ["--data-dir", cacheSeed, "--seed", $"{round}"]));
        runs.Add(Measure(Variant.GameSession, options, 0, 1, 1, null, ["--data-dir", cacheSeed]));
        return runs;
    }

    /// <summary>Every run; the first round of the window variants also saves a picture of each window into <paramref name="frames"/>.</summary>
    private static List<Measurement> MeasureAll(BenchOptions options, string frames)
    {
        var runs = new List<Measurement>();
        for (var round = 0; round < options.Runs; round++)
        {
            Variant[] order = round % 2 == 0 ? [Variant.EngineWindow, Variant.BareWindow] : [Variant.BareWindow, Variant.EngineWindow];
            foreach (var variant in order)
            {
                var capture = round == 0 ? Path.Combine(frames, BenchOptions.VariantName(variant) + ".png") : null;
                runs.Add(Measure(variant, options, round, options.Warmup, options.Frames, capture));
            }
        }
        for (var round = 0; round < Math.Min(options.Runs, HeadlessRuns); round++)
            runs.Add(Measure(Variant.EngineHeadless, options, round, options.Warmup * HeadlessFactor, options.Frames * HeadlessFactor, null));
        runs.Add(Measure(Variant.SkiaRaster, options, 0, 1, SkiaRasterBench.Rasters, null));
        return runs;
    }

    private static Measurement Measure(Variant variant, BenchOptions options, int round, int warmup, int frames, string? capture, string[]? extra = null)
    {
        var name = BenchOptions.VariantName(variant);
        Console.Error.WriteLine($"FrameBench: {name}, run {round + 1}, {warmup} warm-up and {frames} measured frames");
        var start = new ProcessStartInfo(Environment.ProcessPath ?? throw new InvalidOperationException("The path of this program is unknown."))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "measure", name, "--resources", options.Resources, "--warmup", $"{warmup}", "--frames", $"{frames}" })
            start.ArgumentList.Add(arg);
        foreach (var arg in extra ?? [])
            start.ArgumentList.Add(arg);
        if (capture is not null)
        {
            start.ArgumentList.Add("--capture");
            start.ArgumentList.Add(capture);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start the {name} measurement.");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith(Program.ResultPrefix, StringComparison.Ordinal));
        if (process.ExitCode != 0 || line is null)
            throw new InvalidOperationException($"The {name} measurement failed (exit code {process.ExitCode}); its output:\n{output}");
        return JsonSerializer.Deserialize<Measurement>(line[Program.ResultPrefix.Length..])
            ?? throw new InvalidOperationException($"The {name} measurement printed no figures.");
    }
}
