using System.Numerics;
using Engine.Core;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations;

/// <summary>The banner size of networks whose SDK does not tell it: the screen's width and a height by device size.</summary>
public static class ScreenBannerSize
{
    public const float TABLET_DIAGONAL_INCHES = 6.5f;

    /// <summary>The screen's diagonal in inches, from its pixels and dots per inch.</summary>
    public static float DeviceDiagonalSizeInInches()
    {
        var screen = EngineHost.Current.Platform.Screen;
        var width = screen.Width / screen.Dpi;
        var height = screen.Height / screen.Dpi;
        return MathF.Sqrt(width * width + height * height);
    }

    /// <summary>Zero while not showing; else the screen width by dpi / 160 × 90 on devices above 6.5 inches, × 50 otherwise.</summary>
    public static Vector2 GetBannerSize(bool isShowingNominaly, float deviceDiagonalInInches) =>
        isShowingNominaly ? new Vector2(EngineHost.Current.Platform.Screen.Width, BannerHeight(deviceDiagonalInInches)) : Vector2.Zero;

    /// <summary>The height a banner of this screen is reported with, in pixels: dpi / 160 × 90 above 6.5 inches, × 50 otherwise.</summary>
    public static float BannerHeight(float deviceDiagonalInInches) =>
        EngineHost.Current.Platform.Screen.Dpi / 160f * (deviceDiagonalInInches > TABLET_DIAGONAL_INCHES ? 90 : 50);
}
