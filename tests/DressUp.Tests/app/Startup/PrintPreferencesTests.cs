/*
 * Runs GameLauncher.PrintPreferences on a temporary data folder holding a good store, an
 * unreadable one or none, and checks the exit code and both outputs. Snapshot is taken before and
 * after the call where a store is present, and equal texts show that the folder was left alone.
 */
using DressUp.App.Startup;
using Engine.Core;
using Engine.Preferences;
using Engine.Tests.Support;

namespace DressUp.Tests.App.Startup;

/// <summary>--prefs only reads: it prints the store, or says why it cannot and exits 1, and leaves the data folder as it was.</summary>
public sealed class PrintPreferencesTests : IDisposable
{
    /// <summary>
    /// Bounds the wait so that a read blocked on a FIFO fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string _data = Directory.CreateTempSubdirectory("dressup-prefs-").FullName;

    private string StoreFile => Path.Combine(_data, EngineHost.PreferencesFileName);

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public async Task A_store_prints_one_line_a_key_and_nothing_on_disk_changes()
    {
        // The block closes the store before the first snapshot, so that its own writes are not
        // mistaken for changes made by printing.
        using (var store = PreferenceStore.Open(StoreFile, e => Assert.Fail(e)))
        {
            store.SetInt("Lock3index_group3", 1);
            store.SetString("name", "two\nlines");
        }
        var before = Snapshot();

        var (exitCode, output, errors) = await Print();

        Assert.Equal(0, exitCode);
        // The line break inside the value is printed as a backslash and an n, which keeps each key
        // on one line.
        Assert.Equal("Lock3index_group3\tint\t1\nname\tstring\ttwo\\nlines\n", output);
        Assert.Equal("", errors);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData("text", "is damaged: not an SQLite database")]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("fifo", "it is a device, a FIFO or a socket, not a file")]
    public async Task A_store_that_cannot_be_read_is_one_error_and_exit_1_and_stays_where_it_is(string damage, string reason)
    {
        if (damage == "text")
            File.WriteAllText(StoreFile, "These are not the preferences you are looking for.");
        else if (damage == "folder")
            Directory.CreateDirectory(StoreFile);
        else
            SpecialFiles.MakeFifo(StoreFile);
        var before = Snapshot();

        var (exitCode, output, errors) = await Print();

        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        Assert.StartsWith("ERROR Cannot print the preferences: ", errors);
        Assert.Contains(reason, errors);
        Assert.EndsWith(" Nothing on disk was changed.\n", errors);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public async Task No_store_prints_nothing_and_makes_no_folder()
    {
        // The whole data folder is removed, not just the store, to show that printing does not
        // create it.
        Directory.Delete(_data);

        var (exitCode, output, _) = await Print();

        Assert.Equal((0, ""), (exitCode, output));
        Assert.False(Directory.Exists(_data));
        // Dispose deletes this folder and would throw if it were missing.
        Directory.CreateDirectory(_data);
    }

    private async Task<(int, string, string)> Print()
    {
        var launcher = new GameLauncher(CommandLineParser.Parse(["--data-dir", _data, "--prefs"]));
        // A fixed line ending keeps the expected texts the same on each platform.
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        // The call runs on a pool thread so that WaitAsync can give up on it even while it is
        // blocked.
        var exitCode = await Task.Run(() => launcher.PrintPreferences(output, errors)).WaitAsync(Patience);
        return (exitCode, output.ToString(), errors.ToString());
    }

    /// <summary>Every entry of the data folder with its kind, size and contents' hash.</summary>
    private string Snapshot() => string.Join("\n", Directory.GetFileSystemEntries(_data).Order(StringComparer.Ordinal).Select(path =>
    {
        var info = new FileInfo(path);
        // File.Exists can also be true for a FIFO, and reading one would block, so only regular
        // files are hashed; other entries show just their name and attributes.
        var isPlainFile = File.Exists(path) && Engine.Files.FileFacts.KindOf(path) == Engine.Files.FileKind.Regular;
        return $"{Path.GetFileName(path)} {info.Attributes} {(isPlainFile ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path))) : "")}";
    }));
}
