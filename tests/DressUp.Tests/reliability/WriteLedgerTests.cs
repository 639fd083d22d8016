using DressUp.Tests.Reliability.Support;

namespace DressUp.Tests.Reliability;

/// <summary>The crash check itself: a lost or changed write is caught, a write cut off by the kill is allowed either way.</summary>
public sealed class WriteLedgerTests
{
    private const string Writing = "INFO  Preference writing: ";
    private const string Written = "INFO  Preference written: ";

    [Theory]
    // Every returned write there: fine.
    [InlineData("muz=int\t0", true, "writing muz\tint\t1", "written muz\tint\t1", "writing muz\tint\t0", "written muz\tint\t0")]
    // The last returned write lost, an older value left: caught (the toggled key holds a value it had before).
    [InlineData("muz=int\t1", false, "writing muz\tint\t1", "written muz\tint\t1", "writing muz\tint\t0", "written muz\tint\t0")]
    // A returned write missing altogether: caught.
    [InlineData("", false, "writing Lock3index_group3\tint\t1", "written Lock3index_group3\tint\t1")]
    // A key nobody wrote: caught.
    [InlineData("stray=int\t1", false)]
    // Killed between the write and its "written" line: either value is right.
    [InlineData("muz=int\t0", true, "writing muz\tint\t1", "written muz\tint\t1", "writing muz\tint\t0")]
    [InlineData("muz=int\t1", true, "writing muz\tint\t1", "written muz\tint\t1", "writing muz\tint\t0")]
    [InlineData("", true, "writing ProgressBeforeNextGift\tfloat\t0.5")]
    // Deletions: a deleted key must be gone; everything after "all keys deleted".
    [InlineData("", true, "writing a\tint\t1", "written a\tint\t1", "writing a\tdeleted", "written a\tdeleted")]
    [InlineData("a=int\t1", false, "writing a\tint\t1", "written a\tint\t1", "writing a\tdeleted", "written a\tdeleted")]
    [InlineData("a=int\t1", false, "writing a\tint\t1", "written a\tint\t1", "writing all keys deleted", "written all keys deleted")]
    [InlineData("a=int\t1", true, "writing a\tint\t1", "written a\tint\t1", "writing all keys deleted")]
    public void A_store_passes_only_when_it_holds_every_returned_write(string stored, bool passes, params string[] lines)
    {
        var ledger = new WriteLedger();
        ledger.Read("INFO  Loading scene Loading");
        foreach (var line in lines)
            ledger.Read(line.StartsWith("writing ", StringComparison.Ordinal) ? Writing + line[8..] : Written + line[8..]);

        var store = stored.Length == 0
            ? new Dictionary<string, string>()
            : new Dictionary<string, string> { [stored[..stored.IndexOf('=')]] = stored[(stored.IndexOf('=') + 1)..] };

        var failures = ledger.Check(store);
        Assert.True(passes == (failures.Count == 0), string.Join("\n", failures));
        Assert.Equal(lines.Count(l => l.StartsWith("written ", StringComparison.Ordinal)), ledger.WritesReturned);
    }
}
