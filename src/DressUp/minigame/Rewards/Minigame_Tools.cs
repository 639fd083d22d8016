using System.Globalization;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace MiniGame;

/// <summary>
/// Authoring tool: lists the lockable items of the item groups as reward items, each with the lock key under which
/// the item lock records it unlocked, in a shuffled order. Works for one dress-up scene or for several that share
/// one mini-game (the scene's name then ends each key).
/// </summary>
public sealed class Minigame_Tools : Behaviour
{
    /// <summary>The output.</summary>
    public List<RewardItem> rewardItems = [];

    /// <summary>One scene: the item groups in the order the dress-up screen numbers them.</summary>
    public List<EquippableItemGroup> allGroups = [];

    public string lockingSuffix = "index_group";

    public bool multipleScenes;

    /// <summary>Several scenes: the name that ends the keys of scene i.</summary>
    public List<string> sceneNames = [];

    /// <summary>Several scenes: the item groups of scene i.</summary>
    public List<Lists> listOfListsEquipableItemsGroups = [];

    /// <summary>The generator of each shuffle: the engine's.</summary>
    [NotCopied]
    internal Func<Random> NewRandom = () => EngineHost.Current.Random;

    /// <summary>Rebuilds <see cref="rewardItems"/>; when the list cannot be built the previous one is kept.</summary>
    public void FilterItems_ReturnRewardOnly()
    {
        var found = multipleScenes ? CollectFromScenes() : Collect(allGroups, "");
        if (found is null)
            return;
        rewardItems = Shuffle(found, NewRandom());
        Log.Info("All Items Proceed");
    }

    /// <summary>Fisher–Yates in place with the engine's generator; returns the same list.</summary>
    public static List<T> Shuffle<T>(List<T> list) => Shuffle(list, EngineHost.Current.Random);

    internal static List<T> Shuffle<T>(List<T> list, Random random)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
        return list;
    }

    private List<RewardItem>? CollectFromScenes()
    {
        if (sceneNames.Count < listOfListsEquipableItemsGroups.Count)
        {
            Log.Error($"sceneNames has no entry for scene {sceneNames.Count} of listOfListsEquipableItemsGroups in "
                + $"{nameof(Minigame_Tools)} on object {Name} ({sceneNames.Count} names for {listOfListsEquipableItemsGroups.Count} scenes); "
                + "the reward list is not rebuilt");
            return null;
        }
        var found = new List<RewardItem>();
        for (var i = 0; i < listOfListsEquipableItemsGroups.Count; i++)
            found.AddRange(Collect(listOfListsEquipableItemsGroups[i].oneGameEquipableItemGroups, sceneNames[i]));
        return found;
    }

    private List<RewardItem> Collect(List<EquippableItemGroup> groups, string sceneName)
    {
        var found = new List<RewardItem>();
        foreach (var group in groups)
        {
            var groupIndex = groups.IndexOf(group);
            foreach (var item in group.items)
            {
                if (!item.locking)
                    continue;
                found.Add(new RewardItem
                {
                    prefCall = LockKey(Array.IndexOf(group.items, item), groupIndex) + sceneName,
                    rewardPrefab = item.SceneObject,
                });
            }
        }
        return found;
    }

    private string LockKey(int itemIndex, int groupIndex) =>
        string.Create(CultureInfo.InvariantCulture, $"Lock{itemIndex}{lockingSuffix}{groupIndex}");
}
