/*
 * Carries the outcomes of starting, loading and showing ads from the simulated SDK to whoever has
 * subscribed. KidozRuntime and KidozSdk call the internal Raise methods, often from work posted to
 * the network's worker, and the matching public event passes the text on. The events are static,
 * so a subscriber stays attached, and reachable, until it unsubscribes or Reset runs. A result
 * raised while nobody listens is lost, so subscribe before calling Start or a load.
 */
namespace Sdks.Kidoz;

/// <summary>
/// The Kidoz stand-in's results: process-wide events, each with one text, raised on the SDK's thread.
/// </summary>
public static class KidozEvents
{
    public static event Action<string>? StartSucceeded;
    /// <summary>
    /// Carries the reason, such as "missing publisher id". After an injected failure the SDK may
    /// still come up later, which IsStarted shows but no event reports.
    /// </summary>
    public static event Action<string>? StartFailed;

    public static event Action<string>? BannerReady;
    public static event Action<string>? BannerLoadFailed;
    public static event Action<string>? BannerClosed;
    public static event Action<string>? BannerShowFailed;
    public static event Action<string>? BannerNoOffers;

    public static event Action<string>? InterstitialReady;
    public static event Action<string>? InterstitialLoadFailed;
    public static event Action<string>? InterstitialNoOffers;
    public static event Action<string>? InterstitialOpened;
    public static event Action<string>? InterstitialClosed;

    public static event Action<string>? RewardedReady;
    public static event Action<string>? RewardedLoadFailed;
    public static event Action<string>? RewardedNoOffers;
    public static event Action<string>? RewardedOpened;
    public static event Action<string>? RewardedClosed;
    public static event Action<string>? RewardedVideoStarted;
    public static event Action<string>? RewardDone;

    /// <summary>
    /// The null-conditional call reads the delegate once, so a subscriber leaving at the same
    /// moment cannot turn it into a null call. Handlers run one after another on the raising
    /// thread, and an exception from one keeps the later ones from running.
    /// </summary>
    internal static void RaiseStartSucceeded(string value) => StartSucceeded?.Invoke(value);
    internal static void RaiseStartFailed(string value) => StartFailed?.Invoke(value);
    internal static void RaiseBannerReady(string value) => BannerReady?.Invoke(value);
    internal static void RaiseBannerLoadFailed(string value) => BannerLoadFailed?.Invoke(value);
    internal static void RaiseBannerClosed(string value) => BannerClosed?.Invoke(value);
    internal static void RaiseBannerShowFailed(string value) => BannerShowFailed?.Invoke(value);
    internal static void RaiseBannerNoOffers(string value) => BannerNoOffers?.Invoke(value);
    internal static void RaiseInterstitialReady(string value) => InterstitialReady?.Invoke(value);
    internal static void RaiseInterstitialLoadFailed(string value) => InterstitialLoadFailed?.Invoke(value);
    internal static void RaiseInterstitialNoOffers(string value) => InterstitialNoOffers?.Invoke(value);
    internal static void RaiseInterstitialOpened(string value) => InterstitialOpened?.Invoke(value);
    internal static void RaiseInterstitialClosed(string value) => InterstitialClosed?.Invoke(value);
    internal static void RaiseRewardedReady(string value) => RewardedReady?.Invoke(value);
    internal static void RaiseRewardedLoadFailed(string value) => RewardedLoadFailed?.Invoke(value);
    internal static void RaiseRewardedNoOffers(string value) => RewardedNoOffers?.Invoke(value);
    internal static void RaiseRewardedOpened(string value) => RewardedOpened?.Invoke(value);
    internal static void RaiseRewardedClosed(string value) => RewardedClosed?.Invoke(value);
    internal static void RaiseRewardedVideoStarted(string value) => RewardedVideoStarted?.Invoke(value);
    internal static void RaiseRewardDone(string value) => RewardDone?.Invoke(value);

    /// <summary>Drops every subscriber (tests start each run without the last run's scripts).</summary>
    internal static void Reset()
    {
        // A field-like event can be assigned only inside its declaring type, so the clearing has
        // to live here. An event added above needs a place in these chains too, or its old
        // subscribers outlive the reset.
        StartSucceeded = StartFailed = null;
        BannerReady = BannerLoadFailed = BannerClosed = BannerShowFailed = BannerNoOffers = null;
        InterstitialReady = InterstitialLoadFailed = InterstitialNoOffers = InterstitialOpened = InterstitialClosed = null;
        RewardedReady = RewardedLoadFailed = RewardedNoOffers = RewardedOpened = RewardedClosed = RewardedVideoStarted = RewardDone = null;
    }
}
