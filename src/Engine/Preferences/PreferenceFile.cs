using Microsoft.Data.Sqlite;

namespace Engine.Preferences;

/// <summary>
/// The preference store's file, as far as it can be used: the open database, or none while the file cannot be opened.
/// A change the file does not take (a full or read-only disk, a folder where the file should be) is kept, and the
/// file is tried again at the next change, which writes everything kept together with it in one transaction. The
/// first failure is logged once, as is the recovery.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    private readonly string _path;
    private readonly Action<string> _logError;
    private readonly Action<string> _logInfo;
    private readonly TimeProvider _time;
    private readonly Dictionary<string, PreferenceValue?> _unsaved = new(StringComparer.Ordinal);
    private PreferenceDatabase? _database;
    private bool _unsavedDeleteAll;
    private bool _failing;

    private PreferenceFile(string path, Action<string> logError, Action<string> logInfo, TimeProvider time)
    {
        _path = path;
        _logError = logError;
        _logInfo = logInfo;
        _time = time;
    }

    /// <summary>
    /// Opens the file, creating it when missing, and returns what it holds. A damaged file is moved aside (one line)
    /// and a fresh one started. A file that cannot be opened is logged once and read without writing where it can
    /// be; its values are returned and the file is tried again at the first change.
    /// </summary>
    public static PreferenceFile Open(string path, Action<string> logError, Action<string> logInfo, TimeProvider time,
        out Dictionary<string, PreferenceValue> values)
    {
        var file = new PreferenceFile(path, logError, logInfo, time);
        try
        {
            file._database = file.OpenDatabase();
            values = file._database.LoadAll();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DamagedStoreException)
        {
            file._database?.Dispose();
            file._database = null;
            file._failing = true;
            values = ReadWithoutWriting(path, OneLine(e), out var read);
            logError($"Preferences file '{path}' cannot be opened ({OneLine(e)}); {read}; the values are kept in memory for this session and the file is tried again at the next change.");
        }
        return file;
    }

    /// <summary>Writes the change, with every change the file has not taken yet; false when the file did not take it (it is kept).</summary>
    public bool Save(string? key, PreferenceValue? value)
    {
        Keep(key, value);
        return TryWriteKept(key is null ? "the deletion of all keys" : $"key '{key}'");
    }

    /// <summary>Closes the file, trying once more to write what it has not taken; what it still does not take is told lost.</summary>
    public void Dispose()
    {
        var kept = _unsaved.Count + (_unsavedDeleteAll ? 1 : 0);
        if (kept > 0 && !TryWriteKept("the changes kept in memory"))
            _logError($"Preferences file '{_path}': {kept} change(s) of this session could not be saved and are lost.");
        _database?.Dispose();
        _database = null;
    }

    private void Keep(string? key, PreferenceValue? value)
    {
        if (key is null)
        {
            _unsaved.Clear();
            _unsavedDeleteAll = true;
        }
        else
        {
            _unsaved[key] = value;
        }
    }

    private bool TryWriteKept(string what)
    {
        var kept = _unsaved.Count + (_unsavedDeleteAll ? 1 : 0);
        try
        {
            _database ??= OpenDatabase();
            _database.Apply(_unsavedDeleteAll, _unsaved);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or DamagedStoreException)
        {
            if (!_failing)
                _logError($"Preferences file '{_path}': could not write {what} ({OneLine(e)}); the values are kept in memory for this session and the file is tried again at the next change.");
            _failing = true;
            return false;
        }
        _unsaved.Clear();
        _unsavedDeleteAll = false;
        if (_failing)
        {
            _failing = false;
            _logInfo($"Preferences file '{_path}' is written again: the {kept} change(s) kept in memory are saved.");
        }
        return true;
    }

    private PreferenceDatabase OpenDatabase()
    {
        try
        {
            return PreferenceDatabase.Open(_path);
        }
        catch (DamagedStoreException e)
        {
            var aside = DamagedStoreFile.MoveAside(_path, _time.GetUtcNow());
            _logError($"Preferences file '{_path}' is damaged ({OneLine(e)}); moved it to '{aside}' and started a fresh store.");
            return PreferenceDatabase.Open(_path);
        }
    }

    private static Dictionary<string, PreferenceValue> ReadWithoutWriting(string path, string openProblem, out string outcome)
    {
        try
        {
            var values = PreferenceDatabase.ReadOnly(path);
            outcome = $"{values.Count} stored value(s) were read from it";
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DamagedStoreException)
        {
            outcome = OneLine(e) == openProblem ? "nothing could be read from it either" : $"nothing could be read from it either ({OneLine(e)})";
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
    }

    private static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");
}
