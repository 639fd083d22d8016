namespace MiniGame;

/// <summary>The counts of one doll, one record of its own per clothing category.</summary>
public sealed class OneDollItems
{
    public readonly HaveItemsFromThisCategory upperCat = new();
    public readonly HaveItemsFromThisCategory lowerCat = new();
    public readonly HaveItemsFromThisCategory upLowCat = new();
    public readonly HaveItemsFromThisCategory accessoriesCat = new();
    public readonly HaveItemsFromThisCategory shoesCat = new();

    /// <summary>A one-piece garment, or a top and a bottom.</summary>
    public bool IsClothed => upLowCat.HasItem || (upperCat.HasItem && lowerCat.HasItem);

    public bool IsFullyDressed => IsClothed && shoesCat.HasItem;

    public bool HasGarment => upperCat.HasItem || lowerCat.HasItem || upLowCat.HasItem;

    public bool HasRewardGarment => upperCat.HasRewardItem || lowerCat.HasRewardItem || upLowCat.HasRewardItem;

    /// <summary>The five records in category order: upper, lower, up-low, accessories, shoes.</summary>
    public IEnumerable<HaveItemsFromThisCategory> Categories => [upperCat, lowerCat, upLowCat, accessoriesCat, shoesCat];
}
