using Engine.Scenes;
using Sdks.Admob;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

/// <summary>AdMob rewarded interstitials: the reward counts only when reported before the close, without waiting.</summary>
public sealed class AdmobRewardedInterstitial : FullScreenAdScript
{
    private const string EARNED = "OnEarnedReward ";

    private readonly AdmobAdSlot<AdmobRewardedInterstitialAd> _rewardedInterstitialAd;
    private MobileStoreConfig? _mobileStoreConfig;
    private bool _isPlayerEarnReward;

    public AdmobRewardedInterstitial(AdsType adsType) : base(adsType) =>
        _rewardedInterstitialAd = new AdmobAdSlot<AdmobRewardedInterstitialAd>(this, OnShowOpened, OnFailedToOpen, OnClosed);

    private MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException($"{nameof(AdmobRewardedInterstitial)}: Init was not called.");

    protected override float NormalWaitSeconds => Config.Admob_waitLoadAfterNormalSeconds;

    protected override float ErrorWaitSeconds => Config.Admob_waitLoadAfterErrorSeconds;

    public override void Init(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        _mobileStoreConfig = BeginInit("Admob - RewardedInterstitial", coroutinePlayer, mainThreadExecutor, appConfig, TargetStore.StoreId);
        LoadAd();
    }

    public override void LoadAd()
    {
        ScriptLog("LoadAd");
        AdmobRewardedInterstitialAd.Load(Config.Admob_idRewardInterstitial ?? "", AdmobRequestCreator.Inst.CreateAdRequest(Config),
            _rewardedInterstitialAd.LoadCallback(message => LoadFailed("OnLoadFail: '" + message + "'")));
    }

    public override bool IsReadyToShow() => _rewardedInterstitialAd.CanShow;

    public override void DestroyAd() => _rewardedInterstitialAd.Discard();

    public void Show(Action<bool>? callOnClose)
    {
        if (!IsReadyToShow())
            return;
        ScriptLog("Show");
        BeginShow(callOnClose);
        _isPlayerEarnReward = false;
        var show = CurrentShow;
        _rewardedInterstitialAd.Ad!.Show(_ => CallInMainThread(() =>
        {
            if (!FromCurrentShow(show, EARNED) || !AcceptReward(EARNED))
                return;
            ScriptLog(EARNED);
            _isPlayerEarnReward = true;
        }));
    }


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
        ScriptLog($"OnClosed: gain={_isPlayerEarnReward}");
        FinishShow(_isPlayerEarnReward, NormalWaitSeconds);
    }
}
