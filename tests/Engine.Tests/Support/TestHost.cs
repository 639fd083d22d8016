using Engine.Core;
using Engine.Logging;
using Engine.Platform;
using Engine.Timing;

namespace Engine.Tests.Support;

/// <summary>
/// A headless host on a manual clock with a private data folder and an in-memory log. Given the data folder of
/// another test host it reopens that folder, as a restart of the app on the same device does; the folder then
/// stays for its owner to delete.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const double Step = 1.0 / 60.0;

    private readonly bool _ownsDataFolder;
    private int _hooksTaken;

    public TestHost(PlatformFacts? platform = null, string? resourcesRoot = null, string? dataFolder = null)
    {
        _ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("dressup-test-").FullName;
        var facts = platform ?? new PlatformFacts();
        facts.PersistentDataPath = DataFolder;
        Clock = new ManualClock();
        Host = new EngineHost(new HostOptions
        {
            Clock = Clock,
            FixedStep = Step,
            Platform = facts,
            ResourcesRoot = resourcesRoot ?? Path.Combine(AppContext.BaseDirectory, "resources"),
            OpenLink = OpenedLinks.Add,
        });
        Host.Logger.AddSink(Log);
    }

    public EngineHost Host { get; }

    public ManualClock Clock { get; }

    public MemoryLogSink Log { get; } = new();

    public string DataFolder { get; }

    public List<string> OpenedLinks { get; } = [];

    public IReadOnlyList<string> Errors => Log.Texts(LogLevel.Error);

    public IReadOnlyList<string> Infos => Log.Texts(LogLevel.Info);

    public IReadOnlyList<string> Warnings => Log.Texts(LogLevel.Warning);

    /// <summary>The calls recorded by <see cref="Recorder"/> so far, in order.</summary>
    public IReadOnlyList<string> Hooks =>
        Infos.Where(t => t.StartsWith(Recorder.Prefix, StringComparison.Ordinal)).Select(t => t[Recorder.Prefix.Length..]).ToArray();

    /// <summary>The recorded calls since the last call of this method.</summary>
    public IReadOnlyList<string> TakeHooks()
    {
        var hooks = Hooks;
        var fresh = hooks.Skip(_hooksTaken).ToArray();
        _hooksTaken = hooks.Count;
        return fresh;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Host.RunFrame();
    }

    /// <summary>Runs frames of the fixed step until at least <paramref name="seconds"/> of clock time passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / Step - 1e-9));

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsDataFolder)
            Directory.Delete(DataFolder, recursive: true);
    }
}
