using Engine.Scenes;
using Engine.Ui;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>Shows the promoted app's name on the label of the same object each time it is enabled; the record comes from the house-ad window above.</summary>
public sealed class CrossPromoAppNameLabel : Behaviour
{
    [NotCopied] private readonly CrossPromoLocalizator _localizator = new();

    protected override void OnEnable()
    {
        var label = GetComponent<Text>()
            ?? throw new InvalidOperationException($"CrossPromoAppNameLabel on {Name} needs a Text on the same object.");
        var window = SceneObject.GetComponentInParent<CrossPromoAdsWindow>()
            ?? throw new InvalidOperationException($"CrossPromoAppNameLabel on {Name} is not inside a house-ad window.");
        label.Value = PromotedAppName.Localize(window.LoadBackFillCfg(), _localizator);
    }
}
