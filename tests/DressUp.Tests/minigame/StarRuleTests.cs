using DressUp.Tests.Minigame.Support;
using MiniGame;

namespace DressUp.Tests.Minigame;

/// <summary>The rating of one outfit by plays and thresholds (T50, T51, T40 = thresholds (5, 0), (5, 1), (4, 0)).</summary>
public sealed class StarRuleTests
{
    private const string NoAccessory = "Decision is false because dont accessories items";
    private const string NoRewardGarment = "Decision is false because dont have reward items in upper/lower/uplow";

    private static string Accessories(int items, int rewards) =>
        $"Decision is false because dont have 2 accessories (total have {items}) and dont have enough reward accessories (total have{rewards})";

    public static TheoryData<int, int, int, int, string, int, string?> Ratings => new()
    {
        // The first three ratings are fixed, whatever the doll wears.
        { 0, 5, 8, 7, "", 5, null },
        { 1, 5, 8, 7, "U", 5, null },
        { 2, 5, 8, 7, "D S A", 4, null },
        // No garment: 1 star; a top with shoes is not clothed: 2; clothed without shoes: 3.
        { 3, 5, 8, 7, "", 1, null },
        { 3, 5, 8, 7, "S A", 1, null },
        { 3, 5, 8, 7, "U S", 2, null },
        { 3, 5, 8, 7, "L S A", 2, null },
        { 3, 5, 8, 7, "U L", 3, null },
        { 3, 5, 8, 7, "D A", 3, null },
        // Fully dressed: 4; with an accessory 5 while plays are at most T50.
        { 3, 5, 8, 7, "D S", 4, null },
        { 3, 5, 8, 7, "U L S", 4, null },
        { 3, 5, 8, 7, "D S A", 5, null },
        { 5, 5, 8, 7, "U L S A", 5, null },
        // Past T50 five stars also need a reward garment, up to T51.
        { 6, 5, 8, 7, "U L S A", 4, NoRewardGarment },
        { 6, 5, 8, 7, "U L S A*", 4, NoRewardGarment },
        { 6, 5, 8, 7, "U L* S A", 5, null },
        { 8, 5, 8, 7, "D* S A", 5, null },
        // Past T51: two accessories, one of them a reward item.
        { 9, 5, 8, 7, "D* S A", 4, Accessories(1, 0) },
        { 9, 5, 8, 7, "D* S A A", 4, Accessories(2, 0) },
        { 9, 5, 8, 7, "D* S A*", 4, Accessories(1, 1) },
        { 9, 5, 8, 7, "D* S A A*", 5, null },
        // Four stars need an accessory once plays exceed T40.
        { 7, 5, 8, 7, "D S", 4, null },
        { 8, 5, 8, 7, "D S", 3, NoAccessory },
        { 8, 5, 8, 7, "D S A", 4, NoRewardGarment },
        // Absent thresholds read 0: from the fourth rating on everything is demanded.
        { 3, 0, 0, 0, "D S", 3, NoAccessory },
        { 3, 0, 0, 0, "D S A", 4, NoRewardGarment },
        // Counts below 0 after a take-off are no item.
        { 3, 5, 8, 7, "-D S", 1, null },
        { 8, 5, 8, 7, "-A D S", 3, NoAccessory },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void Rating_by_plays_thresholds_and_outfit(int plays, int t50, int t51, int t40, string outfit, int stars, string? decision)
    {
        using var rig = new RatingRig(plays);
        Minigame_SaveManager.AdditionalRequirementsForStarsSet(5, 0, t50);
        Minigame_SaveManager.AdditionalRequirementsForStarsSet(5, 1, t51);
        Minigame_SaveManager.AdditionalRequirementsForStarsSet(4, 0, t40);
        rig.Report(outfit);
        rig.Screen!.Calls.Clear();
        rig.Test.Log.Clear();

        rig.Rules.GetMyRating();

        string[] expected = plays switch
        {
            < 2 => [$"Hard Code 5 stars total launches {plays}"],
            2 => ["Hard Code 4 stars total launches 2"],
            _ => [.. decision is null ? [] : new[] { decision }, $"My Rating for doll number 0 is {stars}"],
        };
        Assert.Equal([.. expected, $"OverallRating Per Person {stars}"], rig.Test.Infos);
        Assert.Equal($"StarsAnimation {stars} after {plays} plays", rig.Screen.TakeCalls());
        Assert.Equal(plays + 1, Minigame_SaveManager.RatingMiniGamePlayedGet());
    }

    [Fact]
    public void Several_dolls_share_the_rating_rounded_down()
    {
        using var rig = new RatingRig(plays: 3, dollCount: 2);
        Minigame_SaveManager.AdditionalRequirementsForStarsSet(5, 0, 9);
        rig.Report("D S A", dollInd: 0);
        rig.Report("U S", dollInd: 1);
        rig.Test.Log.Clear();

        rig.Rules.GetMyRating();

        Assert.Equal(["My Rating for doll number 0 is 5", "My Rating for doll number 1 is 2", "OverallRating Per Person 3"], rig.Test.Infos);
    }

    [Fact]
    public void Without_a_screen_the_rules_count_and_rate_all_the_same()
    {
        using var rig = new RatingRig(plays: 3, withScreen: false);
        Minigame_SaveManager.AdditionalRequirementsForStarsSet(5, 0, 9);
        Minigame_SaveManager.AdditionalRequirementsForStarsSet(4, 0, 9);
        rig.Report("D S A -A");
        rig.Rules.OnClick_DoneButton();

        rig.Rules.GetMyRating();

        Assert.Equal(["My Rating for doll number 0 is 4", "OverallRating Per Person 4"], rig.Test.Infos);
        Assert.Empty(rig.Test.Errors);
        Assert.Equal(4, Minigame_SaveManager.RatingMiniGamePlayedGet());
    }
}
