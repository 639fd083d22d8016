using Microsoft.Data.Sqlite;

namespace DressUp.Game.Looks;

/// <summary>
/// The saved looks' table <c>looks</c> in the preferences' SQLite file: one row a look, its place and its document.
/// Each write is one committed transaction with full sync, so a killed process loses at most the row it was writing.
/// When the file cannot be opened or written the looks live in memory for the session, with one error line; each
/// later write tries the file again.
/// </summary>
public sealed class LookShelf : IDisposable
{
    public const string Table = "looks";

    private const string CreateSql = """
        CREATE TABLE IF NOT EXISTS looks (
            place INTEGER PRIMARY KEY NOT NULL CHECK (place >= 0),
            document TEXT NOT NULL
        ) STRICT
        """;

    private const int SqliteCantOpen = 14;

    private readonly string _path;
    private readonly Action<string> _logError;
    private readonly SortedDictionary<int, string> _rows = [];
    private SqliteConnection? _connection;
    private bool _failing;

    private LookShelf(string path, Action<string> logError)
    {
        _path = path;
        _logError = logError;
    }

    /// <summary>Opens the table in the preference file at <paramref name="path"/> (made in it when missing) and reads its rows.</summary>
    public static LookShelf Open(string path, Action<string> logError)
    {
        var shelf = new LookShelf(path, logError);
        try
        {
            shelf.Connect();
            shelf.ReadRows();
        }
        catch (SqliteException e)
        {
            shelf.Fail("be read", e);
        }
        return shelf;
    }

    /// <summary>The stored documents by place.</summary>
    public IReadOnlyDictionary<int, string> Rows => _rows;

    /// <summary>Stores <paramref name="document"/> at <paramref name="place"/>, replacing what was there; false when only memory took it.</summary>
    public bool Put(int place, string document)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(place);
        _rows[place] = document;
        return Write($"the look at place {place}", command =>
        {
            command.CommandText = "INSERT INTO looks (place, document) VALUES ($place, $document) "
                                  + "ON CONFLICT (place) DO UPDATE SET document = excluded.document";
            command.Parameters.AddWithValue("$place", place);
            command.Parameters.AddWithValue("$document", document);
        });
    }

    /// <summary>Removes the look at <paramref name="place"/>; false when only memory took it.</summary>
    public bool Delete(int place)
    {
        _rows.Remove(place);
        return Write($"the deletion of the look at place {place}", command =>
        {
            command.CommandText = "DELETE FROM looks WHERE place = $place";
            command.Parameters.AddWithValue("$place", place);
        });
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private bool Write(string what, Action<SqliteCommand> prepare)
    {
        try
        {
            var connection = Connect();
            using var transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            prepare(command);
            command.ExecuteNonQuery();
            transaction.Commit();
            _failing = false;
            return true;
        }
        catch (SqliteException e)
        {
            Fail("take " + what, e);
            return false;
        }
    }

    private SqliteConnection Connect()
    {
        if (_connection is not null)
            return _connection;
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // The preference store makes the file with its schema; a table made before it would make the file look foreign to it.
            if (Execute(connection, "PRAGMA user_version") is 0L)
                throw new SqliteException("the preference store has not made its schema in the file yet", SqliteCantOpen);
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, CreateSql);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return _connection = connection;
    }

    private void ReadRows()
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = "SELECT place, document FROM looks";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            _rows[reader.GetInt32(0)] = reader.GetString(1);
    }

    private void Fail(string what, SqliteException e)
    {
        if (!_failing)
            _logError($"Looks table in '{_path}' could not {what} ({e.Message.ReplaceLineEndings(" ")}); the looks are kept in memory for this session and the file is tried again at the next change.");
        _failing = true;
        _connection?.Dispose();
        _connection = null;
    }

    private static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
