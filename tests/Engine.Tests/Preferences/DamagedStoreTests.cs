/*
 * Damages a preference file in one particular way, opens the store over it and checks that the
 * file was moved aside unchanged, that one error was reported and that an empty store took its
 * place. The clock is fixed, so the name of the moved file is known in advance. Connections and
 * stores are closed before the file is read or altered from outside.
 */
using System.Text;
using Engine.Preferences;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Preferences;

public sealed class DamagedStoreTests : IDisposable
{
    private static readonly DateTimeOffset FoundAt = new(2026, 12, 23, 2, 5, 41, TimeSpan.Zero);
    /// <summary>
    /// The fixed time above, 2026-12-23 02:05:41 UTC, written as it appears in file names; the two
    /// must change together.
    /// </summary>
    private const string AsideSuffix = ".damaged-20261223T020541Z";

    private readonly PreferenceTestFolder _folder = new();
    private readonly List<string> _errors = [];

    private string StorePath => _folder.File("prefs.db");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("text", "not an SQLite database")]
    [InlineData("truncated", "malformed")]
    [InlineData("overwritten page", "integrity check failed")]
    [InlineData("row of the wrong kind", "CHECK constraint failed")]
    [InlineData("other program's database", "unknown schema version 0")]
    [InlineData("other columns", "table 'preferences' is missing or has other columns")]
    [InlineData("newer schema", "unknown schema version 2")]
    public void A_damaged_file_is_moved_aside_with_one_error_and_a_fresh_store_starts(string damage, string reason)
    {
        Damage(damage);
        // Read before the store opens, because opening moves the file away.
        var damagedBytes = File.ReadAllBytes(StorePath);

        using (var store = Open())
        {
            Assert.Empty(store.Entries());
            store.SetInt("sound", 1);
        }

        var error = Assert.Single(_errors);
        Assert.Contains($"'{StorePath}' is damaged", error);
        Assert.Contains(reason, error);
        Assert.DoesNotContain("\n", error);
        Assert.Contains($"'{StorePath}{AsideSuffix}'", error);
        Assert.Equal(damagedBytes, File.ReadAllBytes(StorePath + AsideSuffix));
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("sound"));
        // Opening the fresh store again adds no error, so the damage was dealt with once.
        Assert.Single(_errors);
    }

    [Fact]
    public void A_damaged_file_takes_its_journal_along_and_a_second_one_found_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(StorePath, "not a database");
        // SQLite keeps its write-ahead log beside the database under this suffix. It has to move
        // along, or it would lie next to the fresh database it does not belong to.
        File.WriteAllText(StorePath + "-wal", "old journal");
        Open().Dispose();
        File.WriteAllText(StorePath, "damaged again");

        Open().Dispose();

        Assert.Equal("old journal", File.ReadAllText(StorePath + AsideSuffix + "-wal"));
        // The clock has not moved, so the plain name is already taken and the second file gets
        // "-2".
        Assert.Equal("damaged again", File.ReadAllText(StorePath + AsideSuffix + "-2"));
        Assert.Equal(2, _errors.Count);
    }

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "text":
                File.WriteAllText(StorePath, "These are not the preferences you are looking for.");
                break;
            case "truncated":
                WriteManyKeys();
                // The start of the file stays intact, so it still passes for an SQLite database
                // while its later pages are gone.
                using (var file = File.OpenWrite(StorePath))
                    file.SetLength(file.Length / 2);
                break;
            case "overwritten page":
                WriteManyKeys();
                using (var file = File.OpenWrite(StorePath))
                {
                    // With pages of 4096 bytes this is 16 bytes into the second page. The header
                    // and schema on the first page stay readable, so it takes the integrity check
                    // to find the damage.
                    file.Position = 4096 + 16;
                    file.Write(Encoding.ASCII.GetBytes(new string('x', 512)));
                }
                break;
            case "row of the wrong kind":
                Open().Dispose();
                Sql("PRAGMA ignore_check_constraints = ON; INSERT INTO preferences VALUES ('sound', 0, 'loud')");
                break;
            case "other program's database":
                // A database that never sets user_version reports 0, which the store does not
                // know.
                Sql("CREATE TABLE notes (text TEXT)");
                break;
            case "other columns":
                // Version 1 passes the version check, so the comparison of columns is what must
                // fail.
                Sql("CREATE TABLE preferences (name TEXT, data BLOB); PRAGMA user_version = 1");
                break;
            case "newer schema":
                // A proper store is made first, so that only the version number is wrong.
                Open().Dispose();
                Sql("PRAGMA user_version = 2");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, "No such damage.");
        }
    }

    /// <summary>
    /// 300 values of 100 characters come to 30,000 bytes, enough to spread over several pages.
    /// </summary>
    private void WriteManyKeys()
    {
        using var store = Open();
        for (var i = 0; i < 300; i++)
            store.SetString("key" + i, new string('v', 100));
    }

    private void Sql(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so the store can move
        // it afterwards.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private PreferenceStore Open() => PreferenceStore.Open(StorePath, _errors.Add, null, new FixedTime(FoundAt));

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
