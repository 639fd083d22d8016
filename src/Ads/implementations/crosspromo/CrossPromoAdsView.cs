using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>
/// The house-ad view: owns the house windows, shows one full-screen window per request (keeping the banner
/// off screen meanwhile, with itself as the suspender) and the bottom banner windows.
/// </summary>
public sealed class CrossPromoAdsView : Behaviour
{
    private const float DUMMY_FADE_TIME = 0.2f;
    private const float DUMMY_ALPHA = 0.5f;

    [NotCopied] private IAdsService? _adsService;
    [NotCopied] private Action<bool>? _rewardCloseCallback;
    [NotCopied] private Action? _interstitialCloseCallback;
    [NotCopied] private bool _needToPauseBanner;
    [NotCopied] private RoutineHandle? _dummyFade;

    private List<CrossPromoBtnColor> _colors = [];
    private List<CrossPromoAdsWindow> _adsWindows = [];
    private Image? _dummyBg;
    private SceneObject? _dummyCanvas;

    public void Construct(IAdsService adsService) => _adsService = adsService;

    /// <summary>The scene's settings of the view.</summary>
    internal void Configure(List<CrossPromoBtnColor> colors, List<CrossPromoAdsWindow> adsWindows, Image dummyBg, SceneObject dummyCanvas)
    {
        _colors = colors;
        _adsWindows = adsWindows;
        _dummyBg = dummyBg;
        _dummyCanvas = dummyCanvas;
    }

    public IReadOnlyList<CrossPromoAdsWindow> Windows => _adsWindows;

    /// <summary>The link button colour: that of the first Google Play entry.</summary>
    public Color BtnColor =>
        _colors.FirstOrDefault(c => c.StoreId == StoreId.STORE_GOOGLEPLAY)?.Clr
        ?? throw new InvalidOperationException($"The house-ad view {Name} has no link button colour for {StoreId.STORE_GOOGLEPLAY}.");

    public void Init()
    {
        var color = BtnColor;
        foreach (var window in _adsWindows)
            window.SetBtnColor(color);
    }

    public void ShowReward(Action<bool>? closeCallback)
    {
        if (RefuseWhileOpen(AdsType.Reward))
        {
            closeCallback?.Invoke(false);
            return;
        }
        PauseBannerForWindow();
        _rewardCloseCallback = closeCallback;
        if (!ShowRandomWindow(AdsType.Reward, RewardCloseCallback))
            RewardCloseCallback(false);
    }

    public void ShowInterstitial(Action? closeCallback)
    {
        if (RefuseWhileOpen(AdsType.Interstitial))
        {
            closeCallback?.Invoke();
            return;
        }
        PauseBannerForWindow();
        _interstitialCloseCallback = closeCallback;
        if (!ShowRandomWindow(AdsType.Interstitial, InterstitialCloseCallback))
            InterstitialCloseCallback(false);
    }

    /// <summary>House ads have no rewarded interstitials; the callback is not called.</summary>
    public void ShowRewardedInterstitial(Action<bool>? closeCallback)
    {
    }

    /// <summary>House ads have no app-open ads; the callback is not called.</summary>
    public void ShowAppOpen(Action? closeCallback)
    {
    }

    /// <summary>Shows every bottom banner window; one that cannot be prepared stays hidden, with the fault logged.</summary>
    public void ShowBanner()
    {
        foreach (var window in _adsWindows)
        {
            if (window.AdsType != AdsType.Banner || !window.Name.EndsWith("_Bottom", StringComparison.Ordinal))
                continue;
            try
            {
                window.Init(null, null);
            }
            catch (Exception e) when (IsBuildDataFault(e))
            {
                Log.Exception(e, $"CrossPromo - banner {window.Name} could not be shown");
                continue;
            }
            window.Show();
        }
    }

    public void HideBanner()
    {
        foreach (var window in _adsWindows)
            if (window.AdsType == AdsType.Banner)
                window.Close();
    }

    public bool IsWindowActive(AdsType adsType) => FirstActiveWindow(adsType) is not null;

    // Both are asked every frame through the ads service: a plain loop, nothing allocated.
    private CrossPromoAdsWindow? FirstActiveWindow(AdsType adsType)
    {
        foreach (var window in _adsWindows)
            if (window.AdsType == adsType && window.SceneObject.ActiveInHierarchy)
                return window;
        return null;
    }

    /// <summary>The screen width and the banner height in pixels of the first banner window on screen; zero when none is.</summary>
    public Vector2 GetBannerSize()
    {
        var window = FirstActiveWindow(AdsType.Banner);
        return window is null ? Vector2.Zero : new Vector2(EngineHost.Current.Platform.Screen.Width, SizeOf(window).HeightInPixels());
    }

    /// <summary>The height in pixels of the tallest banner window, shown or not; zero without banner windows.</summary>
    public float TallestBannerHeight()
    {
        var tallest = 0f;
        foreach (var window in _adsWindows)
            if (window.AdsType == AdsType.Banner)
                tallest = Math.Max(tallest, SizeOf(window).HeightInPixels());
        return tallest;
    }

    private static CrossPromoAdsBannerSize SizeOf(CrossPromoAdsWindow window) =>
        window.GetComponentInChildren<CrossPromoAdsBannerSize>(includeInactive: true)
        ?? throw new InvalidOperationException($"The house banner window {window.Name} has no CrossPromoAdsBannerSize among its children.");

    public void EnableDummy()
    {
        var canvas = Dummy(_dummyCanvas, "_dummyCanvas");
        var bg = Dummy(_dummyBg, "_dummyBg");
        StopRoutine(_dummyFade);
        canvas.SetActive(true);
        bg.Color = bg.Color.WithAlpha(0);
        _dummyFade = StartRoutine(Animate.DoRealTime(DUMMY_FADE_TIME, (_, progress) => bg.Color = bg.Color.WithAlpha(DUMMY_ALPHA * progress)));
    }

    /// <summary>Hides the overlay; a view without one has nothing to hide.</summary>
    public void DisableDummy()
    {
        StopRoutine(_dummyFade);
        _dummyFade = null;
        if (_dummyBg is not null)
            _dummyBg.Color = _dummyBg.Color.WithAlpha(0);
        _dummyCanvas?.SetActive(false);
    }

    public void RewardCloseCallback(bool isClosed)
    {
        EndFullScreen();
        var callback = _rewardCloseCallback;
        _rewardCloseCallback = null;
        callback?.Invoke(isClosed);
    }

    public void InterstitialCloseCallback(bool isClosed)
    {
        EndFullScreen();
        var callback = _interstitialCloseCallback;
        _interstitialCloseCallback = null;
        callback?.Invoke();
    }

    /// <summary>A second full-screen request while a house window is open would lose the first caller's callback.</summary>
    private bool RefuseWhileOpen(AdsType requested)
    {
        if (!IsWindowActive(AdsType.Interstitial) && !IsWindowActive(AdsType.Reward))
            return false;
        Log.Info($"CrossPromo - {requested} refused: a house full-screen window is already open");
        return true;
    }

    private void PauseBannerForWindow()
    {
        var ads = AdsService();
        _needToPauseBanner = ads.IsBannerShowed && !ads.IsBannerPaused;
        if (_needToPauseBanner)
            ads.Pause(AdsType.Banner, this);
    }

    /// <summary>Shows one window of the kind, chosen uniformly; false (with the error logged) when none can be shown.</summary>
    private bool ShowRandomWindow(AdsType adsType, Action<bool> onClose)
    {
        try
        {
            var window = _adsWindows.Where(w => w.AdsType == adsType).ToList().GetRandomItem()
                ?? throw new InvalidOperationException($"The house-ad view {Name} has no window of kind {adsType}.");
            window.Init(null, onClose);
            EnableDummy();
            window.Show();
            return true;
        }
        catch (Exception e) when (IsBuildDataFault(e))
        {
            Log.Exception(e, $"CrossPromo - {adsType} could not be shown");
            return false;
        }
    }

    private void EndFullScreen()
    {
        if (_needToPauseBanner)
        {
            _needToPauseBanner = false;
            AdsService().Resume(AdsType.Banner, this);
        }
        DisableDummy();
    }

    /// <summary>A missing or broken record, picture or part of the view: the build's data, not the caller, is at fault.</summary>
    private static bool IsBuildDataFault(Exception e) => e is InvalidOperationException or InvalidDataException or FileNotFoundException;

    private IAdsService AdsService() =>
        _adsService ?? throw new InvalidOperationException($"The house-ad view {Name} has no ads service: it must be injected through Construct.");

    private static T Dummy<T>(T? part, string field) where T : class =>
        part ?? throw new InvalidOperationException($"{field} of the house-ad view is not set.");
}
