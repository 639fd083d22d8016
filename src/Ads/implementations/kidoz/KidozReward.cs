/*
 * Feeds Kidoz rewarded-video events into the rewarded base class, which receives the reward and
 * the close as separate reports. The code here only subscribes, loads, answers readiness and
 * starts the SDK's show.
 */
using Sdks.Kidoz;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;

/// <summary>Kidoz rewarded ads: the reward counts when "reward done" is handled before the close or shortly after it.</summary>
public sealed class KidozReward : RewardedAdScript
{
    public KidozReward(AdsType adsType) : base(adsType, AdNetwork.Kidoz) { }

    protected override void Prepare()
    {
        KidozEvents.RewardedVideoStarted += _ => CallInMainThread(() => ScriptLog("OnRewardedStarted"));
        // Passes on the reward alone; the show is ended by the RewardedClosed handler, through
        // OnAdClosed.
        KidozEvents.RewardDone += _ => CallInMainThread(() => OnRewardEarned("OnRewardedDone"));
        KidozEvents.RewardedOpened += _ => CallInMainThread(OnShowOpened);
        KidozEvents.RewardedClosed += _ => CallInMainThread(OnAdClosed);
        KidozEvents.RewardedReady += _ => CallInMainThread(OnLoaded);
        KidozEvents.RewardedLoadFailed += value => OnLoadFailReport(value ?? "");
        KidozEvents.RewardedNoOffers += value => CallInMainThread(() => ScriptLog("OnNoOffers: '" + (value ?? "") + "'"));
    }

    public override void LoadAd() => LoadUnlessLoaded(() => KidozSdk.LoadRewarded(false));

    public override bool IsReadyToShow() => _isLoaded;

    protected override void ShowInSdk()
    {
        // Cleared before the SDK takes over, so the ad being shown is no longer offered as ready.
        _isLoaded = false;
        KidozSdk.ShowRewarded();
    }
}
