using Engine.Core;
using Sdks.Simulation;

namespace Sdks.Admob;

/// <summary>
/// A loaded full-screen AdMob test ad. It can be shown once; its events come on the SDK's thread. Shown ads
/// appear over the game as test-ad screens.
/// </summary>
public abstract class AdmobFullScreenAd
{
    private readonly SimulatedNetwork _network;
    private readonly string _kind;
    private readonly bool _rewarded;
    private volatile bool _shown;
    private volatile bool _destroyed;

    private protected AdmobFullScreenAd(SimulatedNetwork network, string unitId, string kind, bool rewarded)
    {
        _network = network;
        UnitId = unitId;
        _kind = kind;
        _rewarded = rewarded;
    }

    public string UnitId { get; }

    public event Action? Opened;

    public event Action<AdmobAdError>? OpenFailed;

    public event Action? Closed;

    /// <summary>Whether the ad can be shown now: not shown before and not destroyed.</summary>
    public bool CanShowAd() => !_shown && !_destroyed;

    public void Destroy() => _destroyed = true;

    private protected void ShowAd(Action<AdmobReward>? onEarned)
    {
        if (!EngineHost.Current.IsMainThread)
            throw new InvalidOperationException($"AdMob {_kind} ad {UnitId}: show it from the main thread.");
        if (!CanShowAd())
        {
            var why = _destroyed ? "The ad was destroyed" : "The ad was already shown";
            _network.Worker.Post(0, () => OpenFailed?.Invoke(new AdmobAdError(why)));
            return;
        }
        _shown = true;
        FullScreenTestAd.Show(_network, _kind, _rewarded, new FullScreenReports
        {
            Opened = () => Opened?.Invoke(),
            OpenFailed = message => OpenFailed?.Invoke(new AdmobAdError(message)),
            Rewarded = () => onEarned?.Invoke(new AdmobReward("reward", 1)),
            Closed = _ => Closed?.Invoke(),
        });
    }
}
