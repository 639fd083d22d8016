using Engine.Scenes;
using Sdks.Kidoz;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;

/// <summary>Kidoz rewarded ads: the reward counts when "reward done" is handled before the close or shortly after it.</summary>
public sealed class KidozReward : RewardedAdScript
{
    private MobileStoreConfig? _mobileStoreConfig;
    private bool _isLoaded;

    public KidozReward(AdsType adsType) : base(adsType) { }

    private MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException($"{nameof(KidozReward)}: Init was not called.");

    protected override float NormalWaitSeconds => Config.Kidoz_waitLoadAfterNormalSeconds;

    protected override float ErrorWaitSeconds => Config.Kidoz_waitLoadAfterErrorSeconds;

    public override void Init(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        _mobileStoreConfig = BeginInit("Kidoz - Reward", coroutinePlayer, mainThreadExecutor, appConfig, TargetStore.StoreId);
        KidozEvents.RewardedVideoStarted += _ => CallInMainThread(() => ScriptLog("OnRewardedStarted"));
        KidozEvents.RewardDone += _ => CallInMainThread(() => OnRewardEarned("OnRewardedDone"));
        KidozEvents.RewardedOpened += _ => CallInMainThread(OnShowOpened);
        KidozEvents.RewardedClosed += _ => CallInMainThread(OnAdClosed);
        KidozEvents.RewardedReady += _ => CallInMainThread(OnLoaded);
        KidozEvents.RewardedLoadFailed += value => OnLoadFail(value ?? "");
        KidozEvents.RewardedNoOffers += value => OnNoOffers(value ?? "");
        LoadAd();
    }

    public override void LoadAd()
    {
        if (_isLoaded)
            return;
        ScriptLog("LoadAd");
        KidozSdk.LoadRewarded(false);
    }

    public override bool IsReadyToShow() => _isLoaded;

    protected override void ShowInSdk()
    {
        _isLoaded = false;
        KidozSdk.ShowRewarded();
    }

    private void OnLoaded()
    {
        ScriptLog("OnLoaded");
        _isLoaded = true;
    }

    private void OnLoadFail(string text) => CallInMainThread(() => LoadFailed("OnLoadFail: '" + text + "'"));

    private void OnNoOffers(string text) => CallInMainThread(() => ScriptLog("OnNoOffers: '" + text + "'"));
}
