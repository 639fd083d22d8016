using DressUp.Tests.Minigame.Support;
using MiniGame;

namespace DressUp.Tests.Minigame;

/// <summary>What the put-on and take-off reports and the done button's press ask of the rating screen.</summary>
public sealed class DoneButtonTests
{
    [Theory]
    // First three ratings: pressable exactly while fully dressed, the help window follows the outfit.
    [InlineData(0, "D", "HelWindowSetup", true)]
    [InlineData(0, "D S", "HelWindowSetup, DoneButton_Active", true)]
    [InlineData(0, "U S L", "HelWindowSetup, HelWindowSetup, DoneButton_Active", true)]
    [InlineData(2, "D S -S", "HelWindowSetup, DoneButton_Active, DoneButton_InActive, HelWindowSetup", true)]
    [InlineData(2, "D S A -A", "HelWindowSetup, DoneButton_Active, DoneButton_Active, HelWindowSetup", true)]
    // An item in no category shows the container and re-evaluates on put-on; its take-off does nothing.
    [InlineData(0, "B", "HelWindowSetup", true)]
    [InlineData(0, "D S B", "HelWindowSetup, DoneButton_Active, DoneButton_Active", true)]
    [InlineData(0, "-B", "", false)]
    // Later ratings: every counted put-on fills, take-offs neither empty nor hide.
    [InlineData(3, "D", "FillDoneButton", true)]
    [InlineData(3, "B", "", true)]
    [InlineData(3, "D S -D -S", "FillDoneButton, FillDoneButton", true)]
    public void Reports_drive_the_done_button(int plays, string outfit, string calls, bool containerShown)
    {
        using var rig = new RatingRig(plays);

        rig.Report(outfit);

        Assert.Equal(calls, rig.Screen!.TakeCalls());
        Assert.Equal(containerShown, rig.Screen.DoneButtonParent.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, "ShowHelpWindow", 0)]
    [InlineData(2, false, "ShowHelpWindow", 2)]
    [InlineData(2, true, "StarsAnimation 4 after 2 plays", 3)]
    [InlineData(3, false, "", 3)]
    [InlineData(3, true, "StarsAnimation 1 after 3 plays", 4)]
    public void Pressing_done_rates_only_a_pressable_button(int plays, bool pressable, string calls, int playsAfter)
    {
        using var rig = new RatingRig(plays);
        rig.Screen!.DoneButtonCanClick = pressable;

        rig.Rules.OnClick_DoneButton();

        Assert.Equal(calls, rig.Screen.TakeCalls());
        Assert.Equal(playsAfter, Minigame_SaveManager.RatingMiniGamePlayedGet());
    }
}
