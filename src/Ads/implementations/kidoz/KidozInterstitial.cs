/*
 * Connects Kidoz interstitial events to the shared full-screen show logic. Prepare subscribes the
 * handlers, LoadAd asks the SDK for an ad, and Show starts it; opening and closing then come back
 * as events.
 */
using Sdks.Kidoz;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;

public sealed class KidozInterstitial : FullScreenAdScript
{
    public KidozInterstitial(AdsType adsType) : base(adsType, AdNetwork.Kidoz) { }

    protected override void Prepare()
    {
        KidozEvents.InterstitialOpened += _ => CallInMainThread(OnShowOpened);
        KidozEvents.InterstitialClosed += _ => CallInMainThread(() => OnShowClosed());
        KidozEvents.InterstitialReady += _ => CallInMainThread(OnLoaded);
        KidozEvents.InterstitialLoadFailed += value => OnLoadFailReport(value ?? "");
        KidozEvents.InterstitialNoOffers += value => CallInMainThread(() => ScriptLog("OnNoOffers: '" + (value ?? "") + "'"));
    }

    public override void LoadAd() => LoadUnlessLoaded(() => KidozSdk.LoadInterstitial(false));

    public override bool IsReadyToShow() => _isLoaded;

    public void Show(Action? callOnClose)
    {
        // A refused show returns here with the loaded flag untouched, so the SDK is not called.
        if (!TryBeginShow(WithoutResult(callOnClose)))
            return;
        // Cleared before the SDK call, so IsReadyToShow turns false once the ad is used.
        _isLoaded = false;
        KidozSdk.ShowInterstitial();
    }
}
