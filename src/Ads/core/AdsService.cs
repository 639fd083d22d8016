using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations.BackFill;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.App.Provider;
using VexoSubmodules.VexoCommon.General.Scripts;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService;

/// <summary>
/// The mediation core: serves each request from the first adapter in use, by priority, that has an ad of the
/// kind ready; real adapters rank first in the priority file's order, house adapters last. Keeps the
/// interstitial cooldown, one banner on screen (upgraded at each banner check), the pause holders of every
/// kind, and the muted full-screen phase. Each caller's callback runs at most once, whatever the adapters do. Keeps
/// the room for the tallest banner of its adapters free while banners are allowed.
/// </summary>
public sealed class AdsService : Behaviour, IAdsService, IAdsDebugInfo, IBannerRoom
{
    public const int DEFAULT_BANNER_CHECK_DELAY_SECONDS = 60;

    [NotCopied] private CrossPromoAdsView? _crossPromoAdsView;
    [NotCopied] private List<IAdsImplementation>? _implementations;
    [NotCopied] private readonly List<IAdsImplementation> _unusedImplementations = [];
    [NotCopied] private readonly List<IAdsImplementation> _usedImplementations = [];
    [NotCopied] private float _interstitialTimer;
    [NotCopied] private float _checkBannerTimer;
    [NotCopied] private DiContainer? _diContainer;
    [NotCopied] private MobileStoreConfig? _mobileStoreConfig;
    [NotCopied] private bool _isBannerShowedFactualy;
    [NotCopied] private readonly Dictionary<AdsType, HashSet<object>> _paused = [];
    [NotCopied] private bool _isAnyFullscreenAdsShowing;
    [NotCopied] private readonly object _debugBannerKey = new();
    [NotCopied] private readonly object _otherFullscreenAdIsShowingNow = new();
    [NotCopied] private readonly object _appOpenShowingNow = new();
    [NotCopied] private readonly object _bannerGeneralPermission = new();
    [NotCopied] private readonly List<StoreId> _mobileStores = [StoreId.STORE_GOOGLEPLAY, StoreId.STORE_APPSTORE];
    [NotCopied] private bool _inited;
    [NotCopied] private bool _servesBanners = true;
    [NotCopied] private (int Width, int Height, float Dpi, Engine.Platform.PixelRect Safe)? _tallestFor;
    [NotCopied] private float _tallestBanner;

    /// <summary>The store whose settings and adapters are used; the build's target store unless a test sets another.</summary>
    internal StoreId TargetStoreId = TargetStore.StoreId;

    /// <summary>Replaces the store's adapter set (tests with scripted adapters).</summary>
    internal Func<DiContainer, List<IAdsImplementation>>? ImplementationsFactory;

    public event Action? OnBannerStateUpdated;

    public event Action? OnBannerRoomChanged;

    /// <exception cref="InvalidOperationException">The configuration has no entry for the target store.</exception>
    public void Construct(DiContainer diContainer)
    {
        _diContainer = diContainer;
        if (_mobileStores.Contains(TargetStoreId))
        {
            var config = diContainer.Resolve<IAppConfigProvider>().AppConfig;
            if (config.MobileStoreConfigs is null || !config.MobileStoreConfigs.TryGetValue(TargetStoreId, out var storeConfig))
                throw new InvalidOperationException($"AdsService: the app configuration has no MobileStoreConfigs entry for {TargetStoreId}.");
            _mobileStoreConfig = storeConfig;
        }
        else
        {
            _mobileStoreConfig = new MobileStoreConfig { BannerCheckDelaySeconds = DEFAULT_BANNER_CHECK_DELAY_SECONDS };
        }
    }

    /// <summary>Fails when <see cref="Construct"/> did not run to its end (its error is in the log).</summary>
    public void EnsureConstructed()
    {
        if (_mobileStoreConfig is null)
            throw new InvalidOperationException($"AdsService on {Name} was not constructed: its Construct failed or was never called (see the log).");
    }

    /// <summary>
    /// Every adapter, in build order. The set is built on first need, once the house-ad view exists: the view
    /// receives this service, so it is made by the container after the service.
    /// </summary>
    public IReadOnlyList<IAdsImplementation> Implementations => _implementations ??= BuildImplementations();

    public bool IsBannerShowed => _isBannerShowedFactualy;

    public bool IsBannerPaused => IsPaused(AdsType.Banner);

    public bool IsInterstitialOnCooldown => _interstitialTimer > 0;

    public float BannerCheckDelaySeconds => Config().BannerCheckDelaySeconds;

    public float InterstitialColdownSeconds => Config().InterstitialColdownSeconds;

    /// <summary>The adapters in use, highest priority first.</summary>
    public IReadOnlyList<IAdsImplementation> UsedImplementations => _usedImplementations;

    public IReadOnlyList<IAdsImplementation> UnusedImplementations => _unusedImplementations;

    private List<IAdsImplementation> BuildImplementations()
    {
        var container = Container();
        if (ImplementationsFactory is { } factory)
            return factory(container);
        _crossPromoAdsView = container.TryResolve<CrossPromoAdsView>();
        return new AdsImplementationsSetBuilder().Build(_crossPromoAdsView, container, TargetStoreId);
    }

    /// <exception cref="InvalidOperationException">Called a second time.</exception>
    public void Init(List<AdsType> adsTypes)
    {
        if (_inited)
            throw new InvalidOperationException("AdsService.Init was already called; the service is initialised once.");
        _inited = true;
        var kinds = adsTypes.ToList();
        _servesBanners = kinds.Contains(AdsType.Banner);
        var real = new List<IAdsImplementation>();
        foreach (var implementation in Implementations)
        {
            if (IsRealAd(implementation))
                real.Add(implementation);
            else if (TryInitImplementation(implementation, kinds))
                _usedImplementations.Add(implementation);
        }
        Pause(AdsType.Banner, _bannerGeneralPermission);

        var corPlayer = Container().Resolve<GlobalCoroutinePlayer>();
        var allowed = new List<IAdsImplementation>();
        var failed = new HashSet<IAdsImplementation>(ReferenceEqualityComparer.Instance);
        var realInited = false;
        RemotePriorityAndDisabling.Inst.Process(real, allowed, _unusedImplementations, corPlayer,
            onTimeOut: () =>
            {
                foreach (var implementation in real)
                    if (!TryInitImplementation(implementation, kinds))
                        failed.Add(implementation);
                realInited = true;
            },
            onFinish: () =>
            {
                Log.Info("RemotePriority.Process DONE");
                if (!realInited)
                    foreach (var implementation in allowed)
                        if (!TryInitImplementation(implementation, kinds))
                            failed.Add(implementation);
                _usedImplementations.InsertRange(0, allowed.Where(a => !failed.Contains(a)));
            });
    }

    /// <summary>Initialises one adapter and subscribes the app-open handlers; an adapter whose start fails is left out of use.</summary>
    private bool TryInitImplementation(IAdsImplementation implementation, List<AdsType> kinds)
    {
        try
        {
            implementation.Init(kinds);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"AdsService: {implementation.ImplId} failed to start and is not used");
            return false;
        }
        implementation.AppOpen_OnBeforeShow += OnAppOpenBeforeShow;
        implementation.AppOpen_OnAfterClose += OnAppOpenAfterClose;
        return true;
    }

    protected override void Update()
    {
        var host = EngineHost.Current;
        if (_interstitialTimer >= 0)
            _interstitialTimer -= host.Time.UnscaledDeltaTime;
        if (_checkBannerTimer < 0)
        {
            _checkBannerTimer = Config().BannerCheckDelaySeconds;
            CheckBannerPriority();
        }
        else
        {
            _checkBannerTimer -= host.Time.DeltaTime;
        }
        if (host.Platform.IsDevelopmentBuild && host.Input.GetKeyDown(Key.B))
        {
            if (IsPaused(AdsType.Banner))
                Resume(AdsType.Banner, _debugBannerKey);
            else
                Pause(AdsType.Banner, _debugBannerKey);
        }
    }

    /// <summary>Replaces the banner on screen by one of a higher-priority adapter that has one ready.</summary>
    private void CheckBannerPriority()
    {
        if (!_isBannerShowedFactualy)
            return;
        var current = FirstBannerAdapter(onScreen: true);
        var best = FirstBannerAdapter(onScreen: false);
        if (PriorityAt(current) >= PriorityAt(best))
            return;
        HideExecutingBanners();
        _isBannerShowedFactualy = TryShowBanner(_usedImplementations[best]);
        BannerStateUpdated();
    }

    /// <summary>
    /// The index of the first adapter in use whose banner is on screen (or, with <paramref name="onScreen"/> false,
    /// ready to show), -1 for none. A plain loop: the check runs every few seconds on a steady screen and allocates
    /// nothing, not even the cached delegate of a query on its first run.
    /// </summary>
    private int FirstBannerAdapter(bool onScreen)
    {
        for (var i = 0; i < _usedImplementations.Count; i++)
        {
            var implementation = _usedImplementations[i];
            if (onScreen ? implementation.IsExecutionNow(AdsType.Banner) : implementation.IsReadyForShow(AdsType.Banner))
                return i;
        }
        return -1;
    }

    /// <summary>The priority of the adapter in use at <paramref name="index"/>, as <see cref="GetPriority"/> gives it; 0 for none (-1).</summary>
    private int PriorityAt(int index) => index < 0 ? 0 : _usedImplementations.Count - index;

    /// <summary>Hides the banner of every adapter in use that has one on screen; hiding changes no adapter list.</summary>
    private void HideExecutingBanners()
    {
        foreach (var implementation in _usedImplementations)
            if (implementation.IsExecutionNow(AdsType.Banner))
                implementation.HideBanner();
    }

    private void ShowBannersOnScreen()
    {
        if (_isBannerShowedFactualy)
            return;
        var ready = FirstBannerAdapter(onScreen: false);
        if (ready < 0 || !TryShowBanner(_usedImplementations[ready]))
            return;
        _isBannerShowedFactualy = true;
        BannerStateUpdated();
    }

    /// <summary>An adapter whose banner fails to go on screen leaves the banner off; the failure is logged.</summary>
    private static bool TryShowBanner(IAdsImplementation adapter)
    {
        try
        {
            adapter.ShowBanner();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"AdsService: {adapter.ImplId} failed to show its banner");
            return false;
        }
    }

    private void HideBannersOnScreen()
    {
        if (!_isBannerShowedFactualy)
            return;
        HideExecutingBanners();
        _isBannerShowedFactualy = false;
        BannerStateUpdated();
    }

    private void BannerStateUpdated()
    {
        OnBannerStateUpdated?.Invoke();
        OnBannerRoomChanged?.Invoke();
    }

    public void ShowBanners()
    {
        var allowed = AreBannersAllowed;
        Resume(AdsType.Banner, _bannerGeneralPermission);
        if (!allowed)
            OnBannerRoomChanged?.Invoke();
    }

    public void HideBanners()
    {
        var allowed = AreBannersAllowed;
        Pause(AdsType.Banner, _bannerGeneralPermission);
        if (allowed)
            OnBannerRoomChanged?.Invoke();
    }

    /// <summary>The general permission for banners is given (other holders may still keep them off screen for a while).</summary>
    private bool AreBannersAllowed => !_paused.TryGetValue(AdsType.Banner, out var holders) || !holders.Contains(_bannerGeneralPermission);

    // Asked every frame by the banner-safe frames: worked out once for a screen.
    public float TallestBannerHeight
    {
        get
        {
            if (!_servesBanners)
                return 0;
            var screen = EngineHost.Current.Platform.Screen;
            var key = (screen.Width, screen.Height, screen.Dpi, screen.SafeArea);
            if (_tallestFor != key)
            {
                _tallestBanner = 0;
                foreach (var implementation in Implementations)
                    if (implementation is ITallestBanner banner)
                        _tallestBanner = Math.Max(_tallestBanner, banner.TallestBannerHeight());
                _tallestFor = key;
            }
            return _tallestBanner;
        }
    }

    public float BannerRoomHeight => Math.Max(AreBannersAllowed ? TallestBannerHeight : 0, GetBannerSize().Y);

    public void ShowReward(Action<bool>? closeCallback) =>
        ShowRewarded(AdsType.Reward, closeCallback, (adapter, callback) => adapter.ShowReward(callback));

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) =>
        ShowRewarded(AdsType.RewardedInterstitial, closeCallback, (adapter, callback) => adapter.ShowRewardedInterstitial(callback));

    private void ShowRewarded(AdsType kind, Action<bool>? closeCallback, Action<IAdsImplementation, Action<bool>> show)
    {
        var adapter = IsPaused(kind) ? null : FirstReady(kind);
        if (adapter is null)
        {
            closeCallback?.Invoke(false);
            return;
        }
        StartFullScreen();
        Serve(adapter, kind, callback => show(adapter, callback), closeCallback);
    }

    public void ShowInterstitial(Action? closeCallback)
    {
        if (IsPaused(AdsType.Interstitial))
        {
            closeCallback?.Invoke();
            return;
        }
        if (_interstitialTimer > 0)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture,
                "Trying to show Interstitial Ads, but he in a rest. Cooldown ({0}).", (int)_interstitialTimer));
            closeCallback?.Invoke();
            return;
        }
        var adapter = FirstReady(AdsType.Interstitial);
        if (adapter is null)
        {
            closeCallback?.Invoke();
            return;
        }
        _interstitialTimer = Config().InterstitialColdownSeconds;
        StartFullScreen();
        Serve(adapter, AdsType.Interstitial, callback => adapter.ShowInterstitial(() => callback(true)),
            closeCallback is null ? null : _ => closeCallback());
    }

    /// <summary>
    /// Hands the request to the adapter with a wrapper that ends the full-screen phase and calls the caller back
    /// once; a repeated report is logged and dropped, and an adapter that throws ends the request at once.
    /// </summary>
    private void Serve(IAdsImplementation adapter, AdsType kind, Action<Action<bool>> show, Action<bool>? closeCallback)
    {
        var done = false;
        void Finish(bool flag)
        {
            if (done)
            {
                Log.Error($"AdsService: {adapter.ImplId} reported the end of its {kind} ad again; the repeat is ignored.");
                return;
            }
            done = true;
            EndFullScreen();
            closeCallback?.Invoke(flag);
        }
        try
        {
            show(Finish);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"AdsService: {adapter.ImplId} failed to show its {kind} ad");
            if (!done)
                Finish(false);
        }
    }

    /// <summary>The kinds paused on the service's own behalf while any full-screen ad is open, in this order.</summary>
    private static readonly AdsType[] FullScreenKinds = [AdsType.Interstitial, AdsType.Reward, AdsType.RewardedInterstitial, AdsType.AppOpen];

    // Readiness may be asked every frame (a button that offers a rewarded ad): plain loops, nothing allocated.
    private IAdsImplementation? FirstReady(AdsType kind)
    {
        foreach (var implementation in _usedImplementations)
            if (implementation.IsReadyForShow(kind))
                return implementation;
        return null;
    }

    private void StartFullScreen()
    {
        _isAnyFullscreenAdsShowing = true;
        EngineHost.Current.Audio.Pause = true;
        Log.Info("AudioListener.pause = TRUE;");
        foreach (var kind in FullScreenKinds)
            Pause(kind, _otherFullscreenAdIsShowingNow);
    }

    private void EndFullScreen()
    {
        _isAnyFullscreenAdsShowing = false;
        EngineHost.Current.Audio.Pause = false;
        Log.Info("AudioListener.pause = FALSE;");
        foreach (var kind in FullScreenKinds)
            Resume(kind, _otherFullscreenAdIsShowingNow);
    }

    private void OnAppOpenBeforeShow()
    {
        Pause(AdsType.Banner, _appOpenShowingNow);
        StartFullScreen();
    }

    private void OnAppOpenAfterClose()
    {
        Resume(AdsType.Banner, _appOpenShowingNow);
        EndFullScreen();
    }

    public void Pause(AdsType adsType, object suspender)
    {
        if (!_paused.TryGetValue(adsType, out var holders))
        {
            _paused[adsType] = new HashSet<object>(ReferenceEqualityComparer.Instance) { suspender };
            if (adsType == AdsType.AppOpen)
            {
                foreach (var implementation in _usedImplementations)
                    implementation.AppOpen_IsPaused = true;
            }
            else if (adsType == AdsType.Banner)
            {
                "PauseBanners".LogEditor();
                HideBannersOnScreen();
            }
            return;
        }
        if (!holders.Add(suspender))
            Log.Info($"AdsService can't pause '{adsType}'. Because it's alredy paused by this suspender!");
    }

    public void Resume(AdsType adsType, object suspender)
    {
        if (!_paused.TryGetValue(adsType, out var holders))
        {
            Log.Error($"AdsService can't resume '{adsType}'. Because it's not paused earlier.");
            return;
        }
        if (!holders.Remove(suspender))
            Log.Info($"AdsService can't resume '{adsType}'. Because it's not paused earlier by this suspender.");
        if (holders.Count > 0)
            return;
        _paused.Remove(adsType);
        if (adsType == AdsType.AppOpen)
        {
            foreach (var implementation in _usedImplementations)
                implementation.AppOpen_IsPaused = false;
        }
        else if (adsType == AdsType.Banner)
        {
            "ResumeBanners".LogEditor();
            ShowBannersOnScreen();
        }
    }

    public bool IsPaused(AdsType adsType) => _paused.ContainsKey(adsType);

    public bool SupportedInThisPlatform() => true;

    public bool SupportedInThisPlatform(AdsType adsType) => true;

    public bool IsReadyForShow(AdsType adsType) => FirstReady(adsType) is not null;

    public bool IsReadyForShow_RealAd(AdsType adsType)
    {
        foreach (var implementation in _usedImplementations)
            if (IsRealAd(implementation) && implementation.IsReadyForShow(adsType))
                return true;
        return false;
    }

    public bool IsAnyFullscreenAdsShowing()
    {
        if (_isAnyFullscreenAdsShowing)
            return true;
        foreach (var implementation in _usedImplementations)
            if (implementation.IsExecutionNow(AdsType.AppOpen))
                return true;
        return false;
    }

    // Asked every frame by the banner's safe frame: a plain loop, nothing allocated.
    public Vector2 GetBannerSize()
    {
        IAdsImplementation? first = null;
        var showing = 0;
        foreach (var implementation in _usedImplementations)
        {
            if (!implementation.IsExecutionNow(AdsType.Banner))
                continue;
            first ??= implementation;
            showing++;
        }
        if (showing > 1)
            Log.Error("You have many banners in on time? This is not good!");
        return first is null ? Vector2.Zero : first.GetBannerSize();
    }

    /// <summary>The number of adapters in use minus the adapter's index: the first has the highest priority, the last 1.</summary>
    /// <exception cref="ArgumentNullException">The adapter is null.</exception>
    /// <exception cref="InvalidOperationException">The adapter is not in use.</exception>
    public int GetPriority(IAdsImplementation adsImplementation)
    {
        if (adsImplementation is null)
            throw new ArgumentNullException(null, "Can't get priority of null implemenation.");
        var index = _usedImplementations.IndexOf(adsImplementation);
        if (index < 0)
            throw new InvalidOperationException("Implementation '" + adsImplementation.GetType().Name + "' is not in used!");
        return _usedImplementations.Count - index;
    }

    /// <summary>House adapters (cross-promotion and back-fill) are not real ads.</summary>
    public static bool IsRealAd(IAdsImplementation implementation) =>
        implementation is not (CrossPromoImplementation or BackFillImplementation);

    private MobileStoreConfig Config() =>
        _mobileStoreConfig ?? throw new InvalidOperationException($"AdsService on {Name} has no configuration: Construct was not called.");

    private DiContainer Container() =>
        _diContainer ?? throw new InvalidOperationException($"AdsService on {Name} has no container: Construct was not called.");
}
