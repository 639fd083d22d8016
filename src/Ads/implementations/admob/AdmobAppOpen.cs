/*
 * Loads an AdMob app-open ad and shows it when the SDK reports that the app has come to the
 * foreground. Init subscribes to the app-state notifier only if the configuration enables these
 * ads; a report is then moved to the main thread, where the pause flag and readiness decide
 * between a log line and Show. The loaded ad lives in an AdmobAdSlot, whose callbacks end the
 * show, raise OnAfterClose and ask for the next ad.
 */
using Engine.Scenes;
using Sdks.Admob;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

/// <summary>AdMob app-open ads, shown by the script itself whenever the app returns to the foreground with an ad loaded.</summary>
public sealed class AdmobAppOpen : FullScreenAdScript
{
    private readonly AdmobAdSlot<AdmobAppOpenAd> _appOpenAd;
    private bool _isPaused;

    public AdmobAppOpen(AdsType adsType) : base(adsType, AdNetwork.Admob) =>
        _appOpenAd = new AdmobAdSlot<AdmobAppOpenAd>(this, OnShowOpened, OnFailedToOpen, OnClosed);

    public event Action? OnBeforeShow;

    public event Action? OnAfterClose;

    public bool IsPaused
    {
        set => _isPaused = value;
    }

    /// <summary>Only when the configuration uses app-open ads; otherwise the script keeps no name and loads nothing.</summary>
    public override void Init(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        if (!TakeConfig(appConfig).Admob_useAppOpen)
            return;
        InitAndLoad(coroutinePlayer, mainThreadExecutor, appConfig);
        // The handler goes through CallInMainThread, so the subscription comes after InitAndLoad,
        // which is given the executor.
        AdmobAppStateNotifier.AppStateChanged += OnAppStateChanged;
    }

    public override void LoadAd()
    {
        ScriptLog("LoadAd");
        AdmobAppOpenAd.Load(Config.Admob_idAppopen ?? "", Config.Admob_appOpenOrientation, AdmobRequestCreator.Inst.CreateAdRequest(Config),
            _appOpenAd.LoadCallback(message => LoadFailed("OnLoadFail: '" + message + "'")));
    }

    public override bool IsReadyToShow() => _appOpenAd.CanShow;

    public override void DestroyAd() => _appOpenAd.Discard();

    public void Show(Action? callOnClose)
    {
        // While paused the call ends before TryBeginShow, so no show begins and callOnClose is not
        // passed on.
        if (_isPaused || !TryBeginShow(WithoutResult(callOnClose)))
            return;
        OnBeforeShow?.Invoke();
        _appOpenAd.Ad!.Show();
    }

    protected override void OnShowAbandoned() => OnAfterClose?.Invoke();

    /// <summary>
    /// State is checked inside the queued action, so the pause flag and readiness are those of the
    /// moment it runs, not of the moment the SDK reported.
    /// </summary>
    private void OnAppStateChanged(AdmobAppState state) => CallInMainThread(() =>
    {
        if (state != AdmobAppState.Foreground)
            ScriptLog($"App State is '{state}' - no actions");
        else if (_isPaused)
            ScriptLog($"App State is '{state}' - PAUSED!");
        else if (IsReadyToShow())
        {
            ScriptLog($"App State is '{state}' - SHOW!");
            Show(null);
        }
        else
            ScriptLog($"App State is '{state}' - NOT LOADED!");
    });

    private void OnFailedToOpen(string message)
    {
        if (!AcceptEnding("OnFailedToOpen"))
            return;
        ScriptLog("OnFailedToOpen: '" + message + "'");
        OnAfterClose?.Invoke();
        EndShow(false);
        // Destroyed before a new ad is requested, because the slot's Keep overwrites the held ad
        // without detaching its handlers.
        DestroyAd();
        RequestNewAdAfter(ErrorWaitSeconds);
    }

    private void OnClosed()
    {
        if (!AcceptEnding("OnClosed"))
            return;
        ScriptLog("OnClosed");
        OnAfterClose?.Invoke();
        FinishShow(true, NormalWaitSeconds);
    }
}
