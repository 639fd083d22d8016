using DressUp.Tests.Ads.Support;
using DressUp.Tests.Reliability.Support;
using Engine.Preferences;
using Engine.Tests.Support;
using Xunit.Abstractions;

namespace DressUp.Tests.Reliability;

/// <summary>
/// The real game, headless, on a machine that misbehaves as a careful tester makes it: data folders that are read-only,
/// full or the wrong kind of file, FIFOs and endless devices where files should be, bad paths, downloads redirected
/// where they may not go. Each case either plays to the end (the dress-up screen, a doll chosen, the developer toolbar
/// hidden, an unlock kept for the session) with few error lines and no stack trace, or is refused with exit 2 and its
/// message. The cases on a full or read-only disk mount a small tmpfs and are skipped, saying why, where none can be.
/// </summary>
public sealed class HostileMachineTests(ITestOutputHelper output)
{
    /// <summary>
    /// A clean run here logs two (the download of the priority file fails) and a slow one three; a misbehaving machine
    /// adds a few (the preferences file that cannot be opened, and at the end the changes it could not save).
    /// </summary>
    private const int MaxErrorLines = 8;

    private static readonly TimeSpan RunBound = TimeSpan.FromMinutes(2);

    private static readonly Lazy<string[]> WarmCacheNames = new(() => Task.Run(ReadWarmCacheNames).GetAwaiter().GetResult());

    private static readonly HostileCase[] Table =
    [
        // The data folder and what is in it.
        Playing("preferences.db is a folder", m => Directory.CreateDirectory(m.Data("preferences.db"))),
        Playing("preferences.db is a FIFO", m => SpecialFiles.MakeFifo(m.Data("preferences.db"))),
        Playing("cache/raster is a file", m =>
        {
            Directory.CreateDirectory(m.Data("cache"));
            File.WriteAllText(m.Data("cache/raster"), "a file, not a folder");
        }, says: "Raster cache folder"),
        Playing("the raster cache's entries are FIFOs", m =>
        {
            Directory.CreateDirectory(m.Data("cache/raster"));
            foreach (var name in WarmCacheNames.Value)
                SpecialFiles.MakeFifo(m.Data("cache/raster/" + name));
        }, says: "not a regular file; it is passed over"),
        Playing("info_ads.json is a link to /dev/zero", m => SpecialFiles.LinkToZero(m.Data("info_ads.json"))),
        Playing("info_ads.json is a FIFO", m => SpecialFiles.MakeFifo(m.Data("info_ads.json"))),
        Playing("info_ads.json is 300 MB", m =>
        {
            using var file = File.Create(m.Data("info_ads.json"));
            file.SetLength(300_000_000);
        }, says: "the SAVED json file is passed over"),
        Playing("ads_secrets.json is a link to /dev/zero", m => SpecialFiles.LinkToZero(m.Data("ads_secrets.json")), says: "Account secrets file is passed over"),
        Playing("sdk_settings.json is a link to /dev/zero", m => SpecialFiles.LinkToZero(m.Data("sdk_settings.json")), says: "the settings file is passed over"),
        Playing("startup.jitprofile is a FIFO", m => SpecialFiles.MakeFifo(m.Data("startup.jitprofile")), says: "this start runs without it"),

        // Full and read-only disks.
        Playing("an empty read-only data folder", m =>
        {
            m.MountDataDisk(1024 * 1024);
            m.Disk.ReadOnly(true);
        }, tmpfs: true),
        new("a read-only data folder with a stored unlock", m =>
        {
            m.MountDataDisk(1024 * 1024);
            using (var store = PreferenceStore.Open(m.Data("preferences.db"), e => Assert.Fail(e)))
                store.SetInt("Lock3index_group3", 1);
            m.Disk.ReadOnly(true);
        }, m => m.Play(HostileMachine.StoredUnlock), 0, "1 stored value(s) were read from it", Plays: true, NeedsTmpfs: true),
        Playing("a full disk, the log file on it too", m =>
        {
            m.MountDataDisk(2 * 1024 * 1024);
            m.Disk.Fill();
        }, tmpfs: true, more: m => ["--log", m.Data("game.log")], says: "cannot be written"),
        Playing("a nearly full disk: the raster cache leaves the room to the preferences", m => m.MountDataDisk(RasterRoomBytes),
            tmpfs: true, says: "stops writing: its disk has less than 64 MiB free", then: async m =>
            {
                var (exitCode, printed, _) = await GameProcess.RunAsync(["--data-dir", m.DataDir, "--prefs"], RunBound);
                Assert.Equal(0, exitCode);
                Assert.Contains("Lock3index_group3\tint\t1\n", printed);
            }),

        // Downloads redirected where they may not go: the step still ends, with the saved or built-in copy.
        Playing("the priority download redirected to file://", m => { }, more: m =>
            ["--priority-url", m.Serve(LocalHttpServer.Redirect("file:///etc/passwd"))], says: "RemotePriority.Process DONE"),
        Playing("the priority download redirected to plain http on another address of this machine", m => { }, more: m =>
            ["--priority-url", m.Serve(LocalHttpServer.Redirect($"http://{MachineAddress.NonLoopback()}:9/ads/dressup_ads.json"))],
            says: "Request refused: a redirect to"),

        // Bad paths and scripts: refused before anything runs.
        Refused("--data-dir empty", m => ["--data-dir", ""], "Option --data-dir needs a folder, not an empty name."),
        Refused("--data-dir naming a file", m => ["--data-dir", m.Script("file", "a file")], "is a regular file, not a folder."),
        Refused("--data-dir with a 300-character name", m => ["--data-dir", m.Here(new string('d', 300))], "is longer than the 255 bytes a file name may have."),
        Refused("--log empty", m => ["--log", ""], "Option --log needs a file, not an empty name."),
        Refused("--log naming a folder", m => ["--log", m.Root], "is a folder, not a regular file."),
        Refused("--pictures-dir empty", m => ["--pictures-dir", ""], "Option --pictures-dir needs a folder, not an empty name."),
        Refused("--script empty", m => ["--script", ""], "Option --script needs a file, not an empty name."),
        Refused("--script /dev/zero", m => ["--headless", "--script", "/dev/zero"], "is a device, a FIFO or a socket, not a regular file."),
        Refused("--script a FIFO", m =>
        {
            SpecialFiles.MakeFifo(m.Here("fifo"));
            return ["--headless", "--script", m.Here("fifo")];
        }, "is a device, a FIFO or a socket, not a regular file."),
        Refused("--script of 2 MiB", m => ["--headless", "--script", m.Script("long.txt", string.Concat(Enumerable.Repeat("wait 0 # filling the script up\n", 70_000)))],
            "is larger than the 1048576 bytes it may have"),
        Refused("--script with a line of 5 KiB", m => ["--headless", "--script", m.Script("wide.txt", "wait 0\ntap " + new string('x', 5 * 1024))],
            "the line is longer than the 4096 bytes a line may have"),
        Refused("--art-sheet naming a folder", m => ["--art-sheet", m.Root], "is a folder, not a regular file."),
        Refused("--make-reward-list to a FIFO", m =>
        {
            SpecialFiles.MakeFifo(m.Here("fifo"));
            return ["--make-reward-list", m.Here("fifo")];
        }, "is a device, a FIFO or a socket, not a regular file."),

        // Scripts that run out of commands end the run.
        new("an empty script ends the run", m => { }, m => m.Play(""), 0, "Run ended after", Plays: true),
        new("a script of one wait ends the run", m => { }, m => m.Play("wait 1"), 0, "Run ended after", Plays: true),

        // --prefs only reads.
        new("--prefs on a damaged store", m => File.WriteAllText(m.Data("preferences.db"), "not a database"),
            m => ["--data-dir", m.DataDir, "--prefs"], 1, "is damaged: not an SQLite database", Plays: false, Then: m =>
            {
                Assert.Equal("not a database", File.ReadAllText(m.Data("preferences.db")));
                Assert.Equal([m.Data("preferences.db")], Directory.GetFileSystemEntries(m.DataDir));
                return Task.CompletedTask;
            }),
    ];

    /// <summary>64 MiB the raster cache leaves free, and a quarter of a megabyte more that it may fill.</summary>
    private const long RasterRoomBytes = (64L * 1024 + 256) * 1024;

    public static TheoryData<string> Cases => new(Table.Where(c => !c.NeedsTmpfs).Select(c => c.Name));

    public static TheoryData<string> DiskCases => new(Table.Where(c => c.NeedsTmpfs).Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Cases))]
    public Task The_game_copes_or_refuses_with_its_message(string name) => RunCase(name);

    [TmpfsTheory]
    [MemberData(nameof(DiskCases))]
    public Task The_game_copes_with_a_full_or_read_only_disk(string name) => RunCase(name);

    private async Task RunCase(string name)
    {
        var test = Table.Single(c => c.Name == name);
        using var machine = new HostileMachine();
        test.Prepare(machine);

        var (exitCode, printed, errors) = await GameProcess.RunAsync(test.Arguments(machine), RunBound);

        var everything = printed + errors;
        var errorLines = everything.Split('\n').Where(l => l.StartsWith("ERROR ", StringComparison.Ordinal)).ToArray();
        output.WriteLine($"{name}: exit {exitCode}, {errorLines.Length} error lines\n{string.Join("\n", errorLines)}");
        var why = $"{name}: exit {exitCode}\n--- output ---\n{Tail(printed)}\n--- errors ---\n{Tail(errors)}";
        Assert.True(exitCode == test.ExitCode, why);
        if (test.Says is { } says)
            Assert.True(everything.Contains(says, StringComparison.Ordinal), $"Expected \"{says}\". {why}");
        Assert.False(everything.Contains("Unhandled exception", StringComparison.Ordinal) || everything.Contains("\n   at ", StringComparison.Ordinal),
            $"A stack trace was printed. {why}");
        if (test.Plays)
            Assert.True(errorLines.Length <= MaxErrorLines, $"{errorLines.Length} error lines. {why}");
        if (test.Then is { } then)
            await then(machine);
    }

    private static HostileCase Playing(string name, Action<HostileMachine> prepare, bool tmpfs = false,
        Func<HostileMachine, string[]>? more = null, string? says = null, Func<HostileMachine, Task>? then = null) =>
        new(name, prepare, m => m.Play(HostileMachine.Unlock, more?.Invoke(m) ?? []), 0, says, Plays: true, NeedsTmpfs: tmpfs, Then: then);

    private static HostileCase Refused(string name, Func<HostileMachine, string[]> arguments, string message) =>
        new(name, _ => { }, arguments, 2, message, Plays: false);

    private static string Tail(string text) => text.Length <= 6000 ? text : "…" + text[^6000..];

    /// <summary>The names of the raster cache files that one short start writes: the pictures read before the first frame among them.</summary>
    private static async Task<string[]> ReadWarmCacheNames()
    {
        using var machine = new HostileMachine();
        var (exitCode, _, errors) = await GameProcess.RunAsync(
            ["--headless", "--fixed-step", "--quit-after", "0.5", "--data-dir", machine.DataDir], RunBound);
        Assert.True(exitCode == 0, $"The warm-up start ended with {exitCode}: {errors}");
        return Directory.GetFiles(machine.Data("cache/raster")).Select(Path.GetFileName).OfType<string>().ToArray();
    }
}
