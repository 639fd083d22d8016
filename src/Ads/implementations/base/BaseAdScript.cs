using System.Collections;
using Engine.Logging;
using Engine.Routines;
using Engine.Scenes;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations;
using VexoSubmodules.VexoCommon.App;

/// <summary>
/// One ad kind of one network: loads its ad through the SDK, shows it on request, reports the close and
/// schedules the next load. SDK reports are handed to the main thread, where all of its work is done.
/// </summary>
public abstract class BaseAdScript
{
    protected Behaviour? coroutinePlayer;
    protected IMainThreadExecutor? mainThreadExecutor;
    protected readonly AdsType adsType;
    protected readonly AdNetwork network;

    /// <summary>The per-store settings, taken in <see cref="Init"/>.</summary>
    protected MobileStoreConfig? _mobileStoreConfig;

    /// <summary>The pending reload; null when none is waiting.</summary>
    protected RoutineHandle? _waitForStartLoadCoroutine;

    /// <summary>Banners, and full-screen scripts whose SDK gives no ad object: an ad is loaded.</summary>
    protected bool _isLoaded;

    protected BaseAdScript(AdsType adsType, AdNetwork network)
    {
        this.adsType = adsType;
        this.network = network;
    }

    public AdsType AdsType => adsType;

    /// <summary>The name used in log lines, for example "Admob - Reward"; null until <see cref="Init"/>.</summary>
    public virtual string? ScriptName { get; set; }

    /// <summary>Prepares the script and starts the first load.</summary>
    public abstract void Init(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig);

    /// <summary>An ad is loaded and may be shown now.</summary>
    public abstract bool IsReadyToShow();

    /// <summary>The script's ad is on screen now.</summary>
    public abstract bool IsExecutingNow();

    /// <summary>Writes "&lt;ScriptName&gt; - &lt;str&gt;" to the log.</summary>
    public void ScriptLog(string str) => Log.Info(ScriptName + " - " + str);

    public void SetCoroutinePlayer(Behaviour coroutinePlayer) => this.coroutinePlayer = coroutinePlayer;

    public void SetMaintThreadExecutor(IMainThreadExecutor mainThreadExecutor) => this.mainThreadExecutor = mainThreadExecutor;

    public RoutineHandle StartCoroutine(IEnumerator routine) => Player.StartRoutine(routine);

    public void StopCoroutine(RoutineHandle? routine) => Player.StopRoutine(routine);

    /// <summary>A routine, not started, that waits <paramref name="seconds"/> of real time and then invokes <paramref name="action"/>.</summary>
    public IEnumerator CorWait(float seconds, Action? action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action?.Invoke();
    }

    /// <summary>Starts <see cref="CorWait"/> on the routine host and returns its handle.</summary>
    public RoutineHandle Wait(float seconds, Action? action) => StartCoroutine(CorWait(seconds, action));

    public void CallInMainThread(Action action) =>
        (mainThreadExecutor ?? throw new InvalidOperationException($"{ScriptName ?? GetType().Name}: no main-thread executor; Init was not called."))
            .ExecuteInMainThread(action);

    /// <summary>Asks the SDK for an ad.</summary>
    public abstract void LoadAd();

    /// <summary>Drops the loaded ad object or banner view, where the SDK gives one.</summary>
    public virtual void DestroyAd() { }

    /// <summary>Schedules a load after <paramref name="timeInSeconds"/> unless one is pending; the ad object is dropped first.</summary>
    public void RequestNewAdAfter(float timeInSeconds)
    {
        DestroyAd();
        if (_waitForStartLoadCoroutine is not null)
            return;
        _waitForStartLoadCoroutine = Wait(timeInSeconds, () =>
        {
            _waitForStartLoadCoroutine = null;
            LoadAd();
        });
    }

    protected MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException($"{GetType().Name}: Init was not called.");

    protected float NormalWaitSeconds => network.NormalWaitSeconds(Config);

    protected float ErrorWaitSeconds => network.ErrorWaitSeconds(Config);

    /// <summary>
    /// <see cref="Init"/> as every script runs it: the store entry, the name ("Admob - Reward"), the "Init" line, the
    /// routine host and dispatcher, the network's own preparation (<see cref="Prepare"/>), then the first load.
    /// </summary>
    protected void InitAndLoad(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        TakeConfig(appConfig);
        ScriptName = network.Name + " - " + adsType;
        ScriptLog("Init");
        SetCoroutinePlayer(coroutinePlayer);
        SetMaintThreadExecutor(mainThreadExecutor);
        Prepare();
        LoadAd();
    }

    /// <summary>The network's steps between the "Init" line and the first load: event subscriptions, the banner's position.</summary>
    protected virtual void Prepare() { }

    /// <summary>Keeps the network's entry of the configuration; a missing entry is a build error.</summary>
    protected MobileStoreConfig TakeConfig(AppConfig appConfig)
    {
        var store = network.Store;
        return _mobileStoreConfig = appConfig.MobileStoreConfigs?.GetValueOrDefault(store)
            ?? throw new InvalidOperationException($"The app configuration has no MobileStoreConfigs entry for {store}.");
    }

    /// <summary>The SDK's loaded report of a script that keeps <see cref="_isLoaded"/>, on the main thread.</summary>
    protected void OnLoaded()
    {
        ScriptLog("OnLoaded");
        _isLoaded = true;
    }

    private Behaviour Player =>
        coroutinePlayer ?? throw new InvalidOperationException($"{ScriptName ?? GetType().Name}: no routine host; Init was not called.");
}
