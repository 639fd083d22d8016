using Sdks.Admob;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.Admob;

/// <summary>
/// Holds a script's loaded AdMob ad object and its event subscriptions; every event is handed to the main
/// thread. Discarding unsubscribes and destroys the ad; whatever the ad still reports afterwards is logged
/// and ignored.
/// </summary>
internal sealed class AdmobAdSlot<TAd> where TAd : AdmobFullScreenAd
{
    private readonly BaseAdScript _script;
    private readonly Action _onOpened;
    private readonly Action<string> _onFailedToOpen;
    private readonly Action _onClosed;

    public AdmobAdSlot(BaseAdScript script, Action onOpened, Action<string> onFailedToOpen, Action onClosed)
    {
        _script = script;
        _onOpened = onOpened;
        _onFailedToOpen = onFailedToOpen;
        _onClosed = onClosed;
    }

    public TAd? Ad { get; private set; }

    /// <summary>An ad is held and the SDK says it can be shown now.</summary>
    public bool CanShow => Ad is { } ad && ad.CanShowAd();

    /// <summary>
    /// The SDK's load callback, handled on the main thread: a loaded ad is logged and kept; otherwise
    /// <paramref name="onFailed"/> hears the error's message ("null" without an error).
    /// </summary>
    public Action<TAd?, AdmobAdError?> LoadCallback(Action<string> onFailed) =>
        (ad, error) =>
        {
            var message = error?.Message ?? "null";
            _script.CallInMainThread(() =>
            {
                if (ad is null)
                {
                    onFailed(message);
                    return;
                }
                _script.ScriptLog("OnLoaded");
                Keep(ad);
            });
        };

    public void Keep(TAd ad)
    {
        Ad = ad;
        ad.Opened += Opened;
        ad.OpenFailed += OpenFailed;
        ad.Closed += Closed;
    }

    public void Discard()
    {
        if (Ad is not { } ad)
            return;
        ad.Opened -= Opened;
        ad.OpenFailed -= OpenFailed;
        ad.Closed -= Closed;
        ad.Opened += () => Late("OnOpened");
        ad.OpenFailed += _ => Late("OnFailedToOpen");
        ad.Closed += () => Late("OnClosed");
        ad.Destroy();
        Ad = null;
    }

    private void Opened() => _script.CallInMainThread(_onOpened);

    private void OpenFailed(AdmobAdError error)
    {
        var message = error.Message;
        _script.CallInMainThread(() => _onFailedToOpen(message));
    }

    private void Closed() => _script.CallInMainThread(_onClosed);

    private void Late(string report) => _script.CallInMainThread(() => _script.ScriptLog("Ignored " + report + ": the ad was discarded"));
}
