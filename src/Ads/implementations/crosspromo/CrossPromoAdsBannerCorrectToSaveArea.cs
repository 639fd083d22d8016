/*
 * Shifts its own RectTransform once, in Awake, by the gap between the screen edge and the safe
 * area, converted from screen pixels to canvas units. The align value must therefore be set before
 * Awake runs, as later changes are not read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;
using Engine.Ui;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>Moves a house banner window into the screen's safe area when it is created, before it is first drawn.</summary>
public sealed class CrossPromoAdsBannerCorrectToSaveArea : Behaviour
{
    public Align align = Align.Bottom;
    [NotCopied] private readonly CanvasInfo _canvasInfo = new();
    [NotCopied] private RectTransform? _rt;

    protected override void Awake()
    {
        _canvasInfo.Init(this);
        _rt = Transform as RectTransform
            ?? throw new InvalidOperationException($"CrossPromoAdsBannerCorrectToSaveArea on {Name} needs a RectTransform.");
        var screen = EngineHost.Current.Platform.Screen;
        var safeArea = screen.SafeArea;
        var f = _canvasInfo.pixels2canvas;
        switch (align)
        {
            case Align.Bottom:
                _rt.AnchoredPosition = new Vector2(0, safeArea.Y * f);
                break;
            case Align.Top:
                // The top gap is what lies above the safe area, negated to move the banner down:
                // height 2400, YMax 2300 and f 0.5 give -50.
                _rt.AnchoredPosition = new Vector2(0, -(screen.Height - safeArea.YMax) * f);
                break;
            default:
                Log.Error(string.Format("Can't process value of allign '{0}'!", align));
                break;
        }
    }
}
