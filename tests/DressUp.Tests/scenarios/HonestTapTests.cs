using DressUp.Tests.Scenarios.Support;

namespace DressUp.Tests.Scenarios;

/// <summary>A script presses what a finger there would press: a control under another one or scrolled away is not pressed.</summary>
public sealed class HonestTapTests
{
    [Theory]
    [InlineData("tap BtnReset", "tap BtnReset: \"panelDollSelection\" is on top of it at (")]
    [InlineData("tap BtnDoll0\nwait 0.5\ntap BtnItemGroup10", "tap BtnItemGroup10: it is scrolled out of view of \"ScrollRectItemGroups\" at (")]
    [InlineData("tap BtnDoll0\nwait 0.5\ntap BtnItemGroup3\ntap Lock3\nwait 0.5\nexpect-pressable BtnItemGroup1",
        "expect-pressable BtnItemGroup1: \"panel\" is on top of it at (")]
    public void A_press_that_a_finger_would_not_reach_fails_naming_what_is_in_the_way(string presses, string failure)
    {
        using var run = new ScenarioRun();

        var (exitCode, _, report) = run.PlayText("honest-tap.txt", $"wait-scene GameDressUp 30\nwait 1\n{presses}\nquit\n");

        Assert.Equal(3, exitCode);
        Assert.Contains(failure, report, StringComparison.Ordinal);
    }
}
