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

    public static int Run(BenchOptions options)
    {
        var frames = Directory.CreateTempSubdirectory("dressup-framebench-frames-");
        try
        {
            var table = ResultTable.Build(MeasureAll(options, frames.FullName), options);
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
        }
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
        for (var round = 0; round < options.Runs; round++)
            runs.Add(Measure(Variant.EngineHeadless, options, round, options.Warmup * HeadlessFactor, options.Frames * HeadlessFactor, null));
        runs.Add(Measure(Variant.SkiaRaster, options, 0, 1, SkiaRasterBench.Rasters, null));
        return runs;
    }

    private static Measurement Measure(Variant variant, BenchOptions options, int round, int warmup, int frames, string? capture)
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
