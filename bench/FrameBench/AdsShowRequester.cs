using Engine.Core;
using Engine.Scenes;
using Engine.Ui;
using Sdks.Screens;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

namespace FrameBench;

/// <summary>
/// A player who asks for a full-screen ad the moment one is ready: in its update, after every behaviour of the
/// ads path has run, it takes the next kind in turn that the service reports ready (network kinds:
/// <see cref="IAdsService.IsReadyForShow_RealAd"/>, not paused, the interstitial off its cooldown; house kinds:
/// the back-fill adapter's readiness, one of each every <see cref="HouseEverySeconds"/>) and asks for it in the
/// same update. At the end of every frame it looks whether the ad is on screen (the adapter executing it: a
/// network's opened report handled, the house window up); it closes the ad <see cref="HoldSeconds"/> later, as
/// the close or skip button would.
/// </summary>
internal sealed class AdsShowRequester : Behaviour
{
    private const double HoldSeconds = 0.3;
    private const double HouseEverySeconds = 5;

    private readonly Dictionary<AdsShowKind, List<int>> _frames = Enum.GetValues<AdsShowKind>().ToDictionary(k => k, _ => new List<int>());
    private readonly Dictionary<AdsShowKind, int> _failed = Enum.GetValues<AdsShowKind>().ToDictionary(k => k, _ => 0);
    private readonly Dictionary<AdsShowKind, double> _lastHouseShow = [];
    private EngineHost? _host;
    private AdsService? _service;
    private IAdsImplementation? _house;
    private CrossPromoAdsView? _houseView;
    private int _next;
    private Show? _open;

    private sealed class Show(AdsShowKind kind, int readyFrame)
    {
        public readonly AdsShowKind Kind = kind;
        public readonly int ReadyFrame = readyFrame;
        public int? ShownFrame;
        public double ShownAt;
        public bool CloseAsked;
        public bool Ended;
    }

    public static AdsShowRequester Attach(EngineHost host, AdsService service)
    {
        var requester = new SceneObject("AdsShowRequester").AddComponent<AdsShowRequester>();
        requester._host = host;
        requester._service = service;
        requester._house = service.UsedImplementations.FirstOrDefault(i => !AdsService.IsRealAd(i))
            ?? throw new InvalidOperationException("The ads service uses no house adapter.");
        requester._houseView = SceneObject.FindFirstOfType<CrossPromoAdsView>(includeInactive: true)
            ?? throw new InvalidOperationException("The game has no house-ad view.");
        host.FrameEnded += requester.EndFrame;
        return requester;
    }

    /// <summary>The shows measured so far, kind by kind.</summary>
    public IReadOnlyList<AdsShowFrames> Results() =>
        [.. Enum.GetValues<AdsShowKind>().Select(k => new AdsShowFrames(k, [.. _frames[k]], _failed[k]))];

    /// <summary>Whether no show is open, so the requester can be taken away.</summary>
    public bool Idle => _open is null;

    public void Detach()
    {
        _host!.FrameEnded -= EndFrame;
        SceneObject.Destroy(SceneObject);
    }

    protected override void Update()
    {
        if (_open is { } open)
        {
            if (open.ShownFrame is not null && !open.CloseAsked && _host!.Time.RealtimeSinceStartup >= open.ShownAt + HoldSeconds)
            {
                open.CloseAsked = true;
                Close(open.Kind);
            }
            return;
        }
        var kinds = Enum.GetValues<AdsShowKind>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[(_next + i) % kinds.Length];
            if (!IsReady(kind))
                continue;
            _next = ((int)kind + 1) % kinds.Length;
            Request(kind);
            return;
        }
    }

    private bool IsReady(AdsShowKind kind)
    {
        var service = _service!;
        if (service.IsAnyFullscreenAdsShowing())
            return false;
        return kind switch
        {
            AdsShowKind.Interstitial => service.IsReadyForShow_RealAd(AdsType.Interstitial) && !service.IsPaused(AdsType.Interstitial) && !service.IsInterstitialOnCooldown,
            AdsShowKind.Rewarded => service.IsReadyForShow_RealAd(AdsType.Reward) && !service.IsPaused(AdsType.Reward),
            _ => _house!.IsReadyForShow(HouseType(kind))
                && (!_lastHouseShow.TryGetValue(kind, out var last) || _host!.Time.RealtimeSinceStartup >= last + HouseEverySeconds),
        };
    }

    private void Request(AdsShowKind kind)
    {
        var show = new Show(kind, _host!.Time.FrameCount);
        _open = show;
        switch (kind)
        {
            case AdsShowKind.Interstitial:
                _service!.ShowInterstitial(() => Ended(show));
                break;
            case AdsShowKind.Rewarded:
                _service!.ShowReward(_ => Ended(show));
                break;
            case AdsShowKind.HouseInterstitial:
                _lastHouseShow[kind] = _host.Time.RealtimeSinceStartup;
                _house!.ShowInterstitial(() => Ended(show));
                break;
            default:
                _lastHouseShow[kind] = _host.Time.RealtimeSinceStartup;
                _house!.ShowReward(_ => Ended(show));
                break;
        }
        // A show on screen within the call is seen at the end of this frame, like any other.
    }

    private void Ended(Show show)
    {
        if (show.Ended)
            throw new InvalidOperationException($"The {show.Kind} show asked for at frame {show.ReadyFrame} was ended twice.");
        show.Ended = true;
        if (show.ShownFrame is null)
            _failed[show.Kind]++;
        if (_open == show)
            _open = null;
    }

    private void EndFrame()
    {
        if (_open is not { ShownFrame: null } open || !IsOnScreen(open.Kind))
            return;
        open.ShownFrame = _host!.Time.FrameCount;
        open.ShownAt = _host.Time.RealtimeSinceStartup;
        _frames[open.Kind].Add(open.ShownFrame.Value - open.ReadyFrame);
    }

    private bool IsOnScreen(AdsShowKind kind)
    {
        if (kind is AdsShowKind.HouseInterstitial or AdsShowKind.HouseRewarded)
            return _house!.IsExecutionNow(HouseType(kind));
        var type = kind == AdsShowKind.Interstitial ? AdsType.Interstitial : AdsType.Reward;
        foreach (var adapter in _service!.UsedImplementations)
            if (AdsService.IsRealAd(adapter) && adapter.IsExecutionNow(type))
                return true;
        return false;
    }

    /// <summary>Leaves the ad as its player would: the close button, or the skip button of a rewarded test ad still running.</summary>
    private void Close(AdsShowKind kind)
    {
        if (kind is AdsShowKind.HouseInterstitial or AdsShowKind.HouseRewarded)
        {
            var type = HouseType(kind);
            var window = _houseView!.Windows.FirstOrDefault(w => w.AdsType == type && w.SceneObject.ActiveInHierarchy)
                ?? throw new InvalidOperationException($"No house {type} window is open to close.");
            window.Close();
            return;
        }
        foreach (var name in new[] { TestAdScreen.CLOSE_BUTTON, TestAdScreen.SKIP_BUTTON })
        {
            if (SceneObject.Find(name) is { ActiveInHierarchy: true } found && found.GetComponent<Button>() is { } button)
            {
                button.OnClick.Invoke(button);
                return;
            }
        }
        throw new InvalidOperationException($"The {kind} test ad on screen has no close or skip button showing.");
    }

    private static AdsType HouseType(AdsShowKind kind) => kind == AdsShowKind.HouseInterstitial ? AdsType.Interstitial : AdsType.Reward;
}
