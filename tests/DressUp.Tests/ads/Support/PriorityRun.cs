using System.Diagnostics;
using Engine.Core;
using Engine.Logging;
using Engine.Net;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.General.Scripts;

namespace DressUp.Tests.Ads.Support;

/// <summary>
/// One start of the remote priority step on a headless host whose manual clock moves only when the test
/// says so: frames can be run while a real local request completes without counting download time.
/// Private data and resources folders; the network is reported reachable.
/// </summary>
public sealed class PriorityRun : IDisposable
{
    private static readonly TimeSpan RealTimeBound = TimeSpan.FromSeconds(10);

    public PriorityRun(string? builtInCopy = null, string? savedCopy = null)
    {
        Root = Directory.CreateTempSubdirectory("dressup-priority-").FullName;
        DataFolder = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataFolder);
        var resources = Path.Combine(Root, "resources");
        Directory.CreateDirectory(Path.Combine(resources, "RemotePriority"));
        if (builtInCopy is not null)
            File.WriteAllText(Path.Combine(resources, "RemotePriority", "info_ads.json"), builtInCopy);
        if (savedCopy is not null)
            File.WriteAllText(SavedCopyPath, savedCopy);
        Host = new EngineHost(new HostOptions
        {
            Clock = Clock,
            Platform = new PlatformFacts { PersistentDataPath = DataFolder },
            ResourcesRoot = resources,
        });
        Host.Logger.AddSink(Log);
        Host.Reachability.Forced = NetworkReachability.ReachableViaLocalAreaNetwork;
        Player = new SceneObject("GlobalCoroutinePlayer").AddComponent<GlobalCoroutinePlayer>();
    }

    public string Root { get; }

    public string DataFolder { get; }

    public string SavedCopyPath => Path.Combine(DataFolder, "info_ads.json");

    public EngineHost Host { get; }

    public ManualClock Clock { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public GlobalCoroutinePlayer Player { get; }

    public List<IAdsImplementation> All { get; } =
    [
        new FakeAdapter(AdsImplementationIds.ADMOB_IMPL_ID, AdsImplementationIds.ADMOB_PRIORITY_ID),
        new FakeAdapter(AdsImplementationIds.UNITYADS_IMPL_ID, AdsImplementationIds.UNITYADS_PRIORITY_ID),
        new FakeAdapter(AdsImplementationIds.KIDOZ_IMPL_ID, AdsImplementationIds.KIDOZ_PRIORITY_ID),
    ];

    public List<IAdsImplementation> Used { get; } = [];

    public List<IAdsImplementation> Removed { get; } = [];

    public int TimeOuts { get; private set; }

    public int Finishes { get; private set; }

    /// <summary>Every line of the step, without the "RemotePriority - " prefix, errors marked "ERROR ".</summary>
    public IReadOnlyList<string> Lines => Log.Lines
        .Where(l => l.Text.StartsWith("RemotePriority - ", StringComparison.Ordinal))
        .Select(l => (l.Level == LogLevel.Error ? "ERROR " : "") + l.Text["RemotePriority - ".Length..])
        .ToArray();

    /// <param name="url">The download address; null: none, as in a build without a remote configuration host.</param>
    public void Start(string? url, int maxBytes = RemotePrioritySettings.DEFAULT_MAX_BYTES, TimeSpan? totalTime = null) =>
        new RemotePriorityAndDisabling(new RemotePrioritySettings(url, maxBytes, totalTime ?? TimeSpan.FromSeconds(5)))
            .Process(All, Used, Removed, Player, () => TimeOuts++, () => Finishes++);

    /// <summary>Runs frames of <paramref name="step"/> seconds each.</summary>
    public void Frames(int count, double step = 0)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(step);
            Host.RunFrame();
        }
    }

    /// <summary>Runs frames without moving the clock until the step has finished; a real-time bound keeps a broken step from hanging the test.</summary>
    public void UntilFinished()
    {
        var watch = Stopwatch.StartNew();
        while (Finishes == 0)
        {
            Assert.True(watch.Elapsed < RealTimeBound, "The priority step did not finish within " + RealTimeBound);
            Host.RunFrame();
            Thread.Yield();
        }
    }

    public IReadOnlyList<string> UsedIds => Used.Select(a => a.ImplId).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
