using System.Text;
using DressUp.Tests.Cheats.Support;
using DressUp.Tests.Scenarios.Support;
using VexoSubmodules.VexoCommon.Cheats;

namespace DressUp.Tests.Cheats;

/// <summary>
/// The whole game on every device profile, with the toolbar's open button shown from the start (a development build)
/// or the hidden button of a trusted device: the toolbar opens on the loading screen, and neither button covers a
/// control of the dress-up screen's top bar.
/// </summary>
public sealed class CheatButtonsOverTheGameTests
{
    private static readonly string[] TopBar = ["BtnSound", "BtnRate", "BtnMoreGames", "BtnReset", "btnScreenshot", "BtnLooks"];

    [Theory]
    [InlineData("phone", false)]
    [InlineData("notch", false)]
    [InlineData("tablet", false)]
    [InlineData("small", false)]
    [InlineData("phone", true)]
    [InlineData("notch", true)]
    [InlineData("tablet", true)]
    [InlineData("small", true)]
    public void The_cheat_buttons_are_pressable_on_every_scene_and_leave_the_top_bar_pressable(string profile, bool trustedDevice)
    {
        var script = new StringBuilder().AppendLine("wait-scene Loading 10");
        if (!trustedDevice)
            script.AppendLine("tap openToolBarBtn").AppendLine("expect-active toolBar").AppendLine("tap closeToolBarBtn").AppendLine("expect-inactive toolBar");
        script.AppendLine("wait-scene GameDressUp 30").AppendLine("wait 0.5").AppendLine("tap BtnDoll0").AppendLine("wait 0.5");
        if (trustedDevice)
        {
            for (var i = 0; i <= CheatBtnForTrustedDevice.CLICKS_MAX_COUNT; i++)
                script.AppendLine("tap cheatBtnForTrustedDevice").AppendLine("wait-frames 2");
            script.AppendLine("expect-pressable cheatBtnForTrustedDevice");
        }
        script.AppendLine("expect-pressable openToolBarBtn");
        foreach (var control in TopBar)
            script.AppendLine($"expect-pressable {control}");
        script.AppendLine("tap BtnSound").AppendLine("wait-frames 2").AppendLine("expect-pref muz 0").AppendLine("quit");

        using var run = new ScenarioRun();
        var file = Path.Combine(run.Folder, "cheat-buttons.txt");
        File.WriteAllText(file, script.ToString());
        string[] options = trustedDevice ? ["--device-id", CheatRun.TrustedId()] : ["--dev-build"];
        var (exitCode, report) = run.Play(file, [.. options, "--device", profile]);

        Assert.True(exitCode == 0, report);
    }
}
