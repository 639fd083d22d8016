using System.Numerics;
using Engine.Routines;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations;

/// <summary>
/// The banner rules every network shares: ready when loaded, "showing" from the show request to the hide
/// request, refused requests logged with their reasons, one pending reload at a time.
/// </summary>
public abstract class BannerAdScript : BaseAdScript
{
    protected bool _isLoaded;
    protected bool _isShowingNominaly;
    protected RoutineHandle? _waitForStartLoadCoroutine;

    protected BannerAdScript() : base(AdsType.Banner) { }

    public override bool IsReadyToShow() => _isLoaded;

    public override bool IsExecutingNow() => _isShowingNominaly;

    public abstract void LoadAd();

    /// <summary>Drops the banner view, where the SDK gives one.</summary>
    public virtual void DestroyAd() { }

    public abstract Vector2 GetBannerSize();

    /// <summary>The height in pixels <see cref="GetBannerSize"/> reports for the tallest banner this script can show on this screen.</summary>
    public abstract float TallestBannerHeight();

    protected abstract void ShowInSdk();

    protected abstract void HideInSdk();

    public void Show()
    {
        if (!IsReadyToShow() || _isShowingNominaly)
        {
            ScriptLog($"Can't Show: {IsReadyToShow()}, {!_isShowingNominaly}");
            return;
        }
        ScriptLog("Show");
        ShowInSdk();
        _isShowingNominaly = true;
    }

    public void Hide()
    {
        if (!_isShowingNominaly)
        {
            ScriptLog($"Can't Hide: {_isShowingNominaly}");
            return;
        }
        ScriptLog("Hide");
        HideInSdk();
        _isShowingNominaly = false;
    }

    /// <summary>Schedules a load after <paramref name="timeInSeconds"/> unless one is pending; the banner view is dropped first.</summary>
    public void RequestNewAdAfter(float timeInSeconds)
    {
        DestroyAd();
        if (_waitForStartLoadCoroutine is not null)
            return;
        _waitForStartLoadCoroutine = Wait(timeInSeconds, () =>
        {
            _waitForStartLoadCoroutine = null;
            LoadAd();
        });
    }
}
