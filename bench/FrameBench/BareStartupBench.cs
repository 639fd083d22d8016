using Engine.Rendering;
using static SDL.SDL3;

namespace FrameBench;

/// <summary>Start-up of the reference: wall time from the start of this process to a plain SDL3 loop's first frame.</summary>
internal static unsafe class BareStartupBench
{
    public static Measurement Run(BenchOptions options)
    {
        using var window = new BenchWindow(BenchScene.ScreenWidth, BenchScene.ScreenHeight);
        window.PumpEvents();
        SDL_SetRenderDrawColor(window.Renderer, 0, 0, 0, 255);
        SDL_RenderClear(window.Renderer);
        SDL_RenderPresent(window.Renderer);
        var startup = ProcessFacts.MsSinceStart();
        var (width, height) = window.OutputSize;
        return Measurement.Of(Variant.BareStartup, new FrameCost(1, 0, startup, 0, 0), new DrawList(), width, height)
            with { StartupMs = startup, PeakResidentMb = ProcessFacts.PeakResidentMb() };
    }
}
