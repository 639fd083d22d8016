using Engine.Scenes;
using Sdks.Admob;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

/// <summary>AdMob app-open ads, shown by the script itself whenever the app returns to the foreground with an ad loaded.</summary>
public sealed class AdmobAppOpen : FullScreenAdScript
{
    private readonly AdmobAdSlot<AdmobAppOpenAd> _appOpenAd;
    private MobileStoreConfig? _mobileStoreConfig;
    private bool _isPaused;

    public AdmobAppOpen(AdsType adsType) : base(adsType) =>
        _appOpenAd = new AdmobAdSlot<AdmobAppOpenAd>(this, OnShowOpened, OnFailedToOpen, OnClosed);

    public event Action? OnBeforeShow;

    public event Action? OnAfterClose;

    public bool IsPaused
    {
        set => _isPaused = value;
    }

    private MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException($"{nameof(AdmobAppOpen)}: Init was not called.");

    protected override float NormalWaitSeconds => Config.Admob_waitLoadAfterNormalSeconds;

    protected override float ErrorWaitSeconds => Config.Admob_waitLoadAfterErrorSeconds;

    public override void Init(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        _mobileStoreConfig = StoreEntry(appConfig, TargetStore.StoreId);
        if (!_mobileStoreConfig.Admob_useAppOpen)
            return;
        ScriptName = "Admob - AppOpen";
        ScriptLog("Init");
        SetCoroutinePlayer(coroutinePlayer);
        SetMaintThreadExecutor(mainThreadExecutor);
        LoadAd();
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
        if (!IsReadyToShow() || _isPaused)
            return;
        ScriptLog("Show");
        BeginShow(callOnClose is null ? null : _ => callOnClose());
        OnBeforeShow?.Invoke();
        _appOpenAd.Ad!.Show();
    }

    protected override void OnShowAbandoned() => OnAfterClose?.Invoke();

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
