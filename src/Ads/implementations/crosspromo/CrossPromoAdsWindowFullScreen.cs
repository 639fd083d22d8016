/*
 * Plays the opening sequence of a full-screen house ad each time the window is enabled, which the
 * inherited Show triggers. OnEnable starts the background fade, sets the app name and starts the
 * bar, whose length ProgressTime picks from the ad kind and the store settings. The parts must be
 * set through ConfigureParts and the configuration injected through Construct before that, or the
 * steps throw. Closing and its result are left to the base class.
 */
using System.Collections;
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>
/// A full-screen house ad: the background fades in, the promoted app's name is shown in the device language,
/// and a progress bar runs in real time before the close button pops up.
/// </summary>
public sealed class CrossPromoAdsWindowFullScreen : CrossPromoAdsWindow
{
    public const float REWARD_TIME = 10.0f;
    public const float CHILDRENS_REWARD_TIME = 5.0f;
    public const float INTERSTITIAL_TIME = 3.0f;

    private const float BG_FADE_TIME = 0.2f;
    private const float BG_ALPHA = 0.92f;
    private const float BAR_SHOW_TIME = 1f;
    private const float CLOSE_POP_TIME = 0.5f;

    [NotCopied] private readonly CrossPromoLocalizator _localizator = new();

    private Image? _progressBar;
    private Button? _closeButton;
    private Text? _appNameText;
    private Image? _bgImage;

    /// <summary>The scene's parts of the window.</summary>
    internal void ConfigureParts(Image progressBar, Button closeButton, Text appNameText, Image bgImage)
    {
        _progressBar = progressBar;
        _closeButton = closeButton;
        _appNameText = appNameText;
        _bgImage = bgImage;
    }

    /// <summary>Seconds the bar runs before the close button appears.</summary>
    public float ProgressTime()
    {
        if (AdsType != AdsType.Reward)
            return INTERSTITIAL_TIME;
        // A missing provider, store table or store entry counts as not skippable, so a reward ad
        // then runs the full 10 seconds; only a flagged store shortens it to 5.
        var stores = appConfigProvider?.AppConfig.MobileStoreConfigs;
        var skippable = stores is not null && stores.TryGetValue(TargetStore.StoreId, out var store) && store.BackFill_skippableReward;
        return skippable ? CHILDRENS_REWARD_TIME : REWARD_TIME;
    }

    protected override void OnEnable()
    {
        StartRoutine(FadeInBackground());
        ShowAppName();
        StartRoutine(RunProgress(ProgressTime()));
    }

    private IEnumerator FadeInBackground()
    {
        var bg = Part(_bgImage, "_bgImage");
        bg.Color = Color.White.WithAlpha(0);
        yield return Animate.DoRealTime(BG_FADE_TIME, (_, progress) => bg.Color = Color.White.WithAlpha(BG_ALPHA * progress));
    }

    private void ShowAppName()
    {
        var lang = _localizator.CurrentLangCode;
        Log.Info("CrossPomo - appname lang: '" + lang + "'");
        Part(_appNameText, "_appNameText").Value = PromotedAppName.Localize(LoadBackFillCfg(), _localizator);
    }

    private IEnumerator RunProgress(float time)
    {
        var bar = Part(_progressBar, "_progressBar");
        var close = Part(_closeButton, "_closeButton").Transform;
        // Zero scale hides the button until the bar is full, also when the window is shown again
        // after an earlier run left it at full size.
        close.LocalScale = Vector3.Zero;
        bar.Color = bar.Color.WithAlpha(0.5f);
        bar.FillAmount = 0;
        yield return Animate.DoRealTime(time, (_, progress) => bar.FillAmount = progress);
        bar.Color = bar.Color.WithAlpha(0);
        // Neither animation is yielded on, so both run together: the bar fades back in over 1
        // second while the button reaches full size after 0.5.
        StartRoutine(Animate.DoRealTime(BAR_SHOW_TIME, (_, progress) => bar.Color = bar.Color.WithAlpha(progress)));
        StartRoutine(Animate.DoRealTime(CLOSE_POP_TIME, (_, progress) =>
        {
            // Back easing overshoots 1 before settling there, which gives the pop.
            var s = Easing.Back.Out(progress);
            close.LocalScale = new Vector3(s, s, 1);
        }));
    }

    private T Part<T>(T? part, string field) where T : class =>
        part ?? throw new InvalidOperationException($"{field} of the house-ad window {Name} is not set.");
}
