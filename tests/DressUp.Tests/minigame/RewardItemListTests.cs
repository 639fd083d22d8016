/*
 * Checks how Minigame_Tools turns groups of equippable items into a shuffled list of rewards, each
 * with the preference key of its lock. Group builds the input from short names, and Listed runs
 * the filter with a scripted random source and flattens the result to text. Keys are built from
 * positions in the groups, so the tests fix the exact strings: reordering items or groups would
 * change them.
 */
using DressUp.Tests.Minigame.Support;
using Engine.Scenes;
using Engine.Tests.Support;
using MiniGame;

namespace DressUp.Tests.Minigame;

/// <summary>Listing the lockable items as reward items with their lock keys, for one scene or several.</summary>
public sealed class RewardItemListTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>An item group of templates; a name ending in * is a locked item, a repeated name the same item again.</summary>
    private static EquippableItemGroup Group(params string[] names)
    {
        var group = SceneObject.CreateTemplate("group").AddComponent<EquippableItemGroup>();
        var made = new Dictionary<string, EquippableItem>();
        group.items = names.Select(name =>
        {
            // The lookup uses the full name with its star, so a repeat must be written the same
            // way: "d*" twice is one item, while "d" and "d*" would be two. Names are shared
            // within one group only.
            if (made.TryGetValue(name, out var again))
                return again;
            var item = new SceneObject(name.TrimEnd('*'), group.Transform).AddComponent<EquippableItem>();
            item.locking = name.EndsWith('*');
            return made[name] = item;
        }).ToArray();
        return group;
    }

    /// <summary>Keys and item names in list order; a generator that always picks the last entry keeps the order.</summary>
    private static string[] Listed(Minigame_Tools tools)
    {
        // Must be set before the filter runs, since the filter shuffles the list it has built.
        tools.NewRandom = () => new ScriptedRandom(pickLast: true);
        tools.FilterItems_ReturnRewardOnly();
        return tools.rewardItems.Select(r => $"{r.prefCall} {r.rewardPrefab!.Name}").ToArray();
    }

    private static Minigame_Tools NewTools() => new SceneObject("Tools").AddComponent<Minigame_Tools>();

    [Fact]
    public void One_scene_lists_locked_items_by_item_and_group_index()
    {
        var tools = NewTools();
        // Keys count all items and groups, not just the locked ones. The empty second group adds
        // nothing but still takes index 1, so d belongs to group 3. Its repeat at position 3 gets
        // index 0 again, because the key uses the item's first position, and it is listed twice.
        tools.allGroups = [Group("a", "b*"), Group(), Group("c"), Group("d*", "e", "f*", "d*")];

        Assert.Equal(["Lock1index_group0 b", "Lock0index_group3 d", "Lock2index_group3 f", "Lock0index_group3 d"], Listed(tools));
        Assert.Equal(["All Items Proceed"], _test.Infos);
    }

    [Fact]
    public void Several_scenes_end_each_key_with_the_scene_name()
    {
        var tools = NewTools();
        tools.multipleScenes = true;
        tools.lockingSuffix = "_g";
        tools.sceneNames = ["Park", "Beach"];
        tools.listOfListsEquipableItemsGroups =
        [
            new Lists { oneGameEquipableItemGroups = [Group("x*"), Group("y", "z*")] },
            new Lists { oneGameEquipableItemGroups = [Group("w", "v*")] },
        ];

        // The group index starts again at 0 in each scene, so v, the second item of Beach's only
        // group, gets Lock1_g0Beach. The scene name is what keeps keys of different scenes apart.
        Assert.Equal(["Lock0_g0Park x", "Lock1_g1Park z", "Lock1_g0Beach v"], Listed(tools));
    }

    [Fact]
    public void A_missing_scene_name_keeps_the_previous_list()
    {
        var tools = NewTools();
        var previous = new List<RewardItem> { new() { prefCall = "Lock0index_group0" } };
        tools.rewardItems = previous;
        tools.multipleScenes = true;
        tools.sceneNames = ["Park"];
        tools.listOfListsEquipableItemsGroups =
        [
            new Lists { oneGameEquipableItemGroups = [Group("x*")] },
            new Lists { oneGameEquipableItemGroups = [Group("y*")] },
        ];

        tools.FilterItems_ReturnRewardOnly();

        // Scene 0 has a name and a locked item, yet not even that part is taken over: the old list
        // object stays in place, and the closing info message is not written.
        Assert.Same(previous, tools.rewardItems);
        Assert.Equal(["sceneNames has no entry for scene 1 of listOfListsEquipableItemsGroups in Minigame_Tools on object Tools "
            + "(1 names for 2 scenes); the reward list is not rebuilt"], _test.Errors);
        Assert.Empty(_test.Infos);
    }

    [Fact]
    public void The_shuffle_draws_each_place_from_all_entries_still_unplaced()
    {
        var random = new ScriptedRandom(pickLast: false);
        var list = new List<int> { 0, 1, 2, 3 };

        var shuffled = Minigame_Tools.Shuffle(list, random);

        Assert.Same(list, shuffled);
        // Places are filled from the back, each by a swap with a drawn index. Drawing index 0
        // every time turns 0 1 2 3 into 3 1 2 0, then 2 1 3 0, then 1 2 3 0. The last remaining
        // entry needs no draw, so there are three bounds for four entries.
        Assert.Equal([4, 3, 2], random.Bounds);
        Assert.Equal([1, 2, 3, 0], shuffled);
    }
}
