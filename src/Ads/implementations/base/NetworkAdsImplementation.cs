using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Net;
using Engine.Routines;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.App.Provider;
using VexoSubmodules.VexoCommon.General.Scripts;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations;

/// <summary>
/// The life cycle the network adapters share: wait for a network, start the SDK once, then initialise the
/// scripts of the requested kinds; answer readiness questions from those scripts.
/// </summary>
public abstract class NetworkAdsImplementation : IAdsImplementation, ITallestBanner
{
    public const float INTERNET_CHECK_SECONDS = 0.5f;

    protected readonly DiContainer _diContainer;
    protected readonly AppConfig _appConfig;
    protected readonly ShowTimeouts _showTimeouts;
    protected List<BaseAdScript> _ads = [];
    protected GlobalCoroutinePlayer? _globalCoroutinePlayer;
    protected IMainThreadExecutor? _mainThreadExecutor;
    protected RoutineHandle? _cor_waitForInternet;
    private Action? _appOpenOnBeforeShow;
    private Action? _appOpenOnAfterClose;

    protected NetworkAdsImplementation(DiContainer diContainer)
    {
        _diContainer = diContainer;
        _appConfig = diContainer.Resolve<IAppConfigProvider>().AppConfig;
        _showTimeouts = diContainer.TryResolve<ShowTimeouts>() ?? ShowTimeouts.Default;
    }

    public abstract string ImplId { get; }

    public abstract string Description { get; }

    public abstract string PriorityId { get; }

    /// <summary>The class name in the start line, for example "AdmobImplementation".</summary>
    protected abstract string AdapterName { get; }

    /// <summary>The network's word in diagnostics, for example "Admob".</summary>
    protected abstract string NetworkWord { get; }

    /// <summary>Every script of the adapter in its fixed order.</summary>
    protected abstract IReadOnlyList<BaseAdScript> AllScripts { get; }

    /// <summary>The scripts in use.</summary>
    public IReadOnlyList<BaseAdScript> Ads => _ads;

    protected GlobalCoroutinePlayer CoroutinePlayer =>
        _globalCoroutinePlayer ?? throw new InvalidOperationException($"{AdapterName}: Init was not called.");

    protected IMainThreadExecutor MainThreadExecutor =>
        _mainThreadExecutor ?? throw new InvalidOperationException($"{AdapterName}: Init was not called.");

    public void Init(List<AdsType> adsTypes)
    {
        _globalCoroutinePlayer = _diContainer.Resolve<GlobalCoroutinePlayer>();
        _mainThreadExecutor = _diContainer.Resolve<IMainThreadExecutor>();
        var kinds = adsTypes.ToHashSet();
        WaitForInternetReachability(() => InitAds(kinds));
    }

    /// <summary>
    /// Runs <paramref name="onFinish"/> once a network is reachable: at once, inside the call, when one is (so a
    /// failing SDK start reaches the caller), else at the first check every half second that finds one.
    /// While a wait is running a new finish action is dropped.
    /// </summary>
    public void WaitForInternetReachability(Action? onFinish)
    {
        if (_cor_waitForInternet is not null)
            return;
        if (IsNetworkReachable)
        {
            onFinish?.Invoke();
            return;
        }
        _cor_waitForInternet = CoroutinePlayer.StartRoutine(Cor_WaitForInternet(onFinish));
    }

    private static bool IsNetworkReachable => EngineHost.Current.Reachability.Current != NetworkReachability.NotReachable;

    public IEnumerator Cor_WaitForInternet(Action? onFinish)
    {
        while (!IsNetworkReachable)
            yield return new WaitForSecondsRealtime(INTERNET_CHECK_SECONDS);
        onFinish?.Invoke();
        _cor_waitForInternet = null;
    }

    private void InitAds(HashSet<AdsType> kinds)
    {
        Engine.Logging.Log.Info(AdapterName + " Init");
        _ads = AllScripts.Where(script => kinds.Contains(script.AdsType)).ToList();
        StartSdk(() =>
        {
            foreach (var script in _ads)
                script.Init(CoroutinePlayer, MainThreadExecutor, _appConfig);
        });
    }

    /// <summary>The network's SDK start with its start guard; <paramref name="onFinish"/> runs once, after success.</summary>
    protected abstract void StartSdk(Action onFinish);

    // Both are asked every frame (the banner's size, the full-screen check): plain loops, nothing allocated.
    public bool IsReadyForShow(AdsType adsType)
    {
        BaseAdScript? first = null;
        var count = 0;
        foreach (var script in _ads)
        {
            if (script.AdsType != adsType)
                continue;
            first ??= script;
            count++;
        }
        ReportDuplicates(count, adsType, nameof(IsReadyForShow));
        return first is not null && first.IsReadyToShow();
    }

    public bool IsExecutionNow(AdsType adsType)
    {
        var executing = false;
        var count = 0;
        foreach (var script in _ads)
        {
            if (script.AdsType != adsType)
                continue;
            count++;
            executing = executing || script.IsExecutingNow();
        }
        ReportDuplicates(count, adsType, nameof(IsExecutionNow));
        return executing;
    }

    public abstract void ShowReward(Action<bool>? closeCallback);

    public abstract void ShowRewardedInterstitial(Action<bool>? closeCallback);

    public abstract void ShowInterstitial(Action? closeCallback);

    public abstract void ShowBanner();

    public abstract void HideBanner();

    public abstract Vector2 GetBannerSize();

    public abstract float TallestBannerHeight();

    /// <summary>Ignored by networks without app-open ads.</summary>
    public virtual bool AppOpen_IsPaused
    {
        set { }
    }

    /// <summary>Networks without app-open ads keep the subscribers and never raise the event.</summary>
    public virtual event Action AppOpen_OnBeforeShow
    {
        add => _appOpenOnBeforeShow += value;
        remove => _appOpenOnBeforeShow -= value;
    }

    /// <summary>Networks without app-open ads keep the subscribers and never raise the event.</summary>
    public virtual event Action AppOpen_OnAfterClose
    {
        add => _appOpenOnAfterClose += value;
        remove => _appOpenOnAfterClose -= value;
    }

    private void ReportDuplicates(int count, AdsType adsType, string question)
    {
        if (count >= 2)
            $"Error in {question}(AdsType): few {NetworkWord} scripts have ads type {adsType}".LogEditor(Engine.Rendering.Color.Red);
    }
}
