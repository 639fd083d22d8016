namespace DressUp.Game.Dolls;

/// <summary>
/// The last changes of one doll's outfit, newest last, each kept as the outfit before it: undoing one dresses the doll
/// as it was, through the doll, so the rating counts follow as for a change by hand. Following another doll (or
/// none) starts an empty history.
/// </summary>
public sealed class OutfitHistory
{
    public const int MaxSteps = 30;

    private readonly List<IReadOnlyList<WornItem>> _steps = [];
    private Doll? _doll;
    private bool _undoing;

    /// <summary>Raised when a step was added or taken back, or the history started again.</summary>
    public event Action? Changed;

    public bool CanUndo => _steps.Count > 0;

    public Doll? Doll => _doll;

    public void Follow(Doll? doll)
    {
        if (_doll is not null)
            _doll.OutfitChanging -= Record;
        _doll = doll;
        _steps.Clear();
        if (doll is not null)
            doll.OutfitChanging += Record;
        Changed?.Invoke();
    }

    /// <summary>Takes back the last change; false when there is none.</summary>
    public bool Undo()
    {
        if (_doll is null || _steps.Count == 0)
            return false;
        var before = _steps[^1];
        _steps.RemoveAt(_steps.Count - 1);
        _undoing = true;
        try
        {
            _doll.Restore(before);
        }
        finally
        {
            _undoing = false;
        }
        Changed?.Invoke();
        return true;
    }

    private void Record(Doll doll)
    {
        if (_undoing)
            return;
        if (_steps.Count == MaxSteps)
            _steps.RemoveAt(0);
        _steps.Add(doll.Outfit());
        Changed?.Invoke();
    }
}
