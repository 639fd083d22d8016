using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

namespace Vexo_common.AdsService;

/// <summary>
/// Imitates one ad without any network, for runs in the editor: for full-screen kinds a bar runs in real time
/// before the close button works; a link text opens the maker's web site; close and skip report whether the
/// imitated ad counts as watched. A full-screen imitation takes the back key: it presses the close button once that
/// works, and does nothing before; a banner lets the key pass.
/// </summary>
public sealed class EditorAdsWindow : Behaviour, IBackKeyHandler
{
    public const float REWARD_PROGRESS_TIME = 2f;
    public const float INTERSTITIAL_PROGRESS_TIME = 0.75f;
    public const float LINK_COLOR_HOLD_TIME = 0.25f;
    public const float LINK_COLOR_BLEND_TIME = 0.1f;

    private AdsType _adsType;
    private Transform? _progressBar;
    private Button? _closeButton;
    private Text? _linkText;
    private string _url = MakerWebSite.URL;
    [NotCopied] private Action? _onLinkClick;
    [NotCopied] private Action<bool>? _onClose;

    public AdsType AdsType => _adsType;

    /// <summary>The scene's settings of the window.</summary>
    internal void Configure(AdsType adsType, Transform progressBar, Button closeButton, Text linkText, string? url = null)
    {
        _adsType = adsType;
        _progressBar = progressBar;
        _closeButton = closeButton;
        _linkText = linkText;
        _url = url ?? MakerWebSite.URL;
    }

    public void Init(Action? onLinkClick, Action<bool>? onClose)
    {
        _onLinkClick = onLinkClick;
        _onClose = onClose;
    }

    public void Show() => SceneObject.SetActive(true);

    /// <summary>Hides the window, then reports the ad as watched.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        _onClose?.Invoke(true);
    }

    /// <summary>Hides the window, then reports the ad as skipped.</summary>
    public void Skip()
    {
        SceneObject.SetActive(false);
        _onClose?.Invoke(false);
    }

    public bool OnBackKey()
    {
        if (_adsType == AdsType.Banner)
            return false;
        _closeButton?.Click();
        return true;
    }

    public void OnLinkClick()
    {
        var text = Part(_linkText, "_linkText");
        text.Color = Color.Blue;
        StartRoutine(FadeLinkColor(text, text.Color, Color.Black));
        EngineHost.Current.Links.Open(_url);
        _onLinkClick?.Invoke();
    }

    protected override void OnEnable()
    {
        var time = _adsType switch
        {
            AdsType.Reward => REWARD_PROGRESS_TIME,
            AdsType.Interstitial => INTERSTITIAL_PROGRESS_TIME,
            _ => 0f,
        };
        if (time > 0)
            StartRoutine(RunProgress(time));
    }

    private IEnumerator RunProgress(float time)
    {
        var close = Part(_closeButton, "_closeButton");
        var bar = Part(_progressBar, "_progressBar");
        close.Interactable = false;
        bar.LocalScale = bar.LocalScale with { X = 0 };
        yield return Animate.DoRealTime(time, (_, progress) => bar.LocalScale = bar.LocalScale with { X = progress });
        close.Interactable = true;
    }

    private static IEnumerator FadeLinkColor(Text text, Color start, Color end)
    {
        yield return new WaitForSecondsRealtime(LINK_COLOR_HOLD_TIME);
        yield return Animate.DoRealTime(LINK_COLOR_BLEND_TIME, (_, progress) => text.Color = Color.Lerp(start, end, progress));
    }

    private T Part<T>(T? part, string field) where T : class =>
        part ?? throw new InvalidOperationException($"{field} of the editor ads window {Name} is not set.");
}
