/*
 * Stands in for an ad network and does only what the test tells it to. Each show method records
 * its name and passes two actions to Run, which either calls back, keeps the callback or throws,
 * depending on Script. A held show ends when the test calls FinishReward or FinishInterstitial,
 * and app-open ads are imitated by raising the two events directly. Readiness is a plain set that
 * a show does not use up.
 */
using System.Numerics;
using Vexo_common.AdsService;

namespace DressUp.Tests.Ads.Core.Support;

/// <summary>How a scripted adapter ends the full-screen shows it is asked for.</summary>
public enum ShowScript
{
    /// <summary>Keeps the callback until the test finishes the show.</summary>
    Hold,

    /// <summary>Calls back inside the show call.</summary>
    CallBackAtOnce,

    /// <summary>Calls back twice inside the show call.</summary>
    CallBackTwice,

    /// <summary>Throws from the show call without calling back.</summary>
    Throw,
}

/// <summary>A network adapter whose readiness, banner and show endings the test sets; it records every call.</summary>
internal sealed class ScriptedAdapter(string implId, string priorityId) : IAdsImplementation
{
    private Action? _appOpenBefore;
    private Action? _appOpenAfter;

    public string ImplId { get; } = implId;

    public string Description => "scripted";

    public string PriorityId { get; } = priorityId;

    public HashSet<AdsType> Ready { get; } = [];

    public ShowScript Script { get; set; } = ShowScript.Hold;

    public bool InitThrows { get; set; }

    public bool BannerOnScreen { get; private set; }

    /// <summary>
    /// Null until the service first writes the pause flag, so a test can tell "never set" from
    /// false.
    /// </summary>
    public bool? AppOpenPaused { get; private set; }

    public List<string> Calls { get; } = [];

    public int Inits => Calls.Count(c => c == "Init");

    public List<AdsType>? InitKinds { get; private set; }

    /// <summary>
    /// Shared by rewards and rewarded interstitials, and kept after a finish, so finishing twice
    /// repeats the callback.
    /// </summary>
    public Action<bool>? PendingReward { get; private set; }

    public Action? PendingInterstitial { get; private set; }

    /// <summary>
    /// The interface property can only be written, so the value is kept in AppOpenPaused for tests
    /// to read.
    /// </summary>
    public bool AppOpen_IsPaused { set => AppOpenPaused = value; }

    public event Action AppOpen_OnBeforeShow { add => _appOpenBefore += value; remove => _appOpenBefore -= value; }

    public event Action AppOpen_OnAfterClose { add => _appOpenAfter += value; remove => _appOpenAfter -= value; }

    public void Init(List<AdsType> adsTypes)
    {
        // Recorded before the throw, so a failed start still counts as one Init.
        Calls.Add("Init");
        // Copied, so later changes to the caller's list do not alter the record.
        InitKinds = [.. adsTypes];
        if (InitThrows)
            throw new InvalidOperationException(ImplId + " cannot start");
    }

    public void ShowReward(Action<bool>? closeCallback)
    {
        Calls.Add("ShowReward");
        Run(() => closeCallback?.Invoke(true), () => PendingReward = closeCallback);
    }

    public void ShowRewardedInterstitial(Action<bool>? closeCallback)
    {
        Calls.Add("ShowRewardedInterstitial");
        Run(() => closeCallback?.Invoke(true), () => PendingReward = closeCallback);
    }

    public void ShowInterstitial(Action? closeCallback)
    {
        Calls.Add("ShowInterstitial");
        Run(() => closeCallback?.Invoke(), () => PendingInterstitial = closeCallback);
    }

    private void Run(Action callBack, Action hold)
    {
        // The call is already recorded at this point, so a show that throws still appears in
        // Calls.
        switch (Script)
        {
            case ShowScript.Hold:
                hold();
                break;
            case ShowScript.CallBackAtOnce:
                callBack();
                break;
            case ShowScript.CallBackTwice:
                callBack();
                callBack();
                break;
            case ShowScript.Throw:
                throw new InvalidOperationException(ImplId + " failed to show");
        }
    }

    /// <summary>
    /// Needs a held reward show first; with nothing pending the call throws.
    /// </summary>
    public void FinishReward(bool earned) => PendingReward!.Invoke(earned);

    /// <summary>
    /// Works even when the test passed null to the service, because the service hands the adapter a
    /// callback of its own.
    /// </summary>
    public void FinishInterstitial() => PendingInterstitial!.Invoke();

    public void ShowBanner()
    {
        Calls.Add("ShowBanner");
        BannerOnScreen = true;
    }

    public void HideBanner()
    {
        Calls.Add("HideBanner");
        BannerOnScreen = false;
    }

    /// <summary>
    /// The size is zero while the banner is hidden, so an adapter without a banner adds nothing to
    /// what the service reports.
    /// </summary>
    public Vector2 GetBannerSize() => BannerOnScreen ? new Vector2(320, 50) : Vector2.Zero;

    public bool IsReadyForShow(AdsType adsType) => Ready.Contains(adsType);

    /// <summary>
    /// Full-screen kinds report false even while a show is held, so the service has to track an
    /// open ad itself.
    /// </summary>
    public bool IsExecutionNow(AdsType adsType) => adsType == AdsType.Banner && BannerOnScreen;

    public void OpenAppOpen() => _appOpenBefore?.Invoke();

    public void CloseAppOpen() => _appOpenAfter?.Invoke();

    public override string ToString() => ImplId;
}
