using Engine.Files;
using Microsoft.Data.Sqlite;

namespace Engine.Preferences;

/// <summary>
/// The preference file: one open SQLite connection in WAL mode with full sync, its schema, and prepared
/// commands that commit every write before they return.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    private const long SchemaVersion = 1;
    private const string Columns = "key,type,value";
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqliteCantOpen = 14;

    /// <summary>
    /// In a STRICT table an ANY column keeps the bound value unconverted, so typeof sees what was
    /// really written. The type numbers are those Upsert casts from PreferenceType; renumbering
    /// that enum would break existing files. For example, type 0 with 2147483648 is rejected.
    /// </summary>
    private const string CreateSchemaSql = """
        CREATE TABLE preferences (
            key TEXT PRIMARY KEY NOT NULL,
            type INTEGER NOT NULL,
            value ANY NOT NULL,
            CHECK (CASE type
                WHEN 0 THEN typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647
                WHEN 1 THEN typeof(value) = 'real'
                WHEN 2 THEN typeof(value) = 'text'
                ELSE 0 END)
        ) STRICT, WITHOUT ROWID;
        PRAGMA user_version = 1;
        """;

    /// <summary>
    /// Sixteen bytes, counting the closing zero that belongs to the file format.
    /// </summary>
    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertType;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    private PreferenceDatabase(SqliteConnection connection)
    {
        _connection = connection;
        // Type and value are replaced together, so a key that changes type never has a row with
        // the old type and the new value.
        _upsert = Command(
            "INSERT INTO preferences (key, type, value) VALUES ($key, $type, $value) "
            + "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertType = _upsert.Parameters.Add("$type", SqliteType.Integer);
        // No SQLite type is fixed here, so each value's own .NET type decides how it is bound.
        _upsertValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _delete = Command("DELETE FROM preferences WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = Command("DELETE FROM preferences");
        // Preparing compiles against the table, so the schema must exist before this constructor
        // runs.
        _upsert.Prepare();
        _delete.Prepare();
        _deleteAll.Prepare();
    }

    public string Path => _connection.DataSource;

    /// <summary>
    /// Opens or creates the file at <paramref name="path"/>. Throws <see cref="DamagedStoreException"/> when the
    /// file is there but is no readable preference store, and <see cref="IOException"/> when it cannot be opened.
    /// </summary>
    public static PreferenceDatabase Open(string path)
    {
        CheckIsFileOrMissing(path);
        CreateFolderOf(path);
        CheckHeader(path);
        var connection = Connect(path, path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            try
            {
                var isNew = CheckStore(connection);
                // Where WAL is not available the file keeps its rollback journal, which full sync makes as durable.
                Execute(connection, "PRAGMA journal_mode = WAL");
                Execute(connection, "PRAGMA synchronous = FULL");
                if (isNew)
                    CreateSchema(connection);
                return new PreferenceDatabase(connection);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
            {
                throw new DamagedStoreException(e.Message, e);
            }
            catch (SqliteException e)
            {
                throw CannotOpen(path, e);
            }
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the values of the file at <paramref name="path"/> without writing anything: no file or folder is made, a
    /// damaged file stays where it is. No file gives no values. Throws as <see cref="Open"/> does.
    /// </summary>
    public static Dictionary<string, PreferenceValue> ReadOnly(string path)
    {
        CheckIsFileOrMissing(path);
        if (!File.Exists(path))
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        CheckHeader(path);
        // Without a journal everything is in the file itself, which is then read as one nothing changes: a reader
        // of a file in WAL mode would otherwise make its shared-memory file beside it (or fail to, on a read-only disk).
        var unchanging = "file:" + string.Join('/', path.Split('/').Select(Uri.EscapeDataString)) + "?immutable=1";
        if (!File.Exists(path + "-wal"))
            return ReadOnly(path, unchanging);
        try
        {
            return ReadOnly(path, path);
        }
        catch (IOException e) when (e.InnerException is SqliteException { SqliteErrorCode: SqliteCantOpen })
        {
            return ReadOnly(path, unchanging);
        }
    }

    private static Dictionary<string, PreferenceValue> ReadOnly(string path, string source)
    {
        using var connection = Connect(path, source, SqliteOpenMode.ReadOnly);
        try
        {
            if (CheckStore(connection))
                return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            return LoadAll(connection, path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            throw new DamagedStoreException(e.Message, e);
        }
        catch (SqliteException e)
        {
            throw CannotOpen(path, e);
        }
    }

    /// <summary>Reads every row; a row that does not hold a value of its type makes the file damaged.</summary>
    public Dictionary<string, PreferenceValue> LoadAll() => LoadAll(_connection, Path);

    /// <summary>
    /// Writes changes the file has not taken yet, in one transaction when there are several: every key deleted first
    /// when <paramref name="deleteAllFirst"/>, then each key set to its value, or deleted where it has none.
    /// </summary>
    public void Apply(bool deleteAllFirst, IReadOnlyDictionary<string, PreferenceValue?> changes)
    {
        if (!deleteAllFirst && changes.Count == 1)
        {
            Apply(changes.First());
            return;
        }
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = _delete.Transaction = _deleteAll.Transaction = transaction;
        try
        {
            if (deleteAllFirst)
                _deleteAll.ExecuteNonQuery();
            foreach (var change in changes)
                Apply(change);
            transaction.Commit();
        }
        finally
        {
            _upsert.Transaction = _delete.Transaction = _deleteAll.Transaction = null;
        }
    }

    private static Dictionary<string, PreferenceValue> LoadAll(SqliteConnection connection, string path)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, typeof(value), value FROM preferences";
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                values[key] = ReadValue(key, reader.GetInt64(1), reader.GetString(2), reader);
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            throw new DamagedStoreException(e.Message, e);
        }
        catch (SqliteException e)
        {
            throw CannotOpen(path, e);
        }
        return values;
    }

    private void Apply(KeyValuePair<string, PreferenceValue?> change)
    {
        if (change.Value is { } value)
            Upsert(change.Key, value);
        else
            Delete(change.Key);
    }

    private void Upsert(string key, PreferenceValue value)
    {
        _upsertKey.Value = key;
        _upsertType.Value = (long)value.Type;
        _upsertValue.Value = value.Type switch
        {
            PreferenceType.Int => (long)value.Int,
            PreferenceType.Float => (double)value.Float,
            _ => value.Text,
        };
        _upsert.ExecuteNonQuery();
    }

    private void Delete(string key)
    {
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private static PreferenceValue ReadValue(string key, long type, string storage, SqliteDataReader reader)
    {
        // Both parts must agree: an Int row holding "text" reaches the default case and counts as
        // damage.
        switch (type, storage)
        {
            case ((long)PreferenceType.Int, "integer"):
                var number = reader.GetInt64(3);
                // Guards the cast below, which would otherwise wrap 2147483648 to -2147483648.
                if (number is < int.MinValue or > int.MaxValue)
                    throw new DamagedStoreException($"the integer of key '{key}' is out of range: {number}");
                return PreferenceValue.OfInt((int)number);
            case ((long)PreferenceType.Float, "real"):
                return PreferenceValue.OfFloat((float)reader.GetDouble(3));
            case ((long)PreferenceType.String, "text"):
                return PreferenceValue.OfString(reader.GetString(3));
            default:
                throw new DamagedStoreException($"key '{key}' has type {type} but holds a value of kind {storage}");
        }
    }

    private static void CreateFolderOf(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(path);
        // A bare file name has an empty folder part and needs no folder made.
        if (string.IsNullOrEmpty(folder))
            return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot create the folder of the preferences file '{path}': {e.Message}", e);
        }
    }

    private static SqliteConnection Connect(string path, string source, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw CannotOpen(path, e);
        }
    }

    /// <summary>Checks the file as a store; true for an empty file that still needs its schema.</summary>
    private static bool CheckStore(SqliteConnection connection)
    {
        CheckIntegrity(connection);
        return CheckSchema(connection);
    }

    /// <summary>Only a regular file is opened: a FIFO would stop the open until something writes to it.</summary>
    private static void CheckIsFileOrMissing(string path)
    {
        var kind = FileFacts.KindOf(path);
        if (kind is not (FileKind.Regular or FileKind.Missing))
            throw new IOException($"Cannot open the preferences file '{path}': it is {FileFacts.Describe(kind)}, not a file.");
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        // Stops after three problems, which keeps the message short; a sound file gives the single
        // row "ok".
        command.CommandText = "PRAGMA integrity_check(3)";
        var problems = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                problems.Add(reader.GetString(0));
        }
        if (problems is not ["ok"])
            throw new DamagedStoreException("integrity check failed: " + string.Join("; ", problems));
    }

    /// <summary>
    /// Checked before SQLite opens the file, so that a foreign file and the journal files beside it are moved
    /// aside as they were found (SQLite would delete a journal it cannot use).
    /// </summary>
    private static void CheckHeader(string path)
    {
        Span<byte> header = stackalloc byte[SqliteHeader.Length];
        int read;
        try
        {
            // Shared access lets the check succeed while another connection has the file open for
            // writing.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (FileNotFoundException)
        {
            // A missing file is a new store, which SQLite creates on opening.
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot read the preferences file '{path}': {e.Message}", e);
        }
        // An empty file passes, since SQLite treats it as a new database. A 10-byte file fails
        // even if its bytes match the start, because the lengths differ.
        if (read > 0 && !header[..read].SequenceEqual(SqliteHeader))
            throw new DamagedStoreException("not an SQLite database");
    }

    /// <summary>True for an empty file that still needs its schema; throws when the file holds something else.</summary>
    private static bool CheckSchema(SqliteConnection connection)
    {
        var version = Scalar(connection, "PRAGMA user_version");
        var objects = Scalar(connection, "SELECT count(*) FROM sqlite_schema");
        // Both must be zero: tables under version 0 belong to some other database and are refused
        // just below.
        if (version == 0 && objects == 0)
            return true;
        if (version != SchemaVersion)
            throw new DamagedStoreException($"unknown schema version {version}");
        using var columns = connection.CreateCommand();
        // The inner query fixes the column order before joining. A missing table yields NULL,
        // which fails the comparison as well.
        columns.CommandText = "SELECT group_concat(name, ',') FROM (SELECT name FROM pragma_table_info('preferences') ORDER BY cid)";
        if (columns.ExecuteScalar() is not Columns)
            throw new DamagedStoreException("table 'preferences' is missing or has other columns");
        return false;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        // Table and version number are committed together; a table left with version 0 would be
        // taken for damage at the next opening.
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = CreateSchemaSql;
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite integers arrive as boxed long, so the query must return an integer and the cast
        // must be to long.
        return (long)command.ExecuteScalar()!;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the compiler sees the caller's throw end
    /// that path.
    /// </summary>
    private static IOException CannotOpen(string path, SqliteException e) =>
        new($"Cannot open the preferences file '{path}': {e.Message}", e);
}
