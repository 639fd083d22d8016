/*
 * Loads and shows AdMob interstitials by joining an AdmobAdSlot, which holds the ad and its
 * events, to the show handling inherited from FullScreenAdScript. The slot's callbacks report
 * opening, failure and closing to the base class.
 */
using Sdks.Admob;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

public sealed class AdmobInterstitial : FullScreenAdScript
{
    private readonly AdmobAdSlot<AdmobInterstitialAd> _interstitialAd;

    public AdmobInterstitial(AdsType adsType) : base(adsType, AdNetwork.Admob) =>
        _interstitialAd = new AdmobAdSlot<AdmobInterstitialAd>(this, OnShowOpened,
            message => OnShowFailedToOpen("OnFailedToOpen: '" + message + "'"), () => OnShowClosed());

    public override void LoadAd()
    {
        ScriptLog("LoadAd");
        AdmobInterstitialAd.Load(Config.Admob_idInterstitial ?? "", AdmobRequestCreator.Inst.CreateAdRequest(Config),
            _interstitialAd.LoadCallback(message => LoadFailed("OnLoadFail: '" + message + "'")));
    }

    public override bool IsReadyToShow() => _interstitialAd.CanShow;

    public void Show(Action? callOnClose)
    {
        // The slot is read only after TryBeginShow has agreed; the null-forgiving operator relies
        // on an ad being held at that point.
        if (TryBeginShow(WithoutResult(callOnClose)))
            _interstitialAd.Ad!.Show();
    }

    public override void DestroyAd() => _interstitialAd.Discard();
}
