using DressUp.App.Startup;

namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// What the game said about its preference writes before it was killed, read from its log lines in order, and the
/// check of a store against it: a key holds the value of its last write whose "written" line was printed, or the
/// value of a write announced after that one (it may or may not have reached the file when the process died).
/// </summary>
internal sealed class WriteLedger
{
    private const string Absent = "(absent)";
    private const string AllDeleted = "all keys deleted";

    private readonly Dictionary<string, string> _committed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<string>> _pending = new(StringComparer.Ordinal);

    /// <summary>How many "written" lines were read: writes whose call returned.</summary>
    public int WritesReturned { get; private set; }

    /// <summary>Reads one line of the game's output; lines that are not about preference writes are ignored.</summary>
    public void Read(string line)
    {
        if (Find(line, PreferenceWriteLog.WritingPrefix) is { } writing)
            Announce(writing);
        else if (Find(line, PreferenceWriteLog.WrittenPrefix) is { } written)
            Commit(written);
    }

    /// <summary>Every way <paramref name="stored"/> (key → "type TAB value", as --prefs prints) breaks the ledger, one line each.</summary>
    public IReadOnlyList<string> Check(IReadOnlyDictionary<string, string> stored)
    {
        var failures = new List<string>();
        foreach (var key in _committed.Keys.Concat(_pending.Keys).Concat(stored.Keys).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
        {
            var actual = stored.GetValueOrDefault(key, Absent);
            var expected = _committed.GetValueOrDefault(key, Absent);
            var inFlight = _pending.GetValueOrDefault(key);
            if (actual != expected && inFlight?.Contains(actual) != true)
                failures.Add($"key '{key}' holds {actual}, but its last returned write left {expected}"
                             + (inFlight is null ? "" : $" (writes in flight: {string.Join(", ", inFlight)})"));
        }
        return failures;
    }

    private void Announce(string entry)
    {
        if (entry == AllDeleted)
        {
            foreach (var written in _committed.Keys)
                Pending(written).Add(Absent);
            return;
        }
        var (key, value) = Split(entry);
        Pending(key).Add(value);
    }

    private void Commit(string entry)
    {
        WritesReturned++;
        if (entry == AllDeleted)
        {
            foreach (var written in _committed.Keys.ToArray())
                _committed[written] = Absent;
            _pending.Clear();
            return;
        }
        var (key, value) = Split(entry);
        _committed[key] = value;
        _pending.Remove(key);
    }

    private HashSet<string> Pending(string key)
    {
        if (!_pending.TryGetValue(key, out var values))
            _pending[key] = values = new HashSet<string>(StringComparer.Ordinal);
        return values;
    }

    /// <summary>"key TAB type TAB value" → (key, "type TAB value"); "key TAB deleted" → (key, absent).</summary>
    private static (string Key, string Value) Split(string entry)
    {
        var tab = entry.IndexOf('\t');
        if (tab < 0)
            throw new FormatException($"A preference write line without a key: '{entry}'.");
        var rest = entry[(tab + 1)..];
        return (entry[..tab], rest == "deleted" ? Absent : rest);
    }

    private static string? Find(string line, string prefix)
    {
        var at = line.IndexOf(prefix, StringComparison.Ordinal);
        return at < 0 ? null : line[(at + prefix.Length)..];
    }
}
