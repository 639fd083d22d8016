namespace Sdks.UnityAds;

/// <summary>How a show ended.</summary>
public enum UnityAdsCompletionState
{
    SKIPPED = 0,
    COMPLETED = 1,
    UNKNOWN = 2,
}
