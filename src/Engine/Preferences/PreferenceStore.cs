using Microsoft.Data.Sqlite;

namespace Engine.Preferences;

/// <summary>
/// Persistent key-value preferences. Reads come from memory and do not allocate; every write is committed to the
/// file before it returns, so a killed process loses nothing it was told was stored. A value read as another type
/// than it holds gives the default; setting a key with another type replaces its type.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly PreferenceDatabase _database;
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly Action<string> _logError;
    private readonly Lock _gate = new();
    private bool _disposed;

    private PreferenceStore(PreferenceDatabase database, Dictionary<string, PreferenceValue> values, Action<string> logError)
    {
        _database = database;
        _values = values;
        _logError = logError;
    }

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating it and its folder when missing. A damaged file is
    /// moved aside with one line to <paramref name="logError"/> and a fresh store is started; a file that cannot be
    /// opened or created throws <see cref="IOException"/>.
    /// </summary>
    public static PreferenceStore Open(string filePath, Action<string> logError) =>
        Open(filePath, logError, TimeProvider.System);

    internal static PreferenceStore Open(string filePath, Action<string> logError, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(logError);
        ArgumentNullException.ThrowIfNull(time);
        var path = Path.GetFullPath(filePath);
        try
        {
            return Load(path, logError);
        }
        catch (DamagedStoreException e)
        {
            var aside = DamagedStoreFile.MoveAside(path, time.GetUtcNow());
            logError($"Preferences file '{path}' is damaged ({e.Message.ReplaceLineEndings(" ")}); moved it to '{aside}' and started a fresh store.");
            return Load(path, logError);
        }
    }

    /// <summary>Raised, in write order, just before a write goes to the file.</summary>
    public event Action<PreferenceWrite>? Writing;

    /// <summary>Raised, in write order, once a write is committed; not raised for a write that failed.</summary>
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
            Write(new PreferenceWrite(key, null, null), () => _database.Delete(key), () => _values.Remove(key));
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_values.Count == 0)
                return;
            Write(new PreferenceWrite(null, null, null), _database.DeleteAll, _values.Clear);
        }
    }

    /// <summary>Every preference as text, sorted by key (ordinal).</summary>
    public IReadOnlyList<PreferenceEntry> Entries()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _values
                .Select(pair => new PreferenceEntry(pair.Key, pair.Value.Type, pair.Value.ToInvariantText()))
                .OrderBy(entry => entry.Key, StringComparer.Ordinal)
                .ToArray();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _database.Dispose();
        }
    }

    private static PreferenceStore Load(string path, Action<string> logError)
    {
        var database = PreferenceDatabase.Open(path);
        try
        {
            return new PreferenceStore(database, database.LoadAll(), logError);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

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
            Write(new PreferenceWrite(key, value.Type, value.ToInvariantText()), () => _database.Upsert(key, value), () => _values[key] = value);
        }
    }

    /// <summary>
    /// Runs one committed write to the file, then <paramref name="apply"/> to memory, raising <see cref="Writing"/>
    /// before and <see cref="Written"/> after (under the store's lock, so in write order); a failure is logged and
    /// leaves memory as the file is.
    /// </summary>
    private void Write(PreferenceWrite change, Action write, Action apply)
    {
        Writing?.Invoke(change);
        try
        {
            write();
        }
        catch (SqliteException e)
        {
            var what = change.Key is null ? "the deletion of all keys" : $"key '{change.Key}'";
            _logError($"Preferences file '{_database.Path}': could not write {what}, nothing was changed ({e.Message.ReplaceLineEndings(" ")}).");
            return;
        }
        apply();
        Written?.Invoke(change);
    }
}
