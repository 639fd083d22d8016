using Microsoft.Data.Sqlite;

namespace Engine.Preferences;

/// <summary>
/// Sets up the database library (its native part, a first connection, a checked and a parameterised command) on
/// the calling thread, so that opening the preference store later does not pay for it. Touches no file.
/// </summary>
public static class PreferenceDatabaseWarmUp
{
    public static void Run()
    {
        using var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check(3)";
        using (var reader = check.ExecuteReader())
            while (reader.Read())
                _ = reader.GetString(0);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT $value";
        select.Parameters.AddWithValue("$value", "warm-up");
        select.Prepare();
        _ = select.ExecuteScalar();
    }
}
