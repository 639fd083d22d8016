/*
 * Checks the mini-game's saved progress on real preference stores. Each TestHost brings its own
 * preferences, and the static Minigame_SaveManager works on those of the host created last, so
 * creating a second host on the first one's data folder acts as a restart. The later tests go
 * through Minigame_CheckRating.Install, which draws the star thresholds from its ranges and saves
 * them with a flag saying that this was done.
 */
using Engine.Preferences;
using Engine.Tests.Support;
using MiniGame;

namespace DressUp.Tests.Minigame;

/// <summary>The mini-game's progress in the preferences: keys, value types, defaults, and what a restart keeps.</summary>
public sealed class ProgressStoreTests
{
    [Fact]
    public void Every_value_reads_its_default_before_it_is_written_and_lives_under_its_key_and_type()
    {
        using var test = new TestHost();
        Assert.Equal((0, 0, 0, 0, 0, 0f, 0, 0), (
            Minigame_SaveManager.RatingMiniGamePlayedGet(),
            Minigame_SaveManager.MiniGame_RatingInitGet(),
            Minigame_SaveManager.AdditionalRequirementsForStarsGet(5, 0),
            Minigame_SaveManager.AdditionalRequirementsForStarsGet(5, 1),
            Minigame_SaveManager.AdditionalRequirementsForStarsGet(4, 0),
            Minigame_SaveManager.ProgressBeforeNextGiftGet(),
            Minigame_SaveManager.MiniGame_OpenGiftsGet(),
            Minigame_SaveManager.MiniGame_LastRewardItemOpenedGet()));

        Minigame_SaveManager.RatingMiniGamePlayedSet(7);
        Minigame_SaveManager.MiniGame_RatingInitSet();
        // The star count and the index are joined to the end of the key, so (5, 1) is stored under
        // 51 and (4, 0) under 40.
        Minigame_SaveManager.AdditionalRequirementsForStarsSet(5, 1, 9);
        Minigame_SaveManager.AdditionalRequirementsForStarsSet(4, 0, 8);
        Minigame_SaveManager.ProgressBeforeNextGiftSet(0.25f);
        Minigame_SaveManager.MiniGame_OpenGiftsSet(3);
        Minigame_SaveManager.MiniGame_LastRewardItemOpenedSet(11);

        // Threshold (5, 0) was read above but never set, and it is missing here: reading a default
        // does not create an entry. Changing a key or type in this list would cut existing players
        // off from their saved progress.
        Assert.Equal(
        [
            "AdditionalRequirementsForStars40 Int 8",
            "AdditionalRequirementsForStars51 Int 9",
            "MiniGame_LastRewardItemOpened Int 11",
            "MiniGame_OpenGifts Int 3",
            "MiniGame_RatingInited Int 1",
            "ProgressBeforeNextGift Float 0.25",
            "RatingMiniGamePlayed Int 7",
        ], test.Host.Preferences.Entries().Select(e => $"{e.Key} {e.Type} {e.Value}").Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Progress_sums_and_counts_are_kept_exactly_across_a_restart()
    {
        using var first = new TestHost();
        Minigame_SaveManager.ProgressBeforeNextGiftSet(0.5f);
        Minigame_SaveManager.ProgressBeforeNextGiftSet(Minigame_SaveManager.ProgressBeforeNextGiftGet() + 0.4f);
        Minigame_SaveManager.MiniGame_OpenGiftsSet(2);

        using var second = new TestHost(dataFolder: first.DataFolder);

        // Compared without a tolerance, so the float has to come back from storage bit for bit,
        // not rounded.
        Assert.Equal(0.5f + 0.4f, Minigame_SaveManager.ProgressBeforeNextGiftGet());
        Assert.Equal(PreferenceType.Float, second.Host.Preferences.TypeOf("ProgressBeforeNextGift"));
        Assert.Equal(2, Minigame_SaveManager.MiniGame_OpenGiftsGet());
    }

    [Fact]
    public void Thresholds_are_drawn_once_per_installation_and_kept_across_restarts()
    {
        using var first = new TestHost();
        // The callback sets the ranges before anything is drawn. Equal ends leave a single
        // possible value, which makes the random draw predictable: 6, 9 and 8, with the flag at 1.
        var firstRules = Minigame_CheckRating.Install(rules =>
        {
            rules.fiveStarAddRequir = [new(6, 6), new(9, 9)];
            rules.fourStarAddRequir = [new(8, 8)];
        });
        Assert.Equal((6, 9, 8, 1), Thresholds());

        using var second = new TestHost(dataFolder: first.DataFolder);
        // The new ranges would give 1, 2 and 3. Getting 6, 9 and 8 again shows that the saved flag
        // stops a second draw.
        var secondRules = Minigame_CheckRating.Install(rules =>
        {
            rules.fiveStarAddRequir = [new(1, 1), new(2, 2)];
            rules.fourStarAddRequir = [new(3, 3)];
        });

        Assert.NotSame(firstRules, secondRules);
        Assert.Equal((6, 9, 8, 1), Thresholds());
    }

    [Fact]
    public void Default_ranges_give_thresholds_inside_them()
    {
        using var test = new TestHost();

        Minigame_CheckRating.Install();

        // Both ends are allowed values. The second five-star threshold starts at 7, above the
        // first one's highest value of 6, so the two always rise.
        var (t50, t51, t40, _) = Thresholds();
        Assert.InRange(t50, 5, 6);
        Assert.InRange(t51, 7, 10);
        Assert.InRange(t40, 7, 10);
    }

    [Fact]
    public void A_range_whose_ends_are_swapped_is_reported_and_not_drawn()
    {
        using var test = new TestHost();

        Minigame_CheckRating.Install(rules => rules.fourStarAddRequir = [new(10, 7)]);

        // The error names the threshold by star count and index, (4, 0), the same pair that forms
        // its key.
        Assert.Equal(["fourStarAddRequir[0] is (10, 7) in Minigame_CheckRating on object MiniGame. X must not be above Y; threshold (4, 0) is not drawn"],
            test.Errors);
        // Asks for the key itself, because the getter returns 0 for a missing entry and could not
        // tell that from a stored 0.
        Assert.False(test.Host.Preferences.HasKey("AdditionalRequirementsForStars40"));
    }

    /// <summary>
    /// Reads from the host created last, in the order (5, 0), (5, 1), (4, 0), then the flag that
    /// marks them as drawn.
    /// </summary>
    private static (int, int, int, int) Thresholds() => (
        Minigame_SaveManager.AdditionalRequirementsForStarsGet(5, 0),
        Minigame_SaveManager.AdditionalRequirementsForStarsGet(5, 1),
        Minigame_SaveManager.AdditionalRequirementsForStarsGet(4, 0),
        Minigame_SaveManager.MiniGame_RatingInitGet());
}
