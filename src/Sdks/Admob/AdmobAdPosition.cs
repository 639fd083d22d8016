namespace Sdks.Admob;

/// <summary>Where an AdMob banner sits; the numbers are the SDK's position codes.</summary>
public enum AdmobAdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
