/*
 * Creates an AdMob banner view sized to the screen, loads it and keeps it hidden until a show is
 * asked for. LoadAd builds the view and attaches handlers that pass the SDK's reports to the main
 * thread; the first successful load hides the view and sets _isLoaded, while a failure schedules
 * another request. The size methods report pixels with a fixed extra height, which layout code has
 * to expect.
 */
using System.Numerics;
using Engine.Core;
using Sdks.Admob;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

/// <summary>The AdMob banner: an adaptive banner view across the safe area's width, hidden as soon as it has loaded.</summary>
public sealed class AdmobBanner : BannerAdScript
{
    public const int SIZE_HEIGHT_EXTRA = 25;

    private AdmobBannerView? _bannerView;

    public AdmobBanner() : base(AdNetwork.Admob) { }

    /// <summary>The banner view in use, if any.</summary>
    public AdmobBannerView? BannerView => _bannerView;

    /// <summary>The width the adaptive banner is requested for, in density-independent pixels.</summary>
    public static int AdaptiveWidthDp()
    {
        var screen = EngineHost.Current.Platform.Screen;
        // Falls back to the full screen width when the safe area reports zero. The cast drops the
        // fraction: 1080 pixels at a scale of 2.625 give 411.4, so 411 is requested.
        var pixels = screen.SafeArea.Width > 0 ? screen.SafeArea.Width : screen.Width;
        return (int)(pixels / AdmobSdk.DeviceScale);
    }

    public override void LoadAd()
    {
        ScriptLog("LoadAd");
        var size = AdmobAdSize.AnchoredAdaptiveForCurrentOrientation(AdaptiveWidthDp());
        var view = new AdmobBannerView(Config.Admob_idBanner ?? "", size,
            BannerPosConverter.ConvertBannerPos_Vexo2Admob(AdServiceConfig.BANNER_ORIENTATION));
        _bannerView = view;
        // Handlers are attached before Load starts, so that no report of this request can be
        // missed.
        view.Loaded += OnLoadedReport;
        view.LoadFailed += OnLoadFailedReport;
        view.FullScreenOpened += OnOpenedReport;
        view.FullScreenClosed += OnClosedReport;
        view.Paid += OnPaidReport;
        view.Load(AdmobRequestCreator.Inst.CreateAdRequest(Config));
    }

    public override void DestroyAd()
    {
        if (_bannerView is null)
            return;
        _bannerView.Destroy();
        // Both flags describe the view being dropped; clearing them with it keeps a later view
        // from counting as loaded or showing.
        _isShowingNominaly = false;
        _isLoaded = false;
        _bannerView = null;
    }

    /// <summary>
    /// Zero unless a view exists and is nominally showing. A view of 1080 by 150 pixels is reported
    /// as 1080 by 175.
    /// </summary>
    public override Vector2 GetBannerSize() =>
        _bannerView is null || !_isShowingNominaly
            ? Vector2.Zero
            : new Vector2(_bannerView.WidthInPixels, _bannerView.HeightInPixels + SIZE_HEIGHT_EXTRA);

    /// <summary>The adaptive banner this screen is served, in pixels, with the extra height its size is reported with.</summary>
    public override float TallestBannerHeight() =>
        AdmobBannerView.HeightInPixelsFor(AdmobAdSize.AnchoredAdaptiveForCurrentOrientation(AdaptiveWidthDp())) + SIZE_HEIGHT_EXTRA;

    protected override void ShowInSdk() => _bannerView?.Show();

    protected override void HideInSdk() => _bannerView?.Hide();

    private void OnLoadedReport() => CallInMainThread(() =>
    {
        ScriptLog("OnLoaded - try hide automaticaly");
        if (_bannerView is { } view)
        {
            // After the first success the load handlers are removed, so a later load report from
            // the same view neither hides a banner on display nor schedules another request.
            view.Loaded -= OnLoadedReport;
            view.LoadFailed -= OnLoadFailedReport;
            view.Hide();
        }
        _isLoaded = true;
    });

    private void OnLoadFailedReport(AdmobAdError error)
    {
        // The text is read before the hand-over, so the queued action needs only the string and
        // not the SDK's error object.
        var message = error.Message;
        CallInMainThread(() =>
        {
            ScriptLog("OnLoadFailed: '" + message + "'");
            RequestNewAdAfter(ErrorWaitSeconds);
        });
    }

    private void OnOpenedReport() => CallInMainThread(() => ScriptLog("OnOpened"));

    private void OnClosedReport() => CallInMainThread(() => ScriptLog("OnClosed"));

    private void OnPaidReport(AdmobAdValue value) => CallInMainThread(() => ScriptLog("OnAdPaid"));
}
