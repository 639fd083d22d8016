using System.Collections;
using Engine.Logging;
using Engine.Routines;
using Engine.Scenes;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

/// <summary>
/// One ad kind of one network: loads its ad through the SDK, shows it on request, reports the close and
/// schedules the next load. SDK reports are handed to the main thread, where all of its work is done.
/// </summary>
public abstract class BaseAdScript
{
    protected Behaviour? coroutinePlayer;
    protected IMainThreadExecutor? mainThreadExecutor;
    protected readonly AdsType adsType;

    protected BaseAdScript(AdsType adsType) => this.adsType = adsType;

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

    /// <summary>The entry of <paramref name="store"/> in the configuration; a missing entry is a build error.</summary>
    protected static MobileStoreConfig StoreEntry(AppConfig appConfig, StoreId store) =>
        appConfig.MobileStoreConfigs?.GetValueOrDefault(store)
        ?? throw new InvalidOperationException($"The app configuration has no MobileStoreConfigs entry for {store}.");

    /// <summary>The common first steps of <see cref="Init"/>: the store entry, the name, the "Init" line, the routine host and dispatcher.</summary>
    protected MobileStoreConfig BeginInit(string scriptName, Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig, StoreId store)
    {
        var entry = StoreEntry(appConfig, store);
        ScriptName = scriptName;
        ScriptLog("Init");
        SetCoroutinePlayer(coroutinePlayer);
        SetMaintThreadExecutor(mainThreadExecutor);
        return entry;
    }

    private Behaviour Player =>
        coroutinePlayer ?? throw new InvalidOperationException($"{ScriptName ?? GetType().Name}: no routine host; Init was not called.");
}
