using Engine.Core;

namespace Sdks.Simulation;

/// <summary>
/// The stand-in networks of one engine host: their settings, dice and worker threads. Made on first use from
/// the settings file, or installed with chosen settings; a new host gets a fresh environment, and the SDK
/// facades start over with it.
/// </summary>
public sealed class SdkEnvironment : IDisposable
{
    private static readonly Lock Gate = new();
    private static SdkEnvironment? _current;

    private SdkEnvironment(EngineHost host, SdkSettings settings, bool lockStep)
    {
        Host = host;
        Settings = settings;
        Admob = new SimulatedNetwork("AdMob", settings.Admob, settings.Seed, host.Clock, lockStep);
        UnityAds = new SimulatedNetwork("Unity Ads", settings.UnityAds, unchecked(settings.Seed * 31 + 1), host.Clock, lockStep);
        Kidoz = new SimulatedNetwork("Kidoz", settings.Kidoz, unchecked(settings.Seed * 31 + 2), host.Clock, lockStep);
        host.FrameEnded += Nudge;
    }

    /// <summary>The environment of the running host, made from its settings file on first use.</summary>
    public static SdkEnvironment Current
    {
        get
        {
            lock (Gate)
            {
                var host = EngineHost.Current;
                if (_current is null || _current.Host != host)
                    Replace(new SdkEnvironment(host, SdkSettingsFile.Read(host), lockStep: false));
                return _current!;
            }
        }
    }

    public EngineHost Host { get; }

    public SdkSettings Settings { get; }

    public SimulatedNetwork Admob { get; }

    public SimulatedNetwork UnityAds { get; }

    public SimulatedNetwork Kidoz { get; }

    /// <summary>
    /// Makes the running host's environment from <paramref name="settings"/>, replacing any other. In
    /// <paramref name="lockStep"/> the networks report only what <see cref="WaitIdle"/> releases between frames.
    /// </summary>
    public static SdkEnvironment Install(SdkSettings settings, bool lockStep = false)
    {
        settings.Validate("installed settings");
        lock (Gate)
        {
            Replace(new SdkEnvironment(EngineHost.Current, settings, lockStep));
            return _current!;
        }
    }

    /// <summary>Releases and waits for the reports every network has due by now; false on time-out.</summary>
    public bool WaitIdle(TimeSpan timeout) =>
        Admob.Worker.WaitIdle(timeout) & UnityAds.Worker.WaitIdle(timeout) & Kidoz.Worker.WaitIdle(timeout);

    public void Dispose()
    {
        Host.FrameEnded -= Nudge;
        Admob.Dispose();
        UnityAds.Dispose();
        Kidoz.Dispose();
    }

    /// <summary>Stops the current environment's workers; the next use makes a new one.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            _current?.Dispose();
            _current = null;
        }
    }

    private static void Replace(SdkEnvironment next)
    {
        _current?.Dispose();
        _current = next;
    }

    private void Nudge()
    {
        Admob.Worker.Nudge();
        UnityAds.Worker.Nudge();
        Kidoz.Worker.Nudge();
    }
}
