namespace DressUp.Game.Locks;

/// <summary>
/// Names of lock markers and the preference keys of unlocked item positions: marker "Lock3" of the category
/// with index 2 is unlocked when "Lock3index_group2" holds 1.
/// </summary>
public static class LockKeys
{
    public const string MARKER_PREFIX = "Lock";
    public const string GROUP_PART = "index_group";
    public const int UNLOCKED = 1;

    public static string MarkerName(int itemIndex) => MARKER_PREFIX + itemIndex;

    public static string Of(string markerName, int categoryIndex) => markerName + GROUP_PART + categoryIndex;

    public static string ForItem(int itemIndex, int categoryIndex) => Of(MarkerName(itemIndex), categoryIndex);
}
