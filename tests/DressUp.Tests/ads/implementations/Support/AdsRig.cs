using Engine.Injection;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;
using Sdks.Simulation;
using VexoSubmodules.VexoCommon.AdsService.Implementations;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;
using VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.App.Provider;
using VexoSubmodules.VexoCommon.General.Scripts;

namespace DressUp.Tests.Ads.Implementations.Support;

/// <summary>
/// A headless host on a manual clock with the stand-in SDKs on their own worker threads, the dispatcher, the
/// routine host and a container for the adapters. Frames run in lock-step with the workers: after each frame
/// the rig waits until every report due by the clock has been handed over, so runs are exact and repeatable.
/// At the end it checks that no log line was written off the main thread.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    private static readonly TimeSpan IdleTimeout = TimeSpan.FromSeconds(10);

    private readonly ThreadCheckingLogSink _threads;

    public AdsRig(SdkSettings? settings = null, AppConfig? config = null, ShowTimeouts? timeouts = null, PlatformFacts? platform = null)
    {
        ResetStatics();
        Test = new TestHost(platform);
        _threads = new ThreadCheckingLogSink(Test.Host);
        Test.Host.Logger.AddSink(_threads);
        Environment = SdkEnvironment.Install(settings ?? TestSdkSettings.Clean, lockStep: true);
        Dispatcher = new SceneObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
        Player = new SceneObject("GlobalCoroutinePlayer").AddComponent<GlobalCoroutinePlayer>();
        Container = new DiContainer(Test.Host);
        Container.BindInstance(Dispatcher, typeof(IMainThreadExecutor));
        Container.BindInstance(Player, typeof(GlobalCoroutinePlayer));
        Container.BindInstance(new FixedAppConfigProvider(config ?? TestConfig.Create()), typeof(IAppConfigProvider));
        if (timeouts is not null)
            Container.BindInstance(timeouts, typeof(ShowTimeouts));
        Probe = new CallbackProbe(Test.Host);
    }

    public TestHost Test { get; }

    public SdkEnvironment Environment { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public GlobalCoroutinePlayer Player { get; }

    public DiContainer Container { get; }

    public CallbackProbe Probe { get; }

    public T Create<T>() where T : class => Container.Create<T>();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Test.Host.RunFrame();
            Assert.True(Environment.WaitIdle(IdleTimeout), "The stand-in SDKs did not deliver their due reports in time.");
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of clock time have passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / TestHost.Step - 1e-9));

    /// <summary>The information lines that begin with <paramref name="prefix"/> + " - ", without that prefix.</summary>
    public string[] Lines(string prefix) =>
        Test.Infos.Where(t => t.StartsWith(prefix + " - ", StringComparison.Ordinal)).Select(t => t[(prefix.Length + 3)..]).ToArray();

    public int Count(string line) => Test.Infos.Count(t => t == line);

    /// <summary>Clicks a visible button of a test ad by its name.</summary>
    public void Press(string name)
    {
        var target = SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"No visible object named {name}.");
        var button = target.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException($"{name} is not a button.");
        button.OnClick.Invoke(button);
    }

    public static bool IsVisible(string name) => SceneObject.Find(name) is not null;

    public void Dispose()
    {
        var offMain = _threads.OffMainThread;
        ResetStatics();
        Test.Dispose();
        Assert.Empty(offMain);
    }

    private static void ResetStatics()
    {
        SdkStandIns.Reset();
        MainThreadDispatcher.ResetQueue();
        AdmobImplementation.ResetState();
        UnityAdsImplementation.ResetState();
        KidozImplementation.ResetState();
    }
}
