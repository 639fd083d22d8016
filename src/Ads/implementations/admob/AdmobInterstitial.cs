using Engine.Scenes;
using Sdks.Admob;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

public sealed class AdmobInterstitial : FullScreenAdScript
{
    private readonly AdmobAdSlot<AdmobInterstitialAd> _interstitialAd;
    private MobileStoreConfig? _mobileStoreConfig;

    public AdmobInterstitial(AdsType adsType) : base(adsType) =>
        _interstitialAd = new AdmobAdSlot<AdmobInterstitialAd>(this, OnShowOpened, OnFailedToOpen, OnClosed);

    private MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException($"{nameof(AdmobInterstitial)}: Init was not called.");

    protected override float NormalWaitSeconds => Config.Admob_waitLoadAfterNormalSeconds;

    protected override float ErrorWaitSeconds => Config.Admob_waitLoadAfterErrorSeconds;

    public override void Init(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        _mobileStoreConfig = BeginInit("Admob - Interstitial", coroutinePlayer, mainThreadExecutor, appConfig, TargetStore.StoreId);
        LoadAd();
    }

    public override void LoadAd()
    {
        ScriptLog("LoadAd");
        AdmobInterstitialAd.Load(Config.Admob_idInterstitial ?? "", AdmobRequestCreator.Inst.CreateAdRequest(Config),
            _interstitialAd.LoadCallback(message => LoadFailed("OnLoadFail: '" + message + "'")));
    }

    public override bool IsReadyToShow() => _interstitialAd.CanShow;

    public void Show(Action? callOnClose)
    {
        if (!IsReadyToShow())
            return;
        ScriptLog("Show");
        BeginShow(callOnClose is null ? null : _ => callOnClose());
        _interstitialAd.Ad!.Show();
    }

    public override void DestroyAd() => _interstitialAd.Discard();


    private void OnFailedToOpen(string message)
    {
        if (!AcceptEnding("OnFailedToOpen"))
            return;
        ScriptLog("OnFailedToOpen: '" + message + "'");
        FinishShow(false, ErrorWaitSeconds);
    }

    private void OnClosed()
    {
        if (!AcceptEnding("OnClosed"))
            return;
        ScriptLog("OnClosed");
        FinishShow(true, NormalWaitSeconds);
    }
}
