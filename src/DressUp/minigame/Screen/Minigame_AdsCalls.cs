/*
 * Forwards requests for rewarded and interstitial ads to the service handed to Construct, which
 * must run first; until then a request only logs an error.
 */
using Engine.Logging;
using Engine.Scenes;
using Vexo_common.AdsService;

namespace MiniGame;

/// <summary>The rating screen's only path to the ads service.</summary>
public sealed class Minigame_AdsCalls : Behaviour
{
    /// <summary>Runs when a rewarded ad paid out.</summary>
    [NotCopied] public Action? onReward;

    [NotCopied] private IAdsService? _adsService;

    public void Construct(IAdsService adsService) => _adsService = adsService;

    public void ShowReward()
    {
        if (AdsService(nameof(ShowReward)) is { } ads)
            ads.ShowReward(earned =>
            {
                // onReward is read when the ad reports back, so a handler assigned after
                // ShowReward still runs; an unearned ad invokes nothing.
                if (earned)
                    onReward?.Invoke();
            });
    }

    public void ShowInter() => AdsService(nameof(ShowInter))?.ShowInterstitial(null);

    private IAdsService? AdsService(string call)
    {
        if (_adsService is null)
            Log.Error($"{nameof(Minigame_AdsCalls)}.{call} on object {Name}: no ads service was given to Construct; no ad is shown");
        return _adsService;
    }
}
