/*
 * Drives the real rating screen through ScreenRig, which writes the stored values, builds the
 * screen and then lets simulated seconds pass. A rating fills the bar, a full bar makes a gift or
 * reward item due, and a press on giftZadnik opens it. The tests read the outcome from the stored
 * counters, the scene objects and the calls recorded by the rig's fakes. Since the presentation
 * runs over time, the seconds played before each assertion are part of what is tested.
 */
using DressUp.Minigame.Cheats;
using DressUp.Tests.Minigame.Screen.Support;
using Engine.Preferences;
using Engine.Ui;
using MiniGame;

namespace DressUp.Tests.Minigame.Gifts;

/// <summary>The gift pads, the series of gifts across restarts, the reward hand-out and the developer cheats.</summary>
public sealed class GiftTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(12)]
    public void Gifts_are_built_alternately_into_the_pads_and_the_granted_ones_show_opened(int openGifts)
    {
        using var rig = new ScreenRig(openGifts: openGifts);
        var ui = rig.Ui;

        // The 12 gifts alternate between the pads, even indexes left and odd ones right, which
        // makes 6 in each.
        Assert.Equal(6, ui.leftGiftPadButtParent!.Transform.ChildCount);
        Assert.Equal(6, ui.rightGiftPadButtParent!.Transform.ChildCount);
        Assert.Equal(350, ui.leftGiftPadButtParent.SizeDelta.Y);
        Assert.Equal(350, ui.rightGiftPadButtParent.SizeDelta.Y);
        for (var g = 0; g < ScreenRig.Gifts; g++)
        {
            var gift = ui.giftsRectTransforms[g];
            // An opened picture is the child of its closed picture, which is the child of the pad,
            // so the pad is two parents up.
            Assert.Same(g % 2 == 0 ? ui.leftGiftPadButtParent.Transform : ui.rightGiftPadButtParent.Transform, gift.Parent!.Parent);
            Assert.Equal($"opened{g}", gift.SceneObject.GetComponent<Image>()!.Sprite!.Name);
            Assert.Equal($"closed{g}", gift.Parent.SceneObject.GetComponent<Image>()!.Sprite!.Name);
            // With 5 open gifts, 0 to 4 are active and 5 to 11 are not; with 12 the whole series
            // is.
            Assert.Equal(g < openGifts, gift.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Gifts_open_in_series_order_across_restarts()
    {
        using var first = new ScreenRig(plays: 5, progress: 0.5f, openGifts: 0);
        first.Rate(4);
        // Four stars add 0.4 to the stored 0.5, which leaves the bar just short of full; the next
        // rating completes it.
        Assert.Equal(0.9f, Minigame_SaveManager.ProgressBeforeNextGiftGet(), 0.0001f);
        first.Rate(5);
        // The gift is counted as open as soon as the bar is full, before the press, so leaving the
        // screen at this point does not lose it.
        Assert.Equal(1, Minigame_SaveManager.MiniGame_OpenGiftsGet());
        Assert.Equal(0, first.Ui.giftToOpen);
        first.Press("giftZadnik");
        first.Test.Seconds(2);
        Assert.Equal(System.Numerics.Vector2.Zero, first.Ui.giftsRectTransforms[0].AnchoredPosition);

        // No plays, progress or gift count is passed, because the rig would write them over the
        // values left by the first screen.
        using var second = new ScreenRig(dataFolder: first.Test.DataFolder);
        Assert.True(second.Ui.giftsRectTransforms[0].SceneObject.ActiveSelf);
        Assert.False(second.Ui.giftsRectTransforms[1].SceneObject.ActiveSelf);
        // The new bar starts empty: nothing beyond the full mark is carried over from the first
        // one. Two five-star ratings then fill it from 0.
        Assert.Equal(0f, second.Bar);

        second.Rate(5);
        second.Rate(5);

        Assert.Equal(1, second.Ui.giftToOpen);
        Assert.Equal(2, Minigame_SaveManager.MiniGame_OpenGiftsGet());
        Assert.True(second.Shown("giftZadnik"));
        Assert.True(second.Ui.giftsRectTransforms[1].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A handedOut of -1 means that no item is given. In the case (2, "0 2") item 1 is still
    /// locked, yet nothing is handed out: the search runs from item 2 to the end and does not wrap
    /// round.
    /// </summary>
    [Theory]
    // The search starts at the item unlocked last and passes over items unlocked in other ways.
    [InlineData(0, "", 0)]
    [InlineData(0, "0", 1)]
    [InlineData(1, "0 1", 2)]
    [InlineData(2, "0 2", -1)]
    [InlineData(0, "0 1 2", -1)]
    public void After_the_last_gift_a_full_bar_unlocks_the_next_locked_reward_item(int lastOpened, string unlocked, int handedOut)
    {
        // All 12 gifts are open, so the series is used up and a full bar turns to the three reward
        // items.
        using var rig = new ScreenRig(plays: 99, openGifts: 12);
        // These values are stored after the screen is built, so the hand-out has to read them when
        // the bar fills.
        Minigame_SaveManager.MiniGame_LastRewardItemOpenedSet(lastOpened);
        foreach (var i in unlocked.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Prefs.SetInt($"Reward{i}", 1);

        rig.RateToFullBar();

        var unlockedAfter = rig.Rewards.Where(r => Prefs.GetInt(r.prefCall) == 1).Select(r => r.prefCall);
        var expected = unlocked.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(i => $"Reward{i}").ToList();
        if (handedOut >= 0)
            expected.Add($"Reward{handedOut}");
        Assert.Equal(expected.Order(), unlockedAfter.Order());
        // The stored index moves only with a hand-out; when no item is found it keeps its value
        // and blankGift is shown instead.
        Assert.Equal(handedOut >= 0 ? handedOut : lastOpened, Minigame_SaveManager.MiniGame_LastRewardItemOpenedGet());
        Assert.Equal(handedOut < 0, rig.Shown("blankGift"));
        Assert.Equal(handedOut >= 0, rig.Shown("giftZadnik"));
        if (handedOut < 0)
            return;
        Assert.Equal($"reward{handedOut}", rig.Ui.giftImage!.Sprite!.Name);

        rig.Press("giftZadnik");
        rig.Test.Seconds(1.2);
        // The locks are refreshed once, between 1.2 and 1.4 seconds after the press, not at the
        // press itself.
        Assert.Empty(rig.DressUpCalls);
        rig.Test.Seconds(0.2);
        Assert.Equal(["UpdateLocks"], rig.DressUpCalls);
        Assert.True(rig.Ui.giftImageLockAnim!.GetBool(Minigame_CheckRating_UI.StarExitFlag));
    }

    [Fact]
    public void Opening_a_gift_plays_the_fanfare_then_the_confetti_and_flies_it_home()
    {
        using var rig = new ScreenRig(plays: 5, openGifts: 2);
        rig.RateToFullBar();
        Assert.Equal(1, rig.Audio.Count("gift_fanfare"));
        // Two gifts are open already, so the next in the series has index 2. It waits at double
        // size until it is pressed.
        var gift = rig.Ui.giftsRectTransforms[2];
        Assert.Equal(2f, gift.LocalScale.X, 0.001f);

        rig.Press("giftZadnik");
        rig.Test.Seconds(0.1);
        Assert.Equal(1, rig.Audio.Count("confetti_pop"));
        Assert.True(rig.Shown("particleConfetti"));
        Assert.False(rig.Shown("giftZadnik"));

        rig.Test.Seconds(1.8);
        // The position is relative to the closed picture that is the gift's parent, so zero means
        // it is back in its place on the pad.
        Assert.Equal(System.Numerics.Vector2.Zero, gift.AnchoredPosition);
        Assert.Equal(1f, gift.LocalScale.X, 0.001f);
        Assert.True(rig.Shown("continueButton"));
    }

    [Fact]
    public void An_opened_gift_grows_on_a_press_and_shrinks_back_on_the_next()
    {
        using var rig = new ScreenRig(plays: 5, progress: 0, openGifts: 3);
        rig.Rate(1, 3.5);
        var gift = rig.Ui.giftsRectTransforms[1];

        rig.Press("gift1");
        // The second press comes while gift 1 is zoomed and must not take over: one gift is
        // enlarged at a time.
        rig.Press("gift0");
        rig.Test.Seconds(1);
        Assert.Same(gift, rig.Ui.zoomedGift);
        Assert.Equal(2.5f, gift.LocalScale.X, 0.001f);

        // Shrinking is set off by a pointer-down near the corner of the screen, sent through the
        // host's input, and not by a button's handler.
        rig.Test.Host.Input.PushPointerDown(new System.Numerics.Vector2(5, 5));
        rig.Test.Seconds(0.5);

        Assert.Null(rig.Ui.zoomedGift);
        Assert.Equal(1f, gift.LocalScale.X, 0.001f);
        Assert.Equal(System.Numerics.Vector2.Zero, gift.AnchoredPosition);
        Assert.True(rig.Ui.canZoomgift);
    }

    [Theory]
    [InlineData("ShortenWaitTime")]
    [InlineData("AddProgressWithoutReward")]
    [InlineData("OpenAllGIfts")]
    [InlineData("OpenAllRewards")]
    public void Developer_cheats_change_the_screen_and_say_so(string cheat)
    {
        using var rig = new ScreenRig(plays: 5, progress: 0.2f, openGifts: 1);
        var cheats = (IMiniGameCheats)Minigame_CheckRating.Instance!.minigame_CheckRating_UI!;

        // The cheat is looked up by name, and the same name is expected in the log, so the data
        // must keep the exact spelling of the interface, as in OpenAllGIfts.
        typeof(IMiniGameCheats).GetMethod(cheat)!.Invoke(cheats, null);

        Assert.Equal([$"clicked {cheat}"], rig.Test.Infos);
        var ui = rig.Ui;
        switch (cheat)
        {
            case "ShortenWaitTime":
                Assert.Equal((2.5f, 1f, 1f), (ui.fillDuration, ui.timeBeforeAddButtonAppear, ui.timeBeforeNoThanksButtonAppear));
                break;
            case "AddProgressWithoutReward":
                ui.StarsAnimation(1);
                rig.Test.Seconds(5);
                rig.Press("addButton");
                rig.Test.Seconds(1.5);
                // With the cheat on, the add button fills the bar without asking the ads service,
                // and the open gifts go from 1 to 2.
                Assert.Empty(rig.Ads.Calls);
                Assert.Equal(2, Minigame_SaveManager.MiniGame_OpenGiftsGet());
                Assert.True(rig.Shown("giftZadnik"));
                break;
            case "OpenAllGIfts":
                // 99 lies beyond the 12 gifts of the rig, so the series counts as finished.
                Assert.Equal((99, 99), (Minigame_SaveManager.MiniGame_OpenGiftsGet(), Minigame_SaveManager.RatingMiniGamePlayedGet()));
                Assert.All(ui.giftsRectTransforms, g => Assert.True(g.SceneObject.ActiveSelf && g.LocalScale.X == 1));
                break;
            // This branch checks OpenAllRewards; a cheat added to the data without its own case
            // would be checked here too.
            default:
                Assert.All(rig.Rewards, r => Assert.Equal(1, Prefs.GetInt(r.prefCall)));
                Assert.Equal(["UpdateLocks"], rig.DressUpCalls);
                break;
        }
    }
}
