using System.Diagnostics.CodeAnalysis;

namespace Engine.Preferences;

/// <summary>
/// Persistent key-value preferences. Reads come from memory and do not allocate; every write is committed to the
/// file before it returns, so a killed process loses nothing it was told was stored. When the file cannot be opened
/// or written, the values stay in memory for the session (reads see every value set since) and the file is tried
/// again at each later write. A value read as another type than it holds gives the default; setting a key with
/// another type replaces its type.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly PreferenceFile _file;
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly Lock _gate = new();
    private bool _disposed;

    private PreferenceStore(PreferenceFile file, Dictionary<string, PreferenceValue> values)
    {
        _file = file;
        _values = values;
    }

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating it and its folder when missing. A damaged file is
    /// moved aside with one line to <paramref name="logError"/> and a fresh store is started. A file that cannot be
    /// opened is one line to <paramref name="logError"/>: the store then starts from what can be read of it and keeps
    /// its values in memory until the file can be written; <paramref name="logInfo"/> is told when it can.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A damaged store set aside is named after the machine's date.")]
    public static PreferenceStore Open(string filePath, Action<string> logError, Action<string>? logInfo = null) =>
        Open(filePath, logError, logInfo, TimeProvider.System);

    internal static PreferenceStore Open(string filePath, Action<string> logError, Action<string>? logInfo, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(logError);
        ArgumentNullException.ThrowIfNull(time);
        var file = PreferenceFile.Open(Path.GetFullPath(filePath), logError, logInfo ?? (_ => { }), time, out var values);
        return new PreferenceStore(file, values);
    }

    /// <summary>
    /// Every preference in the file at <paramref name="filePath"/>, as <see cref="Entries"/> gives them, read without
    /// writing anything: no file is made and a damaged one stays where it is. No file gives no entries.
    /// </summary>
    /// <exception cref="IOException">The file cannot be read or is damaged; the message names it and why.</exception>
    public static IReadOnlyList<PreferenceEntry> ReadEntries(string filePath)
    {
        var path = Path.GetFullPath(filePath);
        try
        {
            return EntriesOf(PreferenceDatabase.ReadOnly(path));
        }
        catch (DamagedStoreException e)
        {
            throw new IOException($"Preferences file '{path}' is damaged: {e.Message.ReplaceLineEndings(" ")}", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"Preferences file '{path}' may not be read: {e.Message}", e);
        }
    }

    /// <summary>Raised, in write order, just before a write goes to the file.</summary>
    public event Action<PreferenceWrite>? Writing;

    /// <summary>
    /// Raised, in write order, once a write is committed to the file; not raised for a write the file did not take
    /// (its value is in memory and goes to the file with a later write).
    /// </summary>
    public event Action<PreferenceWrite>? Written;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceType.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceType.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceType.String, out var value) ? value.Text! : defaultValue;

    public bool HasKey(string key) => TypeOf(key) is not null;

    public PreferenceType? TypeOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _values.TryGetValue(key, out var value) ? value.Type : null;
        }
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.OfInt(value));

    /// <summary>Stores a float; NaN is refused because the file cannot keep it.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Preference '{key}' cannot hold NaN.");
        Set(key, PreferenceValue.OfFloat(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.OfString(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (!_values.ContainsKey(key))
                return;
            Write(new PreferenceWrite(key, null, null), key, null, () => _values.Remove(key));
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_values.Count == 0)
                return;
            Write(new PreferenceWrite(null, null, null), null, null, _values.Clear);
        }
    }

    /// <summary>Every preference as text, sorted by key (ordinal).</summary>
    public IReadOnlyList<PreferenceEntry> Entries()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return EntriesOf(_values);
        }
    }

    /// <summary>Closes the file, trying once more to write what it has not taken.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _file.Dispose();
        }
    }

    private static PreferenceEntry[] EntriesOf(Dictionary<string, PreferenceValue> values) =>
        values
            .Select(pair => new PreferenceEntry(pair.Key, pair.Value.Type, pair.Value.ToInvariantText()))
            .OrderBy(entry => entry.Key, StringComparer.Ordinal)
            .ToArray();

    private bool TryGet(string key, PreferenceType type, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _values.TryGetValue(key, out value) && value.Type == type;
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_values.TryGetValue(key, out var current) && current.IsSameAs(value))
                return;
            Write(new PreferenceWrite(key, value.Type, value.ToInvariantText()), key, value, () => _values[key] = value);
        }
    }

    /// <summary>
    /// Writes one change to the file, then <paramref name="apply"/> to memory whether or not the file took it,
    /// raising <see cref="Writing"/> before and <see cref="Written"/> once committed (under the store's lock, so in
    /// write order).
    /// </summary>
    private void Write(PreferenceWrite change, string? key, PreferenceValue? value, Action apply)
    {
        Writing?.Invoke(change);
        var committed = _file.Save(key, value);
        apply();
        if (committed)
            Written?.Invoke(change);
    }
}
