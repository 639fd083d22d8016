using DressUp.App.Startup;
using DressUp.Tests.App.Startup.Support;
using static DressUp.Tests.App.Startup.Support.LayoutWalk;

namespace DressUp.Tests.App.Startup;

/// <summary>
/// Every screen state a player can reach, walked with the layout audit on, on each device profile, in a release run,
/// a development build and on a trusted test device: no control may be covered, outside the safe area or too small.
/// </summary>
public sealed class LayoutAuditTests
{
    [Theory]
    [InlineData("phone")]
    [InlineData("notch")]
    [InlineData("tablet")]
    [InlineData("small")]
    public async Task No_control_has_a_layout_problem_in_any_state(string profileName)
    {
        var profile = DeviceProfile.Find(profileName)!;
        var runs = (from kind in Enum.GetValues<RunKind>() from part in Enum.GetValues<Part>() select (kind, part)).ToArray();
        var found = new System.Collections.Concurrent.ConcurrentBag<string>();

        await Parallel.ForEachAsync(runs, new ParallelOptions { MaxDegreeOfParallelism = 5 }, async (run, _) =>
        {
            var options = Options(run.kind, run.part).Concat(["--audit-layout", "--device", profileName]);
            var (exitCode, output) = await GameRun.PlayAsync(Script(run.part, run.kind, profile), options, DataFiles(run.part));
            var where = $"{profileName} {run.kind} {run.part}";
            foreach (var line in output.Split('\n').Where(l => l.Contains(LayoutAudit.Prefix, StringComparison.Ordinal)))
                found.Add($"{where}: {line.Trim()}");
            if (exitCode != 0)
                found.Add($"{where}: the walk ended with exit code {exitCode}: {string.Join("\n", output.Split('\n').Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)))}");
        });

        Assert.True(found.IsEmpty, string.Join("\n", found.OrderBy(l => l, StringComparer.Ordinal)));
    }
}
