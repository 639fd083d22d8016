using Engine.Core;
using Engine.Logging;
using Engine.Platform;
using Engine.Timing;

namespace Engine.Tests.Support;

/// <summary>A headless host on a manual clock with a private data folder and an in-memory log.</summary>
public sealed class TestHost : IDisposable
{
    public const double Step = 1.0 / 60.0;

    private int _hooksTaken;

    public TestHost(PlatformFacts? platform = null, string? resourcesRoot = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("dressup-test-").FullName;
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
        Directory.Delete(DataFolder, recursive: true);
    }
}
