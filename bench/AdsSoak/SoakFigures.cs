/*
 * Carries the totals of one finished run, derives the verdict from four of them and prints them
 * all as a report. Skips, time-outs and ignored reports are shown for information and do not
 * affect the verdict.
 */
namespace AdsSoak;

/// <summary>What one soak run measured.</summary>
internal sealed record SoakFigures(
    int Shows,
    int EndedOnce,
    int EndedMoreThanOnce,
    int NeverEnded,
    int OffMainThread,
    int Rewarded,
    int NotRewarded,
    int UserSkips,
    int UserCloses,
    int TimedOut,
    int IgnoredReports,
    long Frames,
    double SimulatedSeconds,
    TimeSpan Wall)
{
    /// <summary>
    /// A show still open fails the run twice over: with 200 shows and one open, EndedOnce is 199
    /// and NeverEnded is 1. Zero shows pass.
    /// </summary>
    public bool Passed => EndedOnce == Shows && EndedMoreThanOnce == 0 && NeverEnded == 0 && OffMainThread == 0;

    public void Print(TextWriter output)
    {
        output.WriteLine($"shows requested            {Shows}");
        output.WriteLine($"ended exactly once         {EndedOnce}");
        output.WriteLine($"ended more than once       {EndedMoreThanOnce}");
        output.WriteLine($"never ended                {NeverEnded}");
        output.WriteLine($"callbacks off main thread  {OffMainThread}");
        output.WriteLine($"rewarded true / false      {Rewarded} / {NotRewarded}");
        output.WriteLine($"user skips / closes        {UserSkips} / {UserCloses}");
        output.WriteLine($"shows ended by time-out    {TimedOut}");
        output.WriteLine($"late reports ignored       {IgnoredReports}");
        output.WriteLine($"frames                     {Frames}");
        // Seconds become hours here: 5400 s prints as 1.50 h.
        output.WriteLine($"simulated time             {SimulatedSeconds / 3600:0.00} h");
        output.WriteLine($"wall time                  {Wall.TotalSeconds:0.00} s");
        // TotalSeconds is a double, so this is no integer division: 90000 frames in 45 s give
        // 2000.
        output.WriteLine($"frames per wall second     {Frames / Wall.TotalSeconds:0}");
        output.WriteLine($"shows per wall second      {Shows / Wall.TotalSeconds:0}");
        output.WriteLine(Passed ? "PASS: every show ended through its callback exactly once, on the main thread" : "FAIL");
    }
}
