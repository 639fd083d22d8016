namespace DressUp.Game.Looks;

/// <summary>
/// The places of the saved looks over their table: saving into the first free place, replacing, deleting. A row that
/// is no readable look is told once and its place counts as free.
/// </summary>
public sealed class LookWardrobe
{
    public const int Places = 12;

    private readonly LookShelf _shelf;
    private readonly SavedLook?[] _looks = new SavedLook?[Places];

    public LookWardrobe(LookShelf shelf, Action<string> logWarning)
    {
        _shelf = shelf;
        foreach (var (place, document) in shelf.Rows)
        {
            if (place >= Places)
            {
                logWarning($"Saved look at place {place} is beyond the wardrobe's {Places} places and is left out.");
                continue;
            }
            try
            {
                _looks[place] = LookDocument.Read(document);
            }
            catch (FormatException e)
            {
                logWarning($"Saved look at place {place} cannot be read ({e.Message}); its place shows as free.");
            }
        }
    }

    public SavedLook? At(int place) => _looks[place];

    public bool IsFull => FirstFree() is null;

    public int? FirstFree()
    {
        var free = Array.IndexOf(_looks, null);
        return free < 0 ? null : free;
    }

    /// <summary>Keeps <paramref name="look"/> in the first free place; null when every place is taken.</summary>
    public int? Save(SavedLook look)
    {
        if (FirstFree() is not { } place)
            return null;
        Replace(place, look);
        return place;
    }

    public void Replace(int place, SavedLook look)
    {
        CheckPlace(place);
        _looks[place] = look;
        _shelf.Put(place, LookDocument.Write(look));
    }

    public void Delete(int place)
    {
        CheckPlace(place);
        _looks[place] = null;
        _shelf.Delete(place);
    }

    private static void CheckPlace(int place)
    {
        if (place is < 0 or >= Places)
            throw new ArgumentOutOfRangeException(nameof(place), place, $"A wardrobe place is from 0 to {Places - 1}.");
    }
}
