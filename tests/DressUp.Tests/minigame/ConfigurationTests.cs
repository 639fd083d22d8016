/*
 * Checks that a doll count below 1 is reported once at creation and again by each later call that
 * needs a doll, while the game keeps running. The rig keeps errors logged during creation apart
 * from those that follow.
 */
using DressUp.Tests.Minigame.Support;
using MiniGame;

namespace DressUp.Tests.Minigame;

/// <summary>Scene data the rules cannot work with is logged and never stops the game.</summary>
public sealed class ConfigurationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_judged_doll_reports_and_ratings_are_refused_with_errors(int dollCount)
    {
        using var rig = new RatingRig(plays: 3, dollCount: dollCount);

        Assert.Equal([$"dollCount is {dollCount} in Minigame_CheckRating on object MiniGame. It must be at least 1: no doll is counted or rated"],
            rig.CreationErrors);
        Assert.Empty(rig.Rules.oneDollItems);

        rig.Report("D S -D");
        rig.Rules.GetMyRating();

        // One error for each of the three reports, the take-off included, and a fourth for the
        // refused rating.
        Assert.Equal(
        [
            "Doll index 0 is outside the judged dolls of Minigame_CheckRating on object MiniGame (0 counted, 1 item lists); dress is not counted",
            "Doll index 0 is outside the judged dolls of Minigame_CheckRating on object MiniGame (0 counted, 1 item lists); shoes is not counted",
            "Doll index 0 is outside the judged dolls of Minigame_CheckRating on object MiniGame (0 counted, 1 item lists); dress is not counted",
            $"Minigame_CheckRating on object MiniGame has no doll to rate (dollCount {dollCount}); no rating is made",
        ], rig.Test.Errors);
        Assert.Equal("", rig.Screen!.TakeCalls());
        // A refused rating must not use up a play: the saved count stays at 3 and the screen is
        // asked for nothing.
        Assert.Equal(3, Minigame_SaveManager.RatingMiniGamePlayedGet());
    }
}
