using DressUp.App.Startup;
using DressUp.Tests.Ads.Core.Support;
using Sdks.Simulation;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;
using VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;
using VexoSubmodules.VexoCommon.AdsService.Implementations.UnityAds;
using VexoSubmodules.VexoCommon.General.Scripts;

namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// The app's real mediation core with the networks named by <paramref name="priorityFile"/> and the house ads,
/// over the stand-in SDKs with the settings the game ships, in lock-step frames of <see cref="Step"/> seconds.
/// The data folder gets a test Kidoz token unless <paramref name="prepareDataFolder"/> prepares it otherwise; the
/// screen is that of <paramref name="device"/> when one is given.
/// </summary>
internal sealed class ShippedAdsRun : IDisposable
{
    public const double Step = 0.1;

    private static readonly TimeSpan IdleTimeout = TimeSpan.FromSeconds(10);

    public ShippedAdsRun(string priorityFile, Action<string>? prepareDataFolder = null, bool developmentBuild = false, DeviceProfile? device = null)
    {
        ResetProcessState();
        Run = new MediationRun(priorityFile: priorityFile, scripted: false, developmentBuild: developmentBuild, start: false);
        device?.ApplyTo(Run.Host.Platform.Screen);
        Phases = new PhaseWatch();
        Run.Host.Logger.AddSink(Phases);
        var data = Path.Combine(Run.Root, "data");
        Directory.CreateDirectory(data);
        (prepareDataFolder ?? (folder => SecretsFile.Write(folder, "kidoz-test-token")))(data);
        Environment = SdkEnvironment.Install(SdkSettingsFile.Read(Run.Host), lockStep: true);
        Run.Container.Start();
        Run.UntilPriorityDone();
    }

    public MediationRun Run { get; }

    public SdkEnvironment Environment { get; }

    public PhaseWatch Phases { get; }

    public AdsService Service => Run.Service;

    public double Now => Run.Host.Time.RealtimeSinceStartup;

    public void Frame()
    {
        Run.Clock.Advance(Step);
        Run.Host.RunFrame();
        Assert.True(Environment.WaitIdle(IdleTimeout), "The stand-in SDKs did not deliver their due reports in time.");
    }

    /// <summary>Frames until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> condition, double seconds, string what)
    {
        var end = Now + seconds;
        while (!condition())
        {
            Assert.True(Now < end, $"Waited {seconds} s of game time for {what}.");
            Frame();
        }
    }

    public void Dispose()
    {
        Run.Dispose();
        ResetProcessState();
    }

    private static void ResetProcessState()
    {
        SdkStandIns.Reset();
        MainThreadDispatcher.ResetQueue();
        AdmobImplementation.ResetState();
        UnityAdsImplementation.ResetState();
        KidozImplementation.ResetState();
    }
}
