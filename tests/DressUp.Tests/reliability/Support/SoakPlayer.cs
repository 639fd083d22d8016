using Engine.Scenes;
using Engine.Ui;
using Sdks.Screens;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// A child in front of the ads: presses a close or skip control that can be pressed now, now and then at
/// random, and a close control surely within <see cref="LongestWaitSeconds"/> of its becoming pressable, so
/// every ad that shows a way out is left in a bounded time.
/// </summary>
internal sealed class SoakPlayer(Random dice)
{
    public const double LongestWaitSeconds = 5;

    private const double ClosesPerSecond = 1.5;
    private const double SkipsPerSecond = 0.15;

    private static readonly (string Name, double PerSecond, bool Surely)[] Controls =
    [
        (TestAdScreen.SKIP_BUTTON, SkipsPerSecond, false),
        (TestAdScreen.CLOSE_BUTTON, ClosesPerSecond, true),
        (CrossPromoAdsViewTemplate.SKIP_BUTTON, SkipsPerSecond, false),
        (CrossPromoAdsViewTemplate.CLOSE_BUTTON, ClosesPerSecond, true),
    ];

    private readonly Dictionary<Button, double> _pressableSince = new(ReferenceEqualityComparer.Instance);

    private readonly Dictionary<string, int> _presses = [];

    /// <summary>Presses by control name.</summary>
    public IReadOnlyDictionary<string, int> Presses => _presses;

    public void Act(double now, double deltaSeconds)
    {
        foreach (var (name, perSecond, surely) in Controls)
        {
            var button = Pressable(name);
            if (button is null)
                continue;
            if (!_pressableSince.TryGetValue(button, out var since))
                _pressableSince[button] = since = now;
            if ((surely && now - since >= LongestWaitSeconds) || dice.NextDouble() < 1 - Math.Exp(-perSecond * deltaSeconds))
            {
                _pressableSince.Remove(button);
                _presses[name] = _presses.GetValueOrDefault(name) + 1;
                button.OnClick.Invoke(button);
                return;
            }
        }
        foreach (var gone in _pressableSince.Keys.Where(b => !IsPressable(b)).ToList())
            _pressableSince.Remove(gone);
    }

    /// <summary>The control of that name that is on screen and can be pressed now; house controls pop up from zero size.</summary>
    public static Button? Pressable(string name) =>
        SceneObject.Find(name)?.GetComponent<Button>() is { } button && IsPressable(button) ? button : null;

    public static bool IsPressable(Button button) =>
        button.SceneObject.ActiveInHierarchy && button.IsInteractable
        && button.Transform.LocalScale.X > 0.5f && button.Transform.LocalScale.Y > 0.5f;
}
