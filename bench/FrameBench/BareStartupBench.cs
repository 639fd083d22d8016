using Engine.Rendering;
using static Raylib_cs.Raylib;

namespace FrameBench;

/// <summary>Start-up of the reference: wall time from the start of this process to a plain Raylib-cs loop's first frame.</summary>
internal static class BareStartupBench
{
    public static Measurement Run(BenchOptions options)
    {
        using var window = new BenchWindow(BenchScene.ScreenWidth, BenchScene.ScreenHeight);
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
        var startup = ProcessFacts.MsSinceStart();
        return Measurement.Of(Variant.BareStartup, new FrameCost(1, 0, startup, 0, 0), new DrawList(), GetScreenWidth(), GetScreenHeight())
            with { StartupMs = startup, PeakResidentMb = ProcessFacts.PeakResidentMb() };
    }
}
