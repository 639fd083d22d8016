/*
 * Runs either one measurement or the whole suite, as the options say. With a variant named, Main
 * hands over to that variant's bench and prints its Measurement as JSON behind ResultPrefix;
 * without one, Suite.Run does the work and gives the exit code. A reader of the output finds the
 * figures by that prefix.
 */
using System.Text.Json;

namespace FrameBench;

internal static class Program
{
    /// <summary>Marks the line of a measuring process's output that carries its figures.</summary>
    public const string ResultPrefix = "RESULT ";

    public static int Main(string[] args)
    {
        BenchOptions options;
        try
        {
            options = BenchOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"FrameBench: {e.Message}\n{BenchOptions.Usage}");
            return 2;
        }
        // Without a variant the suite runs; an InvalidOperationException from it becomes a message
        // and exit code 1, while 2 is kept for bad arguments.
        if (options.Variant is not { } variant)
        {
            try
            {
                return Suite.Run(options);
            }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine($"FrameBench: {e.Message}");
                return 1;
            }
        }
        var measurement = variant switch
        {
            Variant.EngineWindow => EngineWindowBench.Run(options),
            Variant.BareWindow => BareLoopBench.Run(options),
            Variant.EngineHeadless => EngineHeadlessBench.Run(options),
            Variant.SkiaRaster => SkiaRasterBench.Run(options),
            Variant.GameWindow => GameWindowBench.Run(options),
            Variant.GameBareWindow => GameBareBench.Run(options),
            Variant.GameAtlasWindow => GameBareBench.Run(options, atlas: true),
            Variant.GameHeadless => GameHeadlessBench.Run(options),
            Variant.GameTap => GameTapBench.Run(options),
            Variant.GameStartup => GameStartupBench.Run(options),
            Variant.BareStartup => BareStartupBench.Run(options),
            Variant.GameSession => GameSessionBench.Run(options),
            _ => AdsPathBench.Run(options),
        };
        // The serializer does not indent by default, so the figures stay on the one line that the
        // prefix marks.
        Console.WriteLine(ResultPrefix + JsonSerializer.Serialize(measurement));
        return 0;
    }
}
