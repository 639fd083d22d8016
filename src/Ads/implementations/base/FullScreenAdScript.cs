using System.Globalization;
using Engine.Routines;
using Engine.Scenes;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations;

/// <summary>
/// The life cycle every full-screen script shares: one show at a time that ends through the caller's callback
/// exactly once (the callback is dropped when used), bounded times to open and to close, reports that arrive
/// when no show is running logged and ignored, and one pending reload at a time.
/// </summary>
public abstract class FullScreenAdScript : BaseAdScript
{
    protected bool _isShowing;

    private Action<bool>? _callOnClose;
    private ShowPhase _phase;
    private int _show;
    private RoutineHandle? _watchdog;

    protected FullScreenAdScript(AdsType adsType, AdNetwork network) : base(adsType, network) { }

    /// <summary>The bounds on opening and closing; the adapter sets them from its container.</summary>
    public ShowTimeouts ShowTimeouts { get; set; } = ShowTimeouts.Default;

    /// <summary>The number of the latest show; reports that carry an older number are ignored.</summary>
    protected int CurrentShow => _show;

    public override bool IsExecutingNow() => _isShowing;

    public override void Init(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig) =>
        InitAndLoad(coroutinePlayer, mainThreadExecutor, appConfig);

    /// <summary>
    /// The first steps of a show: nothing when no ad is ready (the callback is not called), else the "Show" line and
    /// the show's guard. True when the SDK is to show the ad now.
    /// </summary>
    protected bool TryBeginShow(Action<bool>? callOnClose)
    {
        if (!IsReadyToShow())
            return false;
        ScriptLog("Show");
        BeginShow(callOnClose);
        return true;
    }

    /// <summary>A callback of a kind without a result, as the show's guard calls it.</summary>
    protected static Action<bool>? WithoutResult(Action? callOnClose) => callOnClose is null ? null : _ => callOnClose();

    /// <summary>Starts the show's guard: keeps the callback and gives the ad its time to open.</summary>
    private void BeginShow(Action<bool>? callOnClose)
    {
        _callOnClose = callOnClose;
        _phase = ShowPhase.Requested;
        _show++;
        Watch(ShowTimeouts.OpenSeconds, "opened");
    }

    /// <summary>An opened report: true when it belongs to the running show, which then gets its time to close.</summary>
    private bool AcceptOpened(string report)
    {
        if (_phase != ShowPhase.Requested)
            return Ignore(report);
        _phase = ShowPhase.Open;
        Watch(ShowTimeouts.CloseSeconds, "closed");
        return true;
    }

    /// <summary>A closed or failed-to-open report: true when a show is running and not already closing.</summary>
    protected bool AcceptEnding(string report) =>
        _phase is ShowPhase.Requested or ShowPhase.Open || Ignore(report);

    /// <summary>A reward report: true while a show runs, the wait after its close included.</summary>
    protected bool AcceptReward(string report) => _phase != ShowPhase.None || Ignore(report);

    /// <summary>The close was handled and the script waits a moment for the reward; the time bounds no longer apply.</summary>
    protected void MarkClosing()
    {
        _phase = ShowPhase.Closing;
        StopWatch();
    }

    /// <summary>Ends the show and calls its callback, once.</summary>
    protected void EndShow(bool result)
    {
        _phase = ShowPhase.None;
        StopWatch();
        var callback = _callOnClose;
        _callOnClose = null;
        callback?.Invoke(result);
    }

    /// <summary>The SDK's opened report: the running show is on screen now.</summary>
    protected void OnShowOpened()
    {
        if (!AcceptOpened("OnOpened"))
            return;
        ScriptLog("OnOpened");
        _isShowing = true;
    }

    /// <summary>The SDK's failed-to-open report: the show ends with false, logged as <paramref name="logLine"/>; the next load waits the error wait.</summary>
    protected void OnShowFailedToOpen(string logLine)
    {
        if (!AcceptEnding("OnFailedToOpen"))
            return;
        ScriptLog(logLine);
        FinishShow(false, ErrorWaitSeconds);
    }

    /// <summary>The SDK's closed report: the show ends with <paramref name="result"/>, logged as <paramref name="logLine"/>.</summary>
    protected void OnShowClosed(bool result = true, string logLine = "OnClosed")
    {
        if (!AcceptEnding("OnClosed"))
            return;
        CloseShow(result, logLine);
    }

    /// <summary>Ends the show, already known to be running, with <paramref name="result"/>; the next load waits the normal wait.</summary>
    protected void CloseShow(bool result, string logLine)
    {
        ScriptLog(logLine);
        FinishShow(result, NormalWaitSeconds);
    }

    /// <summary>Ends the show with <paramref name="result"/>, drops the ad and schedules the next load after <paramref name="reloadAfterSeconds"/>.</summary>
    protected void FinishShow(bool result, float reloadAfterSeconds)
    {
        _isShowing = false;
        EndShow(result);
        DestroyAd();
        RequestNewAdAfter(reloadAfterSeconds);
    }

    /// <summary>A failed load: logs <paramref name="logLine"/>, drops the ad and tries again after the error wait.</summary>
    protected void LoadFailed(string logLine)
    {
        ScriptLog(logLine);
        DestroyAd();
        RequestNewAdAfter(ErrorWaitSeconds);
    }

    /// <summary>An SDK's load failure from any thread: logged with its message on the main thread, then the next load after the error wait.</summary>
    protected void OnLoadFailReport(string message) => CallInMainThread(() => LoadFailed("OnLoadFail: '" + message + "'"));

    /// <summary>For scripts that keep <see cref="BaseAdScript._isLoaded"/>: asks the SDK for an ad unless one is loaded.</summary>
    protected void LoadUnlessLoaded(Action loadInSdk)
    {
        if (_isLoaded)
            return;
        ScriptLog("LoadAd");
        loadInSdk();
    }

    /// <summary>Runs when a show ran out of time, before the callback; app-open ads announce their end here.</summary>
    protected virtual void OnShowAbandoned() { }

    /// <summary>False, logged, for a report of an earlier show than the current one.</summary>
    protected bool FromCurrentShow(int show, string report)
    {
        if (show == _show)
            return true;
        ScriptLog("Ignored " + report + ": it belongs to an earlier show");
        return false;
    }

    private bool Ignore(string report)
    {
        ScriptLog("Ignored " + report + _phase switch
        {
            ShowPhase.None => ": no show is running",
            ShowPhase.Open => ": the show is already open",
            _ => ": the show is already closing",
        });
        return false;
    }

    private void Watch(float seconds, string awaited)
    {
        StopWatch();
        _watchdog = Wait(seconds, () => TimedOut(seconds, awaited));
    }

    private void StopWatch()
    {
        if (_watchdog is null)
            return;
        StopCoroutine(_watchdog);
        _watchdog = null;
    }

    private void TimedOut(float seconds, string awaited)
    {
        _watchdog = null;
        ScriptLog($"Show timed out: not {awaited} within {seconds.ToString(CultureInfo.InvariantCulture)} s");
        _isShowing = false;
        OnShowAbandoned();
        FinishShow(false, ErrorWaitSeconds);
    }
}
