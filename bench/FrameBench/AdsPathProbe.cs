using System.Reflection;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;
using Sdks.Simulation;
using VexoSubmodules.VexoCommon.AdsService;

namespace FrameBench;

/// <summary>
/// Times the main-thread work of the ads path inside the running game: the per-frame hooks of the ads
/// service, the dispatcher that hands the networks' reports to the main thread, the stand-ins' screens, the
/// dress-up screen's banner frame (which asks the service for the banner's size), and the stand-in networks'
/// end-of-frame nudge. The probe takes those hooks over from the engine (their behaviours are disabled; none
/// of them reacts to that) and calls them itself at its own place in the frame, between two readings of this
/// thread's CPU clock and allocated bytes. Behaviours of those kinds made later (a new banner) are taken over
/// at the next frame.
/// </summary>
internal sealed class AdsPathProbe : Behaviour
{
    private const BindingFlags Hooks = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly string[] AdsNamespaces = ["Vexo_common.AdsService", "VexoSubmodules.VexoCommon.AdsService", "VexoSubmodules.VexoAds", "Sdks.Screens"];

    private readonly List<(Behaviour Owner, Action Hook)> _updates = [];
    private readonly List<(Behaviour Owner, Action Hook)> _lateUpdates = [];
    private readonly HashSet<Behaviour> _taken = [];
    private Action? _nudge;
    private EngineHost? _host;
    private double _overheadMs;
    private double _frameMs;
    private long _frameBytes;

    /// <summary>Main-thread CPU of the ads path summed over the frames since <see cref="Reset"/> (ms).</summary>
    public double CpuMs { get; private set; }

    /// <summary>Managed bytes the ads path allocated since <see cref="Reset"/>.</summary>
    public long Bytes { get; private set; }

    /// <summary>The dearest single frame of the ads path since <see cref="Reset"/> (ms).</summary>
    public double WorstFrameMs { get; private set; }

    /// <summary>The frames since <see cref="Reset"/> in which the ads path allocated, with their bytes, in order.</summary>
    public List<(int Frame, long Bytes)> AllocatingFrames { get; } = [];

    /// <summary>Behaviours whose hooks the probe runs.</summary>
    public int Hooked => _taken.Count;

    /// <summary>Puts a probe on a new object of the running game and takes over the ads path's hooks.</summary>
    public static AdsPathProbe Attach(EngineHost host)
    {
        var probe = new SceneObject("AdsPathProbe").AddComponent<AdsPathProbe>();
        probe._host = host;
        probe._overheadMs = CalibrateOverhead();
        probe.TakeOverNudge();
        probe.TakeOverNewHooks();
        host.FrameEnded += probe.EndFrame;
        return probe;
    }

    public void Reset()
    {
        CpuMs = 0;
        Bytes = 0;
        WorstFrameMs = 0;
        AllocatingFrames.Clear();
    }

    /// <summary>Gives every hook back to the engine; the probe is disabled at once, so it takes none again before it is gone.</summary>
    public void Detach()
    {
        var host = _host!;
        Enabled = false;
        host.FrameEnded -= EndFrame;
        if (_nudge is not null)
            host.FrameEnded += _nudge;
        foreach (var behaviour in _taken)
            if (!behaviour.IsDestroyed)
                behaviour.Enabled = true;
        _taken.Clear();
        SceneObject.Destroy(SceneObject);
    }

    protected override void Update()
    {
        TakeOverNewHooks();
        _frameMs = 0;
        _frameBytes = 0;
        Run(_updates);
    }

    protected override void LateUpdate() => Run(_lateUpdates);

    private void EndFrame()
    {
        if (_nudge is not null)
        {
            var bytes0 = GC.GetAllocatedBytesForCurrentThread();
            var cpu0 = ThreadCpu.NowMs();
            _nudge();
            Add(ThreadCpu.NowMs() - cpu0, GC.GetAllocatedBytesForCurrentThread() - bytes0);
        }
        WorstFrameMs = Math.Max(WorstFrameMs, _frameMs);
        if (_frameBytes > 0)
            AllocatingFrames.Add((_host!.Time.FrameCount, _frameBytes));
    }

    private void Run(List<(Behaviour Owner, Action Hook)> hooks)
    {
        if (hooks.Count == 0)
            return;
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var cpu0 = ThreadCpu.NowMs();
        foreach (var (owner, hook) in hooks)
        {
            if (owner.IsDestroyed)
                continue;
            try
            {
                hook();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{owner.GetType().Name} on {owner.Name}, run by the ads-path probe");
            }
        }
        Add(ThreadCpu.NowMs() - cpu0, GC.GetAllocatedBytesForCurrentThread() - bytes0);
    }

    private void Add(double ms, long bytes)
    {
        var cost = Math.Max(0, ms - _overheadMs);
        CpuMs += cost;
        _frameMs += cost;
        Bytes += bytes;
        _frameBytes += bytes;
    }

    private void TakeOverNewHooks()
    {
        foreach (var behaviour in SceneObject.FindAllOfType<Behaviour>())
        {
            if (behaviour == this || !behaviour.IsActiveAndEnabled || _taken.Contains(behaviour) || !IsAdsPath(behaviour.GetType()))
                continue;
            var update = Hook(behaviour, "Update");
            var late = Hook(behaviour, "LateUpdate");
            if (update is null && late is null)
                continue;
            if (Overrides(behaviour.GetType(), "OnEnable") || Overrides(behaviour.GetType(), "OnDisable"))
                throw new InvalidOperationException($"{behaviour.GetType().Name} on {behaviour.Name} reacts to being disabled; the ads-path probe cannot take over its hooks.");
            behaviour.Enabled = false;
            _taken.Add(behaviour);
            if (update is not null)
                _updates.Add((behaviour, update));
            if (late is not null)
                _lateUpdates.Add((behaviour, late));
        }
        _updates.RemoveAll(h => h.Owner.IsDestroyed);
        _lateUpdates.RemoveAll(h => h.Owner.IsDestroyed);
        _taken.RemoveWhere(b => b.IsDestroyed);
    }

    private static bool IsAdsPath(Type type) =>
        type == typeof(MainThreadDispatcher) || type == typeof(BannerSafeFrame)
        || AdsNamespaces.Any(ns => type.Namespace is { } name && (name == ns || name.StartsWith(ns + ".", StringComparison.Ordinal)));

    private static Action? Hook(Behaviour behaviour, string name)
    {
        var method = behaviour.GetType().GetMethod(name, Hooks, Type.EmptyTypes);
        return method is null || method.DeclaringType == typeof(Behaviour) ? null : method.CreateDelegate<Action>(behaviour);
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, Hooks, Type.EmptyTypes) is { } method && method.DeclaringType != typeof(Behaviour);

    /// <summary>The stand-in networks' nudge after each frame is run by the probe, between readings like the hooks.</summary>
    private void TakeOverNudge()
    {
        var environment = SdkEnvironment.Current;
        var method = typeof(SdkEnvironment).GetMethod("Nudge", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException("SdkEnvironment has no Nudge method to time.");
        _nudge = method.CreateDelegate<Action>(environment);
        _host!.FrameEnded -= _nudge;
    }

    /// <summary>The cost of one pair of readings, taken off every measured span.</summary>
    private static double CalibrateOverhead()
    {
        const int pairs = 20000;
        ThreadCpu.NowMs();
        var best = double.MaxValue;
        for (var round = 0; round < 5; round++)
        {
            var start = ThreadCpu.NowMs();
            for (var i = 0; i < pairs; i++)
            {
                GC.GetAllocatedBytesForCurrentThread();
                ThreadCpu.NowMs();
                GC.GetAllocatedBytesForCurrentThread();
                ThreadCpu.NowMs();
            }
            best = Math.Min(best, (ThreadCpu.NowMs() - start) / pairs);
        }
        return best / 2;
    }
}
