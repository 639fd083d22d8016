using DressUp.Game.Looks;

namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// The looks the game said it saved before it was killed ("Look saved to place N" lines, each printed once its row
/// was committed), and the check of the looks' table against them: every such look is there and reads, and at most
/// one more place holds a look, the one being saved when the process died.
/// </summary>
internal sealed class LookLedger
{
    public const string SavedPrefix = "Look saved to place ";

    private readonly SortedSet<int> _saved = [];

    public int LooksSaved => _saved.Count;

    public static bool IsLookLine(string line) => line.Contains(SavedPrefix, StringComparison.Ordinal);

    public void Read(string line)
    {
        var at = line.IndexOf(SavedPrefix, StringComparison.Ordinal);
        if (at >= 0 && int.TryParse(line.AsSpan(at + SavedPrefix.Length).TrimEnd(), out var place))
            _saved.Add(place);
    }

    /// <summary>Every way the table in the preference file at <paramref name="file"/> breaks the ledger, one line each.</summary>
    public IReadOnlyList<string> Check(string file)
    {
        var failures = new List<string>();
        var errors = new List<string>();
        using var shelf = LookShelf.Open(file, errors.Add);
        if (errors.Count > 0 && _saved.Count > 0)
            failures.Add($"the looks' table could not be read after {_saved.Count} look(s) were saved: {errors[0]}");
        foreach (var place in _saved.Where(p => !shelf.Rows.ContainsKey(p)))
            failures.Add($"the look saved to place {place} is gone");
        var extra = shelf.Rows.Keys.Where(p => !_saved.Contains(p)).ToArray();
        if (extra.Length > 1)
            failures.Add($"places {string.Join(", ", extra)} hold looks that were never said saved; only the one being saved may be there");
        foreach (var (place, document) in shelf.Rows)
        {
            try
            {
                LookDocument.Read(document);
            }
            catch (FormatException e)
            {
                failures.Add($"the look at place {place} is damaged: {e.Message}");
            }
        }
        return failures;
    }
}
