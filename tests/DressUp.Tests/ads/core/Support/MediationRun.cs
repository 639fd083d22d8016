using System.Diagnostics;
using System.Text.Json.Nodes;
using DressUp.App.Startup;
using DressUp.Minigame.Cheats;
using DressUp.Tests.Ads.Support;
using Engine.Core;
using Engine.Injection;
using Engine.Logging;
using Engine.Net;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using TestAds.Core;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.BackFill;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;
using VexoSubmodules.VexoCommon.Cheats.Templates;
using VexoSubmodules.VexoCommon.General.Scripts;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace DressUp.Tests.Ads.Core.Support;

/// <summary>
/// One start of the app through the composition root on a headless host whose manual clock moves only when
/// the test says so. The priority file comes from a local server (held back until <see cref="Release"/> when
/// asked); the network adapters are scripted, the back-fill adapter and its view are the real ones.
/// </summary>
internal sealed class MediationRun : IDisposable
{
    public const string OtherScene = "Other";
    /// <summary>
    /// The order here is the ranking that tests expect: Admob, UnityAds, Kidoz.
    /// </summary>
    public const string AllThree = """{"ads_priority": ["admob", "unityads_standalone", "kidoz_standalone"]}""";

    /// <summary>
    /// Measured in real time, because the manual clock stands still while the download is awaited.
    /// </summary>
    private static readonly TimeSpan RealTimeBound = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Continuations run asynchronously so that Release returns at once instead of running the
    /// server's held answer on the test's thread.
    /// </summary>
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly LocalHttpServer _server;

    public MediationRun(
        StoreId store = StoreId.STORE_GOOGLEPLAY,
        string priorityFile = AllThree,
        bool held = false,
        bool scripted = true,
        bool developmentBuild = false,
        bool editor = true,
        bool start = true,
        Action<JsonNode>? editAppRecord = null)
    {
        Root = Directory.CreateTempSubdirectory("dressup-mediation-").FullName;
        var facts = new PlatformFacts(GameIdentity.Application) { PersistentDataPath = Path.Combine(Root, "data"), IsDevelopmentBuild = developmentBuild, IsEditor = editor };
        Host = new EngineHost(new HostOptions
        {
            Clock = Clock,
            Platform = facts,
            ResourcesRoot = TestResources.Create(Root, facts.ApplicationIdentifier, editAppRecord),
        });
        Host.Logger.AddSink(Log);
        Host.Reachability.Forced = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.Scenes.Register(OtherScene, scene => _ = new SceneObject("OtherSceneObject"));
        var answer = LocalHttpServer.Respond(200, priorityFile);
        _server = new LocalHttpServer(held ? LocalHttpServer.After(_release.Task, answer) : answer);
        RemotePriorityAndDisabling.UseSettings(new RemotePrioritySettings(_server.Url, totalTime: TimeSpan.FromSeconds(30)));

        Container = new DiContainer(Host);
        var template = AdsServiceTemplate.Create();
        template.TargetStoreId = store;
        if (scripted)
            template.ImplementationsFactory = c => [Admob, UnityAds, Kidoz, new BackFillImplementation(c.Resolve<CrossPromoAdsView>())];
        CheatPanelTemplates.RegisterAll(Host.Resources, FunmoduleCheatsTemplate.Create());
        var context = new SceneObject("ProjectContext");
        context.MarkSurvivesSceneChange();
        Installer = context.AddComponent<BootStrapInstaller>();
        Installer.Configure(template, CheatServiceTemplate.Create());
        Container.Install(Installer);
        if (start)
            Container.Start();
    }

    public string Root { get; }

    public ManualClock Clock { get; } = new();

    public EngineHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public DiContainer Container { get; }

    public BootStrapInstaller Installer { get; }

    public AdsService Service => Container.Resolve<AdsService>();

    public ScriptedAdapter Admob { get; } = new(AdsImplementationIds.ADMOB_IMPL_ID, AdsImplementationIds.ADMOB_PRIORITY_ID);

    public ScriptedAdapter UnityAds { get; } = new(AdsImplementationIds.UNITYADS_IMPL_ID, AdsImplementationIds.UNITYADS_PRIORITY_ID);

    public ScriptedAdapter Kidoz { get; } = new(AdsImplementationIds.KIDOZ_IMPL_ID, AdsImplementationIds.KIDOZ_PRIORITY_ID);

    public IEnumerable<ScriptedAdapter> Networks => [Admob, UnityAds, Kidoz];

    public CrossPromoAdsView HouseView => Container.Resolve<CrossPromoAdsView>();

    /// <summary>
    /// Single throws unless exactly one house adapter exists, so this cannot be used with a store
    /// whose set is empty.
    /// </summary>
    public IAdsImplementation BackFill => Service.Implementations.Single(i => i is BackFillImplementation);

    /// <summary>
    /// A snapshot in rank order, highest first; it does not follow later changes.
    /// </summary>
    public IReadOnlyList<string> UsedIds => Service.UsedImplementations.Select(i => i.ImplId).ToArray();

    public IReadOnlyList<string> Infos => Log.Texts(LogLevel.Info);

    public IReadOnlyList<string> Errors => Log.Texts(LogLevel.Error);

    /// <summary>
    /// Completion is read from the log. After Log.Clear this turns false again, and
    /// UntilPriorityDone would then run into its time bound, so clear the log only after waiting.
    /// </summary>
    public bool PriorityDone => Infos.Contains("RemotePriority.Process DONE");

    /// <summary>The house window of this kind that is open, or null.</summary>
    public CrossPromoAdsWindow? OpenHouseWindow(AdsType kind) =>
        HouseView.Windows.FirstOrDefault(w => w.AdsType == kind && w.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Setting the result with TrySetResult makes repeated calls harmless, which Dispose relies on
    /// when a test has already released the answer.
    /// </summary>
    public void Release() => _release.TrySetResult();

    public void Frames(int count, double step = 0)
    {
        for (var i = 0; i < count; i++)
        {
            // The clock moves before the frame, so the frame already sees the new time. With the
            // default step of 0 frames run without time passing.
            Clock.Advance(step);
            Host.RunFrame();
        }
    }

    /// <summary>Frames of <paramref name="step"/> seconds until <paramref name="seconds"/> of clock time passed.</summary>
    public void Seconds(double seconds, double step = 0.25) => Frames((int)Math.Ceiling(seconds / step - 1e-9), step);

    /// <summary>Frames without moving the clock until the priority step has finished; a real-time bound keeps a broken step from hanging.</summary>
    public void UntilPriorityDone() => Until(() => PriorityDone, "finish");

    /// <summary>Frames without moving the clock until a held download has taken its second of wall time and said so.</summary>
    public void UntilPriorityTimedOut() =>
        Until(() => Errors.Any(e => e.StartsWith("RemotePriority - downloading is very long!", StringComparison.Ordinal)), "report its time-out");

    private void Until(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < RealTimeBound, $"The priority step did not {what} within {RealTimeBound}");
            Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Every adapter in use ready for <paramref name="kinds"/>, house ones are always.</summary>
    public void NetworksReady(params AdsType[] kinds)
    {
        // Adds to what is already ready and removes nothing. All three networks are covered,
        // whether or not the priority file puts them in use.
        foreach (var adapter in Networks)
            adapter.Ready.UnionWith(kinds);
    }

    public void Dispose()
    {
        // A held answer is released first so that the server is not left waiting on it. The folder
        // goes last, after the host and the server that may still use it.
        Release();
        Host.Dispose();
        _server.Dispose();
        RemotePriorityAndDisabling.UseSettings(RemotePrioritySettings.Default);
        Directory.Delete(Root, recursive: true);
    }
}
