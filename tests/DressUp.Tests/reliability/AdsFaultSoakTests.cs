using System.Globalization;
using DressUp.Tests.Reliability.Support;
using Xunit.Abstractions;

namespace DressUp.Tests.Reliability;

/// <summary>
/// The mediation core under injected faults: every request ends through its callback exactly once, on the
/// main thread; no full-screen phase outlives its bound; the sound is never left off; no pause is left held.
/// DRESSUP_SOAK_REQUESTS sets the number of requests (the long run uses 100000), DRESSUP_SOAK_SEED the seed.
/// </summary>
public sealed class AdsFaultSoakTests(ITestOutputHelper output)
{
    private const int CiRequests = 10_000;

    [Fact]
    public void Every_request_ends_once_on_the_main_thread_and_nothing_is_left_paused_or_muted()
    {
        var figures = AdsFaultSoak.Run(Setting("DRESSUP_SOAK_REQUESTS", CiRequests), Setting("DRESSUP_SOAK_SEED", 1));
        output.WriteLine(figures.ToString());
        Console.WriteLine(figures.ToString());

        Assert.Equal(figures.Requests, figures.CallbacksSeen);
        Assert.Equal(0, figures.RepeatedCallbacks);
        Assert.Equal(0, figures.CallbacksOffMainThread);
        Assert.True(figures.LongestPhaseSeconds <= figures.PhaseBoundSeconds,
            $"A full-screen phase lasted {figures.LongestPhaseSeconds:0.00} s, past its bound of {figures.PhaseBoundSeconds:0.00} s.");
        Assert.Equal(0, figures.UnpairedPhases);
        Assert.Equal(0, figures.FramesMutedOutsidePhase);
        Assert.False(figures.MutedAtEnd, "The sound was left paused after the last ad closed.");
        Assert.Empty(figures.PausedAtEnd);
        Assert.Empty(figures.CoreErrors);
        Assert.True(figures.FullScreenPhases > 0 && figures.Faults.Values.All(f => f > 0),
            "The soak must show ads and meet every kind of fault:\n" + figures);
    }

    private static int Setting(string name, int fallback) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } text
            ? int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture)
            : fallback;
}
