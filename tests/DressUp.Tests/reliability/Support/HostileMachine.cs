using DressUp.Tests.Ads.Support;
using Engine.Tests.Support;

namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// The machine one hostile case runs the game on: a fresh folder with the data and pictures folders and the scripts,
/// the small disk a case may mount as its data folder, and the local server a case may point the priority download
/// at. Disposing stops the server, unmounts the disk and removes everything.
/// </summary>
internal sealed class HostileMachine : IDisposable
{
    /// <summary>Chooses a doll with the developer toolbar hidden, then unlocks the tutu through a rewarded ad and sees the unlock kept.</summary>
    public const string Unlock = """
        wait-scene GameDressUp 30
        expect-inactive openToolBarBtn
        expect-inactive toolBar
        tap BtnDoll0
        wait 0.5
        expect-inactive panelDollSelection
        tap BtnItemGroup3
        wait 0.3
        tap Lock3
        wait 0.3
        tap btnYes
        expect-log "Reward - OnEarnedReward" 40
        wait 0.2
        tap TestAdClose
        expect-log "HandleOnClose: gain=True" 5
        wait 0.5
        expect-pref Lock3index_group3 1
        wait 2.5
        expect-inactive Lock3
        """;

    /// <summary>Chooses a doll and sees the tutu unlocked already, by what the store held.</summary>
    public const string StoredUnlock = """
        wait-scene GameDressUp 30
        expect-inactive openToolBarBtn
        tap BtnDoll0
        wait 0.5
        tap BtnItemGroup3
        wait 0.3
        expect-inactive Lock3
        expect-pref Lock3index_group3 1
        """;

    private Tmpfs? _disk;

    public HostileMachine()
    {
        Root = Directory.CreateTempSubdirectory("dressup-hostile-").FullName;
        DataDir = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataDir);
    }

    public string Root { get; }

    public string DataDir { get; private set; }

    public string PicturesDir => Path.Combine(Root, "pictures");

    /// <summary>The disk mounted as the data folder, if the case mounted one.</summary>
    public Tmpfs Disk => _disk ?? throw new InvalidOperationException("This case mounted no disk.");

    public LocalHttpServer? Server { get; private set; }

    public string Data(string name) => Path.Combine(DataDir, name);

    public string Here(string name) => Path.Combine(Root, name);

    /// <summary>Writes a script beside the folders and returns its path.</summary>
    public string Script(string name, string text)
    {
        var path = Here(name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Makes the data folder a fresh memory disk of <paramref name="bytes"/>.</summary>
    public void MountDataDisk(long bytes)
    {
        _disk = new Tmpfs(bytes);
        DataDir = _disk.Folder;
    }

    public string Serve(Func<Stream, CancellationToken, Task> respond)
    {
        Server = new LocalHttpServer(respond);
        return Server.Url;
    }

    /// <summary>The game's usual headless, fixed-step command line on this machine, playing <paramref name="script"/>.</summary>
    public string[] Play(string script, params string[] more) =>
        ["--headless", "--fixed-step", "--data-dir", DataDir, "--pictures-dir", PicturesDir, "--script", Script("play.txt", script), .. more];

    public void Dispose()
    {
        Server?.Dispose();
        _disk?.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
