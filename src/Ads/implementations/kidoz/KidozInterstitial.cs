using Engine.Scenes;
using Sdks.Kidoz;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;

public sealed class KidozInterstitial : FullScreenAdScript
{
    private MobileStoreConfig? _mobileStoreConfig;
    private bool _isLoaded;

    public KidozInterstitial(AdsType adsType) : base(adsType) { }

    private MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException($"{nameof(KidozInterstitial)}: Init was not called.");

    protected override float NormalWaitSeconds => Config.Kidoz_waitLoadAfterNormalSeconds;

    protected override float ErrorWaitSeconds => Config.Kidoz_waitLoadAfterErrorSeconds;

    public override void Init(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        _mobileStoreConfig = BeginInit("Kidoz - Interstitial", coroutinePlayer, mainThreadExecutor, appConfig, TargetStore.StoreId);
        KidozEvents.InterstitialOpened += _ => CallInMainThread(OnShowOpened);
        KidozEvents.InterstitialClosed += _ => CallInMainThread(OnClosed);
        KidozEvents.InterstitialReady += _ => CallInMainThread(OnLoaded);
        KidozEvents.InterstitialLoadFailed += value => OnLoadFail(value ?? "");
        KidozEvents.InterstitialNoOffers += value => OnNoOffers(value ?? "");
        LoadAd();
    }

    public override void LoadAd()
    {
        if (_isLoaded)
            return;
        ScriptLog("LoadAd");
        KidozSdk.LoadInterstitial(false);
    }

    public override bool IsReadyToShow() => _isLoaded;

    public void Show(Action? callOnClose)
    {
        if (!IsReadyToShow())
            return;
        ScriptLog("Show");
        BeginShow(callOnClose is null ? null : _ => callOnClose());
        _isLoaded = false;
        KidozSdk.ShowInterstitial();
    }

    private void OnLoaded()
    {
        ScriptLog("OnLoaded");
        _isLoaded = true;
    }

    private void OnLoadFail(string text) => CallInMainThread(() => LoadFailed("OnLoadFail: '" + text + "'"));

    private void OnNoOffers(string text) => CallInMainThread(() => ScriptLog("OnNoOffers: '" + text + "'"));

    private void OnClosed()
    {
        if (!AcceptEnding("OnClosed"))
            return;
        ScriptLog("OnClosed");
        FinishShow(true, NormalWaitSeconds);
    }
}
