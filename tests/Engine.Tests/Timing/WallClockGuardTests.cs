using System.Text.RegularExpressions;
using Engine.Tests.Support;

namespace Engine.Tests.Timing;

/// <summary>
/// The projects under src/ read time from the engine's clocks: a project built with their settings fails on each way
/// of reading the wall clock, and builds where a read is allowed by name and where only dates and spans are made.
/// </summary>
public sealed partial class WallClockGuardTests
{
    private static readonly string[] Reads =
    [
        "System.DateTime.Now",
        "System.DateTime.UtcNow",
        "System.DateTime.Today",
        "System.DateTimeOffset.Now",
        "System.DateTimeOffset.UtcNow",
        "new System.Diagnostics.Stopwatch()",
        "System.Diagnostics.Stopwatch.StartNew()",
        "System.Diagnostics.Stopwatch.GetTimestamp()",
        "System.Diagnostics.Stopwatch.GetElapsedTime(0)",
        "System.Diagnostics.Stopwatch.Frequency",
        "System.Environment.TickCount",
        "System.Environment.TickCount64",
        "System.TimeProvider.System.GetUtcNow()",
    ];

    public static TheoryData<string> WallClockReads => new(Reads);

    private const string Allowed = """
        using System.Diagnostics.CodeAnalysis;

        internal static class Allowed
        {
            [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A clock of its own.")]
            public static long Wall() => System.Diagnostics.Stopwatch.GetTimestamp();

            public static System.DateTime Replayed(double seconds) => new System.DateTime(2026, 1, 1, 9, 0, 0).AddSeconds(seconds);

            public static System.TimeSpan Step => System.TimeSpan.FromSeconds(1 / 60.0);
        }
        """;

    private static readonly Lazy<GuardedProject> Built = new(BuildAll);

    [Theory]
    [MemberData(nameof(WallClockReads))]
    public void Reading_the_wall_clock_fails_the_build(string read)
    {
        var build = Built.Value;

        Assert.NotEqual(0, build.ExitCode);
        Assert.True(build.Errors.Contains((FileOf(read), "RS0030")), $"{read} did not fail with RS0030:\n{build.Output}");
    }

    [Fact]
    public void Only_the_reads_fail_not_a_read_allowed_by_name_nor_dates_made_without_a_clock()
    {
        var build = Built.Value;

        var others = build.Errors.Where(e => e.Code != "RS0030" || !Reads.Select(FileOf).Contains(e.File));
        Assert.True(!others.Any(), $"The build failed on more than the reads:\n{build.Output}");
    }

    /// <summary>One build for every case: a file for each read, and the allowed file.</summary>
    private static GuardedProject BuildAll()
    {
        var sources = Reads.ToDictionary(FileOf, Reading);
        sources.Add("Allowed.cs", Allowed);
        return GuardedProject.Build(sources);
    }

    private static string FileOf(string read) => $"Read_{NotInAName().Replace(read, "_")}.cs";

    private static string Reading(string read) => $$"""
        internal static class {{Path.GetFileNameWithoutExtension(FileOf(read))}}
        {
            public static object Value() => {{read}};
        }
        """;

    [GeneratedRegex("[^A-Za-z0-9]")]
    private static partial Regex NotInAName();
}
