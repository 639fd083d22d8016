/*
 * Tells load listeners why a load failed, with NO_FILL for no offer.
 */
namespace Sdks.UnityAds;

public enum UnityAdsLoadError
{
    NOT_STARTED,
    BAD_PLACEMENT,
    NO_FILL,
    INTERNAL,
}
