/*
 * Puts an obstacle in the way of a store file (a folder, a FIFO, a full or read-only disk), writes
 * through the store, and checks both the values read back and the messages reported. Open wires
 * every store to the same _errors and _infos lists, so their counts cover all stores a test opens,
 * the reopened one included. Where the obstacle is removed, a later write has to carry the kept
 * values to the file, and a second store then reads the file to prove it.
 */
using Engine.Preferences;
using Engine.Tests.Support;

namespace Engine.Tests.Preferences;

/// <summary>
/// A store whose file cannot be opened or written: one error naming the file and why, every value kept in memory for
/// the session, the file tried again at later writes and one line when it takes them.
/// </summary>
public sealed class UnavailableStoreTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly PreferenceTestFolder _folder = new();
    private readonly List<string> _errors = [];
    private readonly List<string> _infos = [];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("folder", "prefs.db", "it is a folder, not a file")]
    [InlineData("fifo", "prefs.db", "it is a device, a FIFO or a socket, not a file")]
    [InlineData("file on the way", "file.txt/prefs.db", "Cannot create the folder of the preferences file")]
    public async Task A_file_that_cannot_be_opened_is_one_error_and_the_values_live_in_memory(string obstacle, string name, string reason)
    {
        var path = _folder.File(name);
        if (obstacle == "folder")
            Directory.CreateDirectory(path);
        else if (obstacle == "fifo")
            SpecialFiles.MakeFifo(path);
        else
            File.WriteAllText(_folder.File("file.txt"), "a file, not a folder");

        // Opening a FIFO can block until the other end is opened, so the open runs on a pool
        // thread and the test fails after ten seconds instead of hanging. WaitAsync ends the wait,
        // not the blocked call.
        var store = await Task.Run(() => Open(path)).WaitAsync(Patience);
        var written = new List<PreferenceWrite>();
        store.Written += written.Add;
        store.SetInt("Lock3index_group3", 1);
        store.SetString("name", "lily");
        store.DeleteKey("name");

        var error = Assert.Single(_errors);
        Assert.Contains($"Preferences file '{path}' cannot be opened (", error);
        Assert.Contains(reason, error);
        Assert.Equal(1, store.GetInt("Lock3index_group3"));
        Assert.False(store.HasKey("name"));
        // Written stands for a commit to the file, so values held just in memory must not raise
        // it.
        Assert.Empty(written);
        // Disposed by hand, not with using, because the loss is reported at this point and checked
        // below.
        store.Dispose();
        // Three calls count as 2 changes: setting and deleting "name" touch one key.
        Assert.Equal($"Preferences file '{path}': 2 change(s) of this session could not be saved and are lost.", _errors[1]);
        Assert.Empty(_infos);
    }

    [Fact]
    public void When_the_obstacle_goes_the_next_write_saves_everything_kept_and_says_so_once()
    {
        var path = _folder.File("prefs.db");
        Directory.CreateDirectory(path);
        using (var store = Open(path))
        {
            store.SetInt("Lock3index_group3", 1);
            store.SetFloat("ProgressBeforeNextGift", 0.5f);
            store.SetString("gone", "soon");
            store.DeleteKey("gone");
            // This non-recursive delete throws if the folder has anything in it, so the store must
            // not have put files there.
            Directory.Delete(path);

            store.SetInt("muz", 0);
            // The write before this one already saved the kept values, so this one must add no
            // second line to _infos.
            store.SetInt("muz", 1);
        }

        Assert.Single(_errors);
        // Four keys were touched up to the write that got through: the two Lock3 and Progress
        // values, "gone" (set, then deleted) and muz with 0.
        Assert.Equal([$"Preferences file '{path}' is written again: the 4 change(s) kept in memory are saved."], _infos);
        using var reopened = Open(path);
        Assert.Equal(
            [
                new PreferenceEntry("Lock3index_group3", PreferenceType.Int, "1"),
                new PreferenceEntry("ProgressBeforeNextGift", PreferenceType.Float, "0.5"),
                new PreferenceEntry("muz", PreferenceType.Int, "1"),
            ],
            reopened.Entries());
    }

    [TmpfsFact]
    public void On_a_full_disk_a_write_is_kept_in_memory_and_saved_once_there_is_room_again()
    {
        using var disk = new Tmpfs(512 * 1024);
        var path = Path.Combine(disk.Folder, "prefs.db");
        using (var store = Open(path))
        {
            store.SetInt("muz", 1);
            var filler = disk.Fill();

            for (var i = 0; i < 20; i++)
                store.SetString("Lock" + i + "index_group3", new string('x', 4000));

            var error = Assert.Single(_errors);
            Assert.Contains($"Preferences file '{path}': could not write key 'Lock", error);
            Assert.Contains("disk is full", error);
            Assert.Equal(new string('x', 4000), store.GetString("Lock19index_group3"));
            File.Delete(filler);

            // The value differs from the stored 1, so this is a real write and makes the store try
            // the file again now that the filler is gone.
            store.SetInt("muz", 0);
            Assert.Single(_infos);
        }

        using var reopened = Open(path);
        // The 20 long strings and muz.
        Assert.Equal(21, reopened.Entries().Count);
        Assert.Equal(0, reopened.GetInt("muz"));
        Assert.Single(_errors);
    }

    [TmpfsFact]
    public void A_read_only_disk_still_gives_the_stored_values_and_takes_writes_once_it_is_writable()
    {
        using var disk = new Tmpfs(1024 * 1024);
        var path = Path.Combine(disk.Folder, "prefs.db");
        using (var first = Open(path))
            first.SetInt("Lock3index_group3", 1);
        disk.ReadOnly(true);

        using (var store = Open(path))
        {
            // The collected errors serve as the failure message, since they tell why the stored
            // value could not be read.
            Assert.True(store.GetInt("Lock3index_group3") == 1, string.Join("\n", _errors));
            store.SetInt("Lock4index_group3", 1);
            Assert.Equal(1, store.GetInt("Lock4index_group3"));
            Assert.Single(_errors);

            disk.ReadOnly(false);
            store.SetInt("muz", 1);
        }

        Assert.Single(_infos);
        using var reopened = Open(path);
        // One key was stored before the disk became read-only, one was kept in memory meanwhile,
        // and one came with the write that found the disk writable.
        Assert.Equal(3, reopened.Entries().Count);
    }

    private PreferenceStore Open(string path) => PreferenceStore.Open(path, _errors.Add, _infos.Add);
}
