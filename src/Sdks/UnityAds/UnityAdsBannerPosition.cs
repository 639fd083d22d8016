namespace Sdks.UnityAds;

/// <summary>Where a Unity Ads banner sits; the numbers are the SDK's position codes.</summary>
public enum UnityAdsBannerPosition
{
    TOP_LEFT = 0,
    TOP_CENTER = 1,
    TOP_RIGHT = 2,
    BOTTOM_LEFT = 3,
    BOTTOM_CENTER = 4,
    BOTTOM_RIGHT = 5,
    CENTER = 6,
}
