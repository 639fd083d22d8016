/*
 * Runs AdMob rewarded interstitials, passing a flag set by the reward callback as the show's
 * result. Show clears the flag, the reward callback may set it, and the close handler reads it.
 * Since the close ends the show at once, a reward handled afterwards is refused and the result
 * stays false.
 */
using Sdks.Admob;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

/// <summary>AdMob rewarded interstitials: the reward counts only when reported before the close, without waiting.</summary>
public sealed class AdmobRewardedInterstitial : FullScreenAdScript
{
    private const string EARNED = "OnEarnedReward ";

    private readonly AdmobAdSlot<AdmobRewardedInterstitialAd> _rewardedInterstitialAd;
    private bool _isPlayerEarnReward;

    public AdmobRewardedInterstitial(AdsType adsType) : base(adsType, AdNetwork.Admob) =>
        _rewardedInterstitialAd = new AdmobAdSlot<AdmobRewardedInterstitialAd>(this, OnShowOpened,
            message => OnShowFailedToOpen("OnFailedToOpen: '" + message + "'"),
            () => OnShowClosed(_isPlayerEarnReward, $"OnClosed: gain={_isPlayerEarnReward}"));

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
        if (!TryBeginShow(callOnClose))
            return;
        // Cleared only once the show has begun; otherwise a reward from the previous show would
        // make this one close with true.
        _isPlayerEarnReward = false;
        var show = CurrentShow;
        _rewardedInterstitialAd.Ad!.Show(_ => CallInMainThread(() =>
        {
            // Both checks are needed. If show 3 has closed and show 4 has not begun, a late reward
            // still matches number 3, but AcceptReward refuses it because no show is running.
            if (!FromCurrentShow(show, EARNED) || !AcceptReward(EARNED))
                return;
            ScriptLog(EARNED);
            _isPlayerEarnReward = true;
        }));
    }
}
