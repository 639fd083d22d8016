using Engine.Scenes;
using Sdks.Admob;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

/// <summary>AdMob rewarded ads, with the reward rule's wait for a late earned report.</summary>
public sealed class AdmobReward : RewardedAdScript
{
    private const string EARNED = "OnEarnedReward ";

    private readonly AdmobAdSlot<AdmobRewardedAd> _rewardedAd;
    private MobileStoreConfig? _mobileStoreConfig;

    public AdmobReward(AdsType adsType) : base(adsType) =>
        _rewardedAd = new AdmobAdSlot<AdmobRewardedAd>(this, OnShowOpened, OnFailedToOpen, OnAdClosed);

    private MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException($"{nameof(AdmobReward)}: Init was not called.");

    protected override float NormalWaitSeconds => Config.Admob_waitLoadAfterNormalSeconds;

    protected override float ErrorWaitSeconds => Config.Admob_waitLoadAfterErrorSeconds;

    public override void Init(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        _mobileStoreConfig = BeginInit("Admob - Reward", coroutinePlayer, mainThreadExecutor, appConfig, TargetStore.StoreId);
        LoadAd();
    }

    public override void LoadAd()
    {
        ScriptLog("LoadAd");
        AdmobRewardedAd.Load(Config.Admob_idReward ?? "", AdmobRequestCreator.Inst.CreateAdRequest(Config),
            _rewardedAd.LoadCallback(message => LoadFailed("OnLoadFail: '" + message)));
    }

    public override bool IsReadyToShow() => _rewardedAd.CanShow;

    public override void DestroyAd() => _rewardedAd.Discard();

    protected override void ShowInSdk()
    {
        var show = CurrentShow;
        _rewardedAd.Ad!.Show(_ => CallInMainThread(() =>
        {
            if (FromCurrentShow(show, EARNED))
                OnRewardEarned(EARNED);
        }));
    }


    private void OnFailedToOpen(string message)
    {
        if (!AcceptEnding("OnFailedToOpen"))
            return;
        ScriptLog("OnFailedToOpen: " + message);
        FinishShow(false, ErrorWaitSeconds);
    }
}
