namespace DressUp.Minigame.Rewards;

/// <summary>One line of the stored reward list: the lock key and the catalogue id of the item.</summary>
public sealed record RewardListEntry(string LockKey, string ItemId);
