/*
 * Reads the calling thread's CPU clock through libc, which stands still while the thread sleeps;
 * subtract two readings from the same thread to get a cost.
 */
using System.Runtime.InteropServices;

namespace FrameBench;

/// <summary>CPU time spent by the calling thread, from the kernel's per-thread clock.</summary>
internal static partial class ThreadCpu
{
    private const int ThreadCpuTimeClock = 3;

    /// <summary>
    /// Native code fills this by position, so the field order matters.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static double NowMs()
    {
        if (ClockGetTime(ThreadCpuTimeClock, out var t) != 0)
            throw new InvalidOperationException($"clock_gettime(CLOCK_THREAD_CPUTIME_ID) failed with error {Marshal.GetLastPInvokeError()}.");
        // For example, 2 s and 500,000 ns give 2000.5.
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
