using DressUp.Tests.Reliability.Support;

namespace DressUp.Tests.Reliability;

/// <summary>
/// The built game in its real window, played with real X pointer and key events (xdotool) under the display:
/// loading, an interstitial closed with the back key, dressing, an unlock with a rewarded ad, a screenshot and a
/// rating. Controls are found from the game's layout lines, progress is read from its log while it runs, then from
/// its stored preferences and the saved picture.
/// Every step must take effect within a bounded time while the game keeps running, so a game that stops
/// responding to its window fails the step it stopped at.
/// </summary>
public sealed class WindowEndToEndTests
{
    private const string AnyInterstitialShow = " - Interstitial - Show";
    private const string HouseAdClose = "closeButton";

    [WindowInputFact]
    public void The_game_is_played_through_its_window_with_real_pointer_events()
    {
        using var game = GameWindowSession.Start();

        // Loading ends in the dress-up screen with the doll selection.
        game.WaitForLog("Scene 'Loading' loaded", 0, "loading");
        game.WaitForLog("Scene 'GameDressUp' loaded", 0, "loading");
        game.PressAway("BtnDoll0", "choosing the first doll");

        // Reset shows an interstitial: a network's test ad, else a house ad, whose close button works once its bar
        // has run. The back key, tapped on the window, closes it; the game goes on with the doll choice under it.
        game.PressUntil("BtnReset", () => game.IsShown("TestAdClose") || game.IsShown(HouseAdClose), "asking for an interstitial");
        var close = game.IsShown("TestAdClose") ? "TestAdClose" : HouseAdClose;
        game.PressKeyUntil("Escape", () => !game.IsShown(close), "closing the interstitial with the back key");
        game.PressAway("BtnDoll0", "choosing the first doll again");

        // Dressing: a top from tab 1 and shoes from tab 5 go on the doll.
        // A tab's press shows nothing in the log: the item's press after it checks that the right tab opened.
        game.Press("BtnItemGroup1", "opening the tops");
        game.PressUntil("BtnItem0", () => game.IsShown("top_tee_pink_main"), "putting the pink tee on");
        game.Press("BtnItemGroup5", "opening the shoes");
        game.PressUntil("BtnItem0", () => game.IsShown("shoes_sneakers_white_main"), "putting the sneakers on");

        // Unlock: the lock marker of the pink tutu opens the reward dialog; yes shows the rewarded test ad,
        // watched to its end, and the marker goes.
        game.PressUntil("BtnItemGroup3", () => game.IsShown("Lock3"), "opening the bottoms");
        game.PressUntil("Lock3", () => game.IsShown("btnYes"), "opening the reward dialog");
        var mark = game.Mark();
        game.PressUntil("btnYes", () => game.Log.Find(" - Reward - Show", mark) >= 0, "asking for the rewarded ad");
        game.WaitForLog(" - Reward - OnEarnedReward", mark, "watching the rewarded ad");
        game.PressUntil("TestAdClose", () => game.Log.Find("HandleOnClose: gain=True", mark) >= 0, "closing the rewarded ad", mark);
        game.WaitUntilGone("Lock3", "hiding the unlocked tutu's marker");
        game.PressUntil("BtnItem3", () => game.IsShown("bottom_tutu_pink_main"), "putting the unlocked tutu on");

        // Screenshot: the camera button saves the picture and says so; closing the popup may show an interstitial.
        mark = game.Mark();
        game.PressUntil("btnScreenshot", () => game.Log.Find("Screenshot saved to ", mark) >= 0, "taking the screenshot");
        game.PressAway("btnClosePopupScreenshot", "closing the screenshot popup");
        CloseInterstitialIfShown(game, mark);

        // Rating: the dressed doll gets its stars; the first rating fills the bar and presents a gift.
        mark = game.Mark();
        game.PressUntil("doneButton", () => game.Log.Find("OverallRating Per Person", mark) >= 0, "asking for the rating");
        game.WaitForLog("Hard Code 5 stars total launches 0", mark, "rating");
        game.PressAway("giftZadnik", "opening the gift", mark);
        var turnEnd = game.Mark();
        game.PressUntil("continueButton",
            () => game.Log.Find(AnyInterstitialShow, turnEnd) >= 0 || game.Log.Find("but he in a rest", turnEnd) >= 0,
            "ending the rating turn");
        CloseInterstitialIfShown(game, turnEnd);

        game.Stop();
        var prefs = game.ReadPreferences();
        Assert.Equal(("int", "1"), prefs["Lock3index_group3"]);
        Assert.Equal(("int", "1"), prefs["RatingMiniGamePlayed"]);
        Assert.Equal(("int", "1"), prefs["MiniGame_OpenGifts"]);
        var album = Path.Combine(game.PicturesDir, "Dress Up");
        var picture = Assert.Single(Directory.GetFiles(album, "*.png"));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(picture)[..4]);
    }

    /// <summary>
    /// Clicks with no hold, shorter than a frame, as a touchpad's tap gives: one chooses a doll, and a double click on
    /// an item button takes the item off and puts it on again.
    /// </summary>
    [WindowInputFact]
    public void Every_click_counts_however_short()
    {
        using var game = GameWindowSession.Start();
        game.WaitForLog("Scene 'GameDressUp' loaded", 0, "loading");

        game.QuickClick("BtnDoll0", 1, "choosing the first doll with a click of no hold");
        game.WaitUntilGone("BtnDoll0", "choosing the first doll with a click of no hold");

        game.Press("BtnItemGroup1", "opening the tops");
        game.PressUntil("BtnItem0", () => game.IsShown("top_tee_pink_main"), "putting the pink tee on");
        var mark = game.Mark();
        game.QuickClick("BtnItem0", 2, "a double click on the pink tee's button");
        var off = game.WaitForLog("Layout top_tee_pink_main gone", mark, "the double click's first click takes the tee off");
        game.WaitForLog("Layout top_tee_pink_main ", off + 1, "the double click's second click puts the tee on again");
    }

    /// <summary>
    /// Items dragged with the mouse: the denim jacket pulled onto the doll goes on; the cardigan let go over the tab
    /// bar flies back and stays off.
    /// </summary>
    [WindowInputFact]
    public void An_item_dragged_with_the_mouse_goes_on_over_the_doll_only()
    {
        using var game = GameWindowSession.Start();
        game.WaitForLog("Scene 'GameDressUp' loaded", 0, "loading");
        game.PressAway("BtnDoll0", "choosing the first doll");
        game.PressUntil("BtnItemGroup2", () => game.IsShown("Lock2"), "opening the jackets");

        game.Drag("BtnItem0", "Doll", "dragging the denim jacket onto the doll");
        game.WaitForLog("Layout jacket_denim_main ", 0, "the dropped denim jacket goes on");

        var mark = game.Mark();
        game.Drag("BtnItem1", "BtnItemGroup0", "dragging the cardigan onto the tab bar");
        Assert.False(game.AppearsWithin("jacket_cardigan_pink_main", mark, TimeSpan.FromSeconds(2)), "the cardigan let go over the tabs went on");
        Assert.True(game.IsShown("jacket_denim_main"), "the denim jacket came off when the cardigan was let go over the tabs");
    }

    /// <summary>Closes the interstitial test ad when one was shown after <paramref name="from"/>.</summary>
    private static void CloseInterstitialIfShown(GameWindowSession game, int from)
    {
        if (game.AppearsWithin("TestAdClose", from, TimeSpan.FromSeconds(3)))
            game.PressAway("TestAdClose", "closing the interstitial", from);
    }
}
