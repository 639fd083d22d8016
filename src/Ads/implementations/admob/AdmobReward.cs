/*
 * Loads and shows AdMob rewarded ads through a slot whose opened, failed and closed callbacks
 * drive the inherited show cycle. A close enters the base class's reward wait instead of ending
 * the show directly. Init must run before a load, because Config throws until then.
 */
using Sdks.Admob;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

/// <summary>AdMob rewarded ads, with the reward rule's wait for a late earned report.</summary>
public sealed class AdmobReward : RewardedAdScript
{
    private const string EARNED = "OnEarnedReward ";

    private readonly AdmobAdSlot<AdmobRewardedAd> _rewardedAd;

    public AdmobReward(AdsType adsType) : base(adsType, AdNetwork.Admob) =>
        _rewardedAd = new AdmobAdSlot<AdmobRewardedAd>(this, OnShowOpened,
            message => OnShowFailedToOpen("OnFailedToOpen: " + message), OnAdClosed);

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
        // Taken before the SDK call: the reward callback is queued to the main thread and could
        // run after a later show has raised the number.
        var show = CurrentShow;
        _rewardedAd.Ad!.Show(_ => CallInMainThread(() =>
        {
            if (FromCurrentShow(show, EARNED))
                OnRewardEarned(EARNED);
        }));
    }
}
