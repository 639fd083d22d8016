namespace MiniGame;

/// <summary>
/// What one doll wears of one clothing category now. The counts follow the put-on and take-off reports by one
/// and are not clamped: a take-off after the counts were cleared drives them below 0.
/// </summary>
public sealed class HaveItemsFromThisCategory
{
    public int totalItemsCount;

    /// <summary>Of the worn items, those that carry a lock: reward items.</summary>
    public int totalRewardsCount;

    public bool HasItem => totalItemsCount > 0;

    public bool HasRewardItem => totalRewardsCount > 0;
}
