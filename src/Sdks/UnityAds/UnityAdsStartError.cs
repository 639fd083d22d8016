/*
 * Error codes for a failed start, separate from show errors.
 */
namespace Sdks.UnityAds;

public enum UnityAdsStartError
{
    INTERNAL,
    BAD_GAME_ID,
}
