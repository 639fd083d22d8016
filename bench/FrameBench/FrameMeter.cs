using System.Diagnostics;

namespace FrameBench;

/// <summary>
/// Runs warm-up frames, then measures a number of frames: CPU time of this thread, wall time, CPU time of the
/// whole process (the software GL rasteriser works on threads of its own) and bytes the managed heap gave
/// this thread. Nothing is read inside the measured frames, so the meter adds no cost to them.
/// </summary>
internal static class FrameMeter
{
    /// <param name="measuring">Called between the warm-up and the measured frames.</param>
    public static FrameCost Run(Action frame, int warmup, int frames, Action? measuring = null)
    {
        for (var i = 0; i < warmup; i++)
            frame();
        measuring?.Invoke();
        var process0 = ProcessCpuMs();
        // The first call binds the native clock, which allocates; it must not land among the measured bytes.
        ThreadCpu.NowMs();
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var cpu0 = ThreadCpu.NowMs();
        var wall0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
            frame();
        var wall = Stopwatch.GetElapsedTime(wall0);
        var cpu1 = ThreadCpu.NowMs();
        var bytes1 = GC.GetAllocatedBytesForCurrentThread();
        var process1 = ProcessCpuMs();
        return new FrameCost(
            frames,
            (cpu1 - cpu0) / frames,
            wall.TotalMilliseconds / frames,
            (process1 - process0) / frames,
            (double)(bytes1 - bytes0) / frames);
    }

    private static double ProcessCpuMs()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime.TotalMilliseconds;
    }
}
