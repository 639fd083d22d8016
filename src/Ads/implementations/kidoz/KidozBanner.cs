/*
 * Ties the shared banner script to the Kidoz SDK's static calls and events. Prepare subscribes to
 * the events, LoadAd requests a banner, and the result arrives later as an event that is handed to
 * the main thread. Only the ready and load-failed reports drive the script; the other reports are
 * just logged.
 */
using System.Numerics;
using Sdks.Kidoz;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Kidoz;

/// <summary>The Kidoz banner: ready from its first ready report; a load error retries after the error wait.</summary>
public sealed class KidozBanner : BannerAdScript
{
    /// <summary>
    /// Prepare sets this and the diagonal, so it must run before LoadAd and GetBannerSize use them.
    /// </summary>
    private KidozBannerPosition _bannerPosition;
    private float _deviceDiagonalInInches;

    public KidozBanner() : base(AdNetwork.Kidoz) { }

    protected override void Prepare()
    {
        _bannerPosition = BannerPosConverter.ConvertBannerPos_Vexo2Kidoz(AdServiceConfig.BANNER_ORIENTATION);
        _deviceDiagonalInInches = ScreenBannerSize.DeviceDiagonalSizeInInches();
        // These events are static, so running Prepare twice would handle each report twice.
        KidozEvents.BannerReady += _ => CallInMainThread(OnLoaded);
        KidozEvents.BannerLoadFailed += value => OnLoadFailed(value ?? "");
        KidozEvents.BannerClosed += _ => CallInMainThread(() => ScriptLog("OnClose"));
        KidozEvents.BannerShowFailed += value => CallInMainThread(() => ScriptLog("OnShowFail: '" + (value ?? "") + "'"));
        KidozEvents.BannerNoOffers += value => CallInMainThread(() => ScriptLog("OnNoOffers: '" + (value ?? "") + "'"));
    }

    public override void LoadAd()
    {
        ScriptLog("LoadAd");
        KidozSdk.LoadBanner(false, _bannerPosition);
    }

    public override Vector2 GetBannerSize() => ScreenBannerSize.GetBannerSize(_isShowingNominaly, _deviceDiagonalInInches);

    /// <summary>
    /// Measures the diagonal afresh, so it does not depend on Prepare having run.
    /// </summary>
    public override float TallestBannerHeight() => ScreenBannerSize.BannerHeight(ScreenBannerSize.DeviceDiagonalSizeInInches());

    protected override void ShowInSdk() => KidozSdk.ShowBanner();

    protected override void HideInSdk() => KidozSdk.HideBanner();

    private void OnLoadFailed(string text) => CallInMainThread(() =>
    {
        ScriptLog("OnLoadFailed: '" + text + "'");
        RequestNewAdAfter(ErrorWaitSeconds);
    });
}
