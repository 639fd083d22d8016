/*
 * Reads the reward list resource and replaces each entry's item id with the scene object of that
 * item's template, keeping the lock key as it stands. A missing resource gives an empty list and
 * an unknown item is skipped, both with a logged error; a damaged list is not caught here, and the
 * exception from RewardListFile.Parse reaches the caller.
 */
using DressUp.Game.Content;
using DressUp.Minigame.Rewards;
using Engine.Core;
using Engine.Logging;
using MiniGame;

namespace DressUp.Minigame.Gifts;

/// <summary>The reward items in hand-out order: the committed reward list, each entry joined to its item template.</summary>
public static class RewardItemList
{
    public static IReadOnlyList<RewardItem> Load(IGameContent content)
    {
        var json = EngineHost.Current.Resources.LoadText(RewardListFile.ResourcePath);
        if (json is null)
        {
            Log.Error($"The reward list {RewardListFile.ResourcePath} is not in the resources; full bars after the last gift unlock nothing");
            return [];
        }
        var items = new List<RewardItem>();
        foreach (var entry in RewardListFile.Parse(json))
        {
            try
            {
                items.Add(new RewardItem { prefCall = entry.LockKey, rewardPrefab = content.Templates.Item(entry.ItemId).SceneObject });
            }
            catch (KeyNotFoundException)
            {
                // Leaving an entry out moves those after it down by one index.
                Log.Error($"{RewardListFile.ResourcePath}: reward item '{entry.ItemId}' ({entry.LockKey}) is not in the catalogue; it is left out");
            }
        }
        return items;
    }
}
