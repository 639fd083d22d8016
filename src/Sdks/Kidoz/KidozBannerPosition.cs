namespace Sdks.Kidoz;

/// <summary>Where a Kidoz banner sits; the numbers are the SDK's position codes.</summary>
public enum KidozBannerPosition
{
    TOP_CENTER = 0,
    BOTTOM_CENTER = 1,
    TOP_LEFT = 2,
    TOP_RIGHT = 3,
    BOTTOM_LEFT = 4,
    BOTTOM_RIGHT = 5,
}
