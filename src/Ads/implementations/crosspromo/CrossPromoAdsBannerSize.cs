using Engine.Scenes;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>The height of a house banner in canvas units, and its conversion to screen pixels.</summary>
public sealed class CrossPromoAdsBannerSize : Behaviour
{
    private float _bannerHeight;
    [NotCopied] private readonly CanvasInfo _canvasInfo = new();

    public float BannerHeight
    {
        get => _bannerHeight;
        set => _bannerHeight = value;
    }

    /// <summary>The banner's height in screen pixels on the current screen.</summary>
    public float HeightInPixels()
    {
        _canvasInfo.Init(this);
        return _bannerHeight * _canvasInfo.canvas2pixels;
    }
}
