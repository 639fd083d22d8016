using DressUp.Game.Dolls;
using DressUp.Tests.Minigame.Support;
using Engine.Scenes;
using MiniGame;

namespace DressUp.Tests.Minigame;

/// <summary>Counting worn items per category, clearing the counts on reset, and the mini-game object's life.</summary>
public sealed class CountingTests
{
    [Fact]
    public void An_item_in_two_lists_counts_in_the_first_and_rewards_count_apart()
    {
        using var rig = new RatingRig();
        rig.Rules.dollsItems[0].accessoriesCatItems.Add(rig.Top.SceneObject);

        rig.Report("U* U A*");

        Assert.Equal((2, 1), (rig.Doll0.upperCat.totalItemsCount, rig.Doll0.upperCat.totalRewardsCount));
        Assert.Equal((1, 1), (rig.Doll0.accessoriesCat.totalItemsCount, rig.Doll0.accessoriesCat.totalRewardsCount));
    }

    [Fact]
    public void A_take_off_after_clearing_drives_the_counts_below_zero()
    {
        using var rig = new RatingRig(plays: 3);
        rig.Report("D* S");

        rig.Rules.ZeroingItems();
        rig.Report("-D*");

        Assert.Equal((-1, -1), (rig.Doll0.upLowCat.totalItemsCount, rig.Doll0.upLowCat.totalRewardsCount));
        Assert.Equal(0, rig.Doll0.shoesCat.totalItemsCount);
        Assert.Equal(1, rig.Rules.GiveStarRating(rig.Doll0));
    }

    /// <summary>
    /// The reset of the dress-up screen drops the old doll without reports; the counts must be cleared before the
    /// new doll is dressed, or the default outfit is worn but counted 0 and the done button stays dead.
    /// </summary>
    [Fact]
    public void Clearing_before_the_new_doll_is_dressed_counts_its_default_outfit()
    {
        using var rig = new RatingRig();
        var doll = NewDoll(rig);
        rig.Screen!.Calls.Clear();

        SceneObject.Destroy(doll.SceneObject);
        rig.Rules.ZeroingItems();
        Assert.False(rig.Screen.DoneButtonParent.ActiveSelf);
        NewDoll(rig);

        Assert.Equal(new[] { 0, 0, 1, 0, 1 }, rig.Doll0.Categories.Select(c => c.totalItemsCount));
        Assert.Equal("DoneButton_InActive, HelWindowSetup, DoneButton_Active, DoneButton_Active", rig.Screen.TakeCalls());
        Assert.True(rig.Screen.DoneButtonCanClick);
        Assert.True(rig.Screen.DoneButtonParent.ActiveSelf);
    }

    /// <summary>A doll in its default outfit (a dress, shoes and a background), reported by the doll itself.</summary>
    private static Doll NewDoll(RatingRig rig)
    {
        var doll = new SceneObject("Doll").AddComponent<Doll>();
        doll.EquipItem(rig.Dress);
        doll.EquipItem(rig.Shoes);
        doll.EquipItem(rig.Background);
        return doll;
    }

    [Fact]
    public void One_instance_per_run_survives_scene_changes_and_hears_the_doll()
    {
        using var rig = new RatingRig();
        rig.Test.Host.Scenes.Register("Other", _ => { });

        rig.Test.Host.Scenes.LoadSceneNow("Other");

        Assert.Same(rig.Rules, Minigame_CheckRating.Instance);
        Assert.Same(rig.Rules, Minigame_CheckRating.Install());
        Assert.False(rig.Rules.IsDestroyed);
        Assert.Same(rig.Rules, DressRatingReports.Listener);
    }
}
