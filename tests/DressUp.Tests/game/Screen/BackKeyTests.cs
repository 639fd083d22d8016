/*
 * Turns each table row into one text script and plays it in a fresh ScenarioRun. The constants are
 * script fragments that build on one another, from the doll choice up to an open dialog, ad or
 * panel, and a row appends the last steps to its state. The test method then adds the key press, a
 * pause, the log checks, the screen checks and a closing quit. The verdict comes from two results:
 * the exit code of the script, and whether the game itself quit.
 */
using DressUp.Tests.Scenarios.Support;

namespace DressUp.Tests.Game.Screen;

/// <summary>
/// The back key over each state of the real game, played headless with a fixed step by a script: a row reaches its
/// state, presses the key, and expects what shows and what was logged half a second later, or that the game quit.
/// </summary>
public sealed class BackKeyTests
{
    /// <summary>
    /// Fragments are joined as plain text, so each one ends with a line break; without it the next
    /// command would run into the last.
    /// </summary>
    private const string DollChoice = "wait-scene GameDressUp 15\n";
    private const string DressUp = DollChoice + "tap BtnDoll0\nwait 0.5\n";
    private const string TeeOn = DressUp + "tap BtnItemGroup1\ntap BtnItem0\nwait 0.3\n";
    /// <summary>
    /// Wears items from three groups. The rating rows depend on this: with the tee alone doneButton
    /// opens helpWindow, while with this outfit it leads to the rating screen.
    /// </summary>
    private const string Dressed = TeeOn + "tap BtnItemGroup3\ntap BtnItem0\ntap BtnItemGroup5\ntap BtnItem0\nwait 0.3\n";
    /// <summary>
    /// Ends with a check that the dialog is open, so a row that never reached its state fails
    /// before the key is pressed instead of passing by accident.
    /// </summary>
    private const string RewardDialog = DressUp + "tap BtnItemGroup3\nwait 0.3\ntap Lock3\nwait 0.3\nexpect-active dialogReward\n";
    /// <summary>
    /// Waits for the log line of the ad being shown, not just for a fixed time, because the ad
    /// comes up some time after the tap.
    /// </summary>
    private const string RewardedAd = RewardDialog + "tap btnYes\nexpect-log \"Admob - Reward - Show\" 12\nwait 1\n";
    // Offline, the dialog waits its full 10 s for a network's ad before it shows the house ad.
    private const string HouseReward = RewardDialog + "tap btnYes\nwait 11\nexpect-active CrossPromoReward\n";
    /// <summary>
    /// Used by the rows that pass the development build option, as the cheat tools are reached
    /// through this bar.
    /// </summary>
    private const string ToolBar = DressUp + "tap openToolBarBtn\nwait 0.2\nexpect-active toolBar\n";
    private const string AdsPanel = ToolBar + "tap btnCheatTool_AdsCheatPanel\nwait 0.3\nexpect-active AdsCheatPanel\n";

    private const string Offline = "--offline";
    private const string DevBuild = "--dev-build";

    /// <summary>
    /// Several rows form pairs that differ in timing. A rewarded test ad left early logs gain=False
    /// and Lock3 stays; watched to its end it logs gain=True and stores 1 under Lock3index_group3.
    /// An interstitial ignores the key until its close button shows, then closes. Only the doll
    /// choice and the plain dress-up screen expect the game to quit; the loading screen ignores the
    /// key and goes on to the doll choice.
    /// </summary>
    [Theory]
    // state, options, reaching it, key, what shows after, what was logged (checked first: its waits let reports arrive), whether the game quit
    [InlineData("loading screen", "", "wait-scene Loading 5\nwait-frames 2\n", "Escape",
        "wait-scene GameDressUp 15\nexpect-active panelDollSelection", "", false)]
    [InlineData("doll choice", "", DollChoice, "Escape", "", "", true)]
    [InlineData("dress-up screen", "", DressUp, "Back", "", "", true)]
    [InlineData("take-off popup", "", TeeOn + "tap top_tee_pink_main\nwait 0.3\nexpect-active popupUnequipQ\n", "Escape",
        "expect-inactive popupUnequipQ\nexpect-active top_tee_pink_main", "", false)]
    [InlineData("reward dialog", "", RewardDialog, "Escape",
        "expect-inactive dialogReward\nexpect-active Lock3", "expect-no-log \"Reward - Show\"", false)]
    [InlineData("rewarded test ad before its end", "", RewardedAd + "expect-active TestAdSkip\n", "Escape",
        "expect-inactive TestAd\nexpect-active Lock3", "expect-log \"HandleOnClose: gain=False\" 2\nexpect-no-log \"OnEarnedReward\"", false)]
    [InlineData("rewarded test ad watched to its end", "", RewardedAd + "expect-log \"Admob - Reward - OnEarnedReward\" 20\nwait 0.2\n", "Escape",
        "expect-inactive TestAd\nexpect-pref Lock3index_group3 1", "expect-log \"HandleOnClose: gain=True\" 2", false)]
    [InlineData("interstitial test ad while it opens", "", DressUp + "tap BtnReset\nexpect-active TestAd\nexpect-inactive TestAdClose\n", "Escape",
        "expect-active TestAd", "expect-no-log \" - Interstitial - OnClosed\"", false)]
    [InlineData("interstitial test ad", "", DressUp + "tap BtnReset\nwait 1\nexpect-active TestAdClose\n", "Escape",
        "expect-inactive TestAd\nexpect-active panelDollSelection", "expect-log \" - Interstitial - OnClosed\" 2", false)]
    [InlineData("screenshot popup", "", DressUp + "tap btnScreenshot\nexpect-log \"Screenshot saved to \" 120\nwait 0.2\nexpect-active popupScreenshot\n",
        "Escape", "expect-inactive popupScreenshot\nexpect-active TestAd", "expect-log \" - Interstitial - Show\" 2", false)]
    [InlineData("looks panel", "", DressUp + "tap BtnLooks\nwait 0.3\nexpect-active panelLooks\n", "Escape",
        "expect-inactive panelLooks\nexpect-active BtnLooks", "", false)]
    [InlineData("looks panel's delete question", "", DressUp + "tap BtnLooks\ntap BtnSaveLook\nwait 0.3\ntap BtnDeleteLook0\nexpect-active popupDeleteLook\n", "Escape",
        "expect-inactive popupDeleteLook\nexpect-active panelLooks\nexpect-active BtnDeleteLook0", "expect-no-log \"Look deleted\"", false)]
    [InlineData("rating help window", "", TeeOn + "tap doneButton\nwait 0.3\nexpect-active helpWindow\n", "Escape",
        "expect-inactive helpWindow\nexpect-active doneButton", "", false)]
    [InlineData("rating screen", "", Dressed + "tap doneButton\nwait 1\nexpect-active starsBack\n", "Escape",
        "expect-active starsBack", "expect-no-log \" - Interstitial - Show\"", false)]
    [InlineData("house interstitial before its close button", Offline, DressUp + "tap BtnReset\nwait 0.5\nexpect-active CrossPromoInterstitial\n", "Escape",
        "expect-active CrossPromoInterstitial", "", false)]
    [InlineData("house interstitial", Offline, DressUp + "tap BtnReset\nwait 4\nexpect-active CrossPromoInterstitial\n", "Escape",
        "expect-inactive CrossPromoInterstitial\nexpect-active panelDollSelection", "", false)]
    [InlineData("house rewarded ad before its close button", Offline, HouseReward, "Escape",
        "expect-inactive CrossPromoReward\nwait 3\nexpect-active Lock3", "", false)]
    [InlineData("house rewarded ad with its close button", Offline, HouseReward + "wait 11\n", "Escape",
        "expect-inactive CrossPromoReward\nexpect-pref Lock3index_group3 1", "", false)]
    [InlineData("parental gate", "", DressUp + "tap BtnRate\nwait 0.3\nexpect-active parentalGate\n", "Escape",
        "expect-inactive parentalGate\nexpect-pressable BtnRate", "expect-log \"Parental gate closed\"\nexpect-no-log \"Open link\"", false)]
    [InlineData("parental gate over the house interstitial", Offline,
        DressUp + "tap BtnReset\nwait 4\nexpect-active CrossPromoInterstitial\ntap linkButton\nwait 0.3\nexpect-active parentalGate\n", "Escape",
        "expect-inactive parentalGate\nexpect-active CrossPromoInterstitial\ntap closeButton\nwait 0.3\nexpect-active panelDollSelection",
        "expect-log \"Parental gate closed\"\nexpect-no-log \"Open link\"", false)]
    [InlineData("cheat toolbar", DevBuild, ToolBar, "Escape", "expect-inactive toolBar\nexpect-active openToolBarBtn", "", false)]
    [InlineData("cheat panel", DevBuild, AdsPanel, "Escape", "expect-inactive AdsCheatPanel\nexpect-active openToolBarBtn", "", false)]
    [InlineData("interstitial over the cheat panel", DevBuild,
        AdsPanel + "tap adsBtn_Interstitial_Admob\nexpect-log \"Admob - Interstitial - Show\" 2\nwait 1\nexpect-active TestAdClose\n", "Escape",
        "expect-inactive TestAd\nexpect-active AdsCheatPanel", "expect-log \"Admob - Interstitial - OnClosed\" 2", false)]
    public void The_back_key_acts_on_what_is_on_top(string state, string options, string reach, string key, string shows, string logged, bool quits)
    {
        using var run = new ScenarioRun();
        // For the reward dialog this ends in "key Escape", "wait 0.5", the check that no reward ad
        // was shown, the two checks of the screen, and "quit". Empty columns leave blank lines,
        // which the script has to tolerate. The closing quit ends the run when the key did not,
        // and it must not count as the game quitting, since most rows expect false there.
        var script = $"{reach}key {key}\nwait 0.5\n{logged}\n{shows}\nquit\n";

        // An empty option becomes no argument at all. A filled one is passed as a single argument,
        // so two options in one string would not be split.
        var (exitCode, gameQuit, report) = run.PlayText("back-key.txt", script, options.Length > 0 ? [options] : []);

        // Checked before the quit flag, because a script that stopped early says nothing about the
        // key; the report tells which step failed.
        Assert.True(exitCode == 0, $"{state}: the script failed: {report}");
        Assert.True(gameQuit == quits, $"{state}: the game {(gameQuit ? "quit" : "kept running")}");
    }
}
