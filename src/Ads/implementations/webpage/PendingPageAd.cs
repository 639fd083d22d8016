using System.Collections;
using Engine.Logging;
using Engine.Routines;
using VexoSubmodules.VexoCommon.General.Scripts;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.YandexWebGl;

/// <summary>
/// One full-screen show the page was asked for: it ends exactly once, on the page's answer or, when the page
/// stays silent, after a bounded wait in real time (to open, then to close).
/// </summary>
internal sealed class PendingPageAd(string kind, Func<GlobalCoroutinePlayer> routineHost)
{
    private Action<bool>? _callback;
    private RoutineHandle? _timer;

    public bool IsPending { get; private set; }

    public void Begin(Action<bool>? callback)
    {
        IsPending = true;
        _callback = callback;
        Restart(YandexWebGlImplementation.PAGE_ANSWER_TIMEOUT_SECONDS, "open");
    }

    public void Opened()
    {
        if (IsPending)
            Restart(YandexWebGlImplementation.PAGE_SHOW_TIMEOUT_SECONDS, "close");
    }

    /// <summary>Ends the show with <paramref name="flag"/>; false when no show was pending.</summary>
    public bool End(bool flag)
    {
        if (!IsPending)
            return false;
        IsPending = false;
        _timer?.Stop();
        _timer = null;
        var callback = _callback;
        _callback = null;
        callback?.Invoke(flag);
        return true;
    }

    private void Restart(float seconds, string awaited)
    {
        _timer?.Stop();
        _timer = routineHost().StartRoutine(EndAfter(seconds, awaited));
    }

    private IEnumerator EndAfter(float seconds, string awaited)
    {
        yield return new WaitForSecondsRealtime(seconds);
        _timer = null;
        Log.Error($"YandexWebGlImplementation - the page did not {awaited} the {kind} within {seconds:0.#} s; the show is ended");
        End(false);
    }
}
