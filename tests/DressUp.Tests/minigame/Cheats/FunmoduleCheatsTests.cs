/*
 * Checks that the buttons of the FunmoduleCheats panel reach the rating mini-game's shortcuts, or
 * only log when that game is not running. CheatRun starts a development build with a six-button
 * panel template registered, OpenTool shows the panel, and the tests press its buttons by name.
 * FakeRatingScreen records the calls, so their order can be compared with Labels.
 */
using DressUp.Minigame.Cheats;
using DressUp.Minigame.Rules;
using DressUp.Tests.Cheats.Support;
using Engine.Scenes;
using MiniGame;
using VexoSubmodules.VexoCommon.Cheats;

namespace DressUp.Tests.Minigame.Cheats;

public sealed class FunmoduleCheatsTests : IDisposable
{
    /// <summary>
    /// One label per button in panel order. ShortenWaitTime stands at positions 0, 4 and 5, so
    /// three buttons lead to the same shortcut.
    /// </summary>
    private static readonly string[] Labels = ["ShortenWaitTime", "AddProgressWithoutReward", "OpenAllGIfts", "OpenAllRewards", "ShortenWaitTime", "ShortenWaitTime"];

    /// <summary>
    /// The template is registered before the start, under the panel folder and the tool's type
    /// name, so that the panel can be found when the tool opens.
    /// </summary>
    private readonly CheatRun _run = new(developmentBuild: true, beforeStart: test =>
        test.Host.Resources.RegisterTemplate(CheatService.CHEAT_PANELS_DIR + "/" + nameof(FunmoduleCheats), FunmoduleCheatsTemplate.Create(6)));

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Counts active children only, so hidden entries in the content list are neither expected nor
    /// pressed.
    /// </summary>
    private string[] ButtonNames() =>
        CheatRun.Named("content").Transform.Children.Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name).ToArray();

    [Fact]
    public void Each_button_calls_its_shortcut_on_the_rating_screen()
    {
        var screen = new FakeRatingScreen();
        // Gives the installed rules a screen that also implements IMiniGameCheats, so the
        // shortcuts have somewhere to go.
        Minigame_CheckRating.Install(rules => rules.minigame_CheckRating_UI = screen);
        _run.OpenTool(nameof(FunmoduleCheats));

        // The first four names have no suffix and later ones end in their index, so the button at
        // position 4 is cheatButton_ShortenWaitTime_4. This keeps the repeated labels apart when
        // they are pressed by name.
        Assert.Equal(Labels.Select((label, i) => "cheatButton_" + label + (i < 4 ? "" : "_" + i)), ButtonNames());
        foreach (var name in ButtonNames())
            _run.Press(name);

        Assert.Equal(Labels, screen.Calls);
    }

    [Fact]
    public void Where_the_mini_game_does_not_exist_a_shortcut_is_logged_and_does_nothing()
    {
        // Nothing installs the rules in this test, so each press must end in one log line.
        _run.OpenTool(nameof(FunmoduleCheats));

        foreach (var name in ButtonNames())
            _run.Press(name);

        // Compares only the log lines about the mini-game, since the run may log other things as
        // well.
        Assert.Equal(Labels.Select(l => l + ": the rating mini-game is not running here, nothing to do"),
            _run.Test.Infos.Where(i => i.Contains("mini-game", StringComparison.Ordinal)));
        Assert.Empty(_run.Test.Errors);
    }

    /// <summary>
    /// The shortcut methods record their own names, while the remaining members do nothing and are
    /// here to satisfy IRatingScreen.
    /// </summary>
    private sealed class FakeRatingScreen : IRatingScreen, IMiniGameCheats
    {
        public List<string> Calls { get; } = [];

        public SceneObject? DoneButtonParent => null;

        public bool DoneButtonCanClick => false;

        public void Init() { }

        public void DoneButton_Active() { }

        public void DoneButton_InActive() { }

        public void FillDoneButton() { }

        public void HelWindowSetup(OneDollItems oneDollItems) { }

        public void ShowHelpWindow() { }

        public void StarsAnimation(int starsToShow) { }

        public void ShortenWaitTime() => Calls.Add(nameof(ShortenWaitTime));

        public void AddProgressWithoutReward() => Calls.Add(nameof(AddProgressWithoutReward));

        public void OpenAllGIfts() => Calls.Add(nameof(OpenAllGIfts));

        public void OpenAllRewards() => Calls.Add(nameof(OpenAllRewards));
    }
}
