/*
 * Reasons passed to OnShowFailed when Show cannot play a placement.
 */
namespace Sdks.UnityAds;

public enum UnityAdsShowError
{
    NOT_STARTED,
    NOT_LOADED,
    PLAYER_ERROR,
}
