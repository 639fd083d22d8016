using System.Numerics;
using Engine.Scenes;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations;

/// <summary>
/// The banner rules every network shares: ready when loaded, "showing" from the show request to the hide
/// request, refused requests logged with their reasons, one pending reload at a time.
/// </summary>
public abstract class BannerAdScript : BaseAdScript
{
    protected bool _isShowingNominaly;

    protected BannerAdScript(AdNetwork network) : base(AdsType.Banner, network) { }

    public override void Init(Behaviour coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig) =>
        InitAndLoad(coroutinePlayer, mainThreadExecutor, appConfig);

    public override bool IsReadyToShow() => _isLoaded;

    public override bool IsExecutingNow() => _isShowingNominaly;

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
}
