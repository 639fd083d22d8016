namespace VexoSubmodules.VexoCommon.AdsService;

/// <summary>Where a banner is anchored on screen; each network adapter converts it to its SDK's position.</summary>
public enum BannerPos
{
    TOP_LEFT = 0,
    TOP_CENTER = 1,
    TOP_RIGHT = 2,
    BOTTOM_LEFT = 3,
    BOTTOM_CENTER = 4,
    BOTTOM_RIGHT = 5,
    CENTER_LEFT = 6,
    CENTER_CENTER = 7,
    CENTER_RIGHT = 8,
}
