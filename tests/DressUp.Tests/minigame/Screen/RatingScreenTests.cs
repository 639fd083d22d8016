/*
 * Drives the real rating screen through ScreenRig and checks its state at chosen moments. A test
 * typically seeds the saved play count and bar progress, starts an animation or presses a button,
 * moves the test clock on, then reads the screen objects and Minigame_SaveManager. The waits are
 * picked to land between two steps of a sequence, so a change to an animation's length can call
 * for new waits here. Ads are answered by the rig's fake service within the button press itself.
 */
using DressUp.Tests.Minigame.Screen.Support;
using MiniGame;

namespace DressUp.Tests.Minigame.Screen;

/// <summary>The rating screen's dressing, star, bar and turn-end behaviour on the real screen objects.</summary>
public sealed class RatingScreenTests
{
    /// <summary>
    /// The rows put the full duration at 20 s, or 2.5 s once shortened: 10 / 20 and 1.25 / 2.5 both
    /// give 0.5. The times 19.9 and 20.1 sit on either side of the moment the button becomes
    /// pressable.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0f, false)]
    [InlineData(false, 10, 0.5f, false)]
    [InlineData(false, 19.9, 0.995f, false)]
    [InlineData(false, 20.1, 1f, true)]
    [InlineData(true, 1.25, 0.5f, false)]
    [InlineData(true, 2.6, 1f, true)]
    public void The_done_button_fills_over_its_duration_and_then_can_be_pressed(bool shortened, double seconds, float fill, bool canClick)
    {
        using var rig = new ScreenRig(plays: 3);
        if (shortened)
            rig.Ui.ShortenWaitTime();

        rig.Ui.FillDoneButton();
        rig.Test.Seconds(seconds);

        // The tolerance cannot tell 0.995 from 1, so just before the end it is the canClick check
        // that proves the button is not ready yet.
        Assert.Equal(fill, rig.Ui.doneButton!.FillAmount, 0.01f);
        Assert.Equal(canClick, rig.Ui.doneButtonCanClick);
    }

    [Fact]
    public void A_full_done_button_stays_full_until_emptied_and_then_fills_from_the_start()
    {
        using var rig = new ScreenRig(plays: 3);
        rig.Ui.FillDoneButton();
        rig.Test.Seconds(21);

        // Filling a button that is already full must change nothing; a restart would leave it
        // unpressable one second later.
        rig.Ui.FillDoneButton();
        rig.Test.Seconds(1);
        Assert.True(rig.Ui.doneButtonCanClick);

        // Emptying is what allows a new fill: 5 of 20 seconds then give 0.25.
        rig.Ui.DoneButton_InActive();
        rig.Ui.FillDoneButton();
        rig.Test.Seconds(5);
        Assert.False(rig.Ui.doneButtonCanClick);
        Assert.Equal(0.25f, rig.Ui.doneButton!.FillAmount, 0.01f);
    }

    [Theory]
    [InlineData(3, false, "", 3)]
    [InlineData(3, true, "rated", 4)]
    [InlineData(0, false, "help", 0)]
    public void Pressing_the_done_button_rates_a_full_button_and_opens_help_early(int plays, bool full, string result, int playsAfter)
    {
        using var rig = new ScreenRig(plays: plays);
        if (full)
            rig.Ui.DoneButton_Active();

        // Press invokes the click handlers directly, whatever the button's state, so turning down
        // an early press is up to the handlers.
        rig.Press("doneButton");
        rig.Test.Seconds(1);

        // An empty result matches neither name, so that row expects both the stars and the help
        // window to stay hidden.
        Assert.Equal(result == "rated", rig.Shown("starsBack"));
        Assert.Equal(result == "help", rig.Shown("helpWindow"));
        Assert.Equal(playsAfter, Minigame_SaveManager.RatingMiniGamePlayedGet());
    }

    [Theory]
    // The first rating ever fills the whole bar; later ones add 0, 0.1, 0.2, 0.4, 0.5 for 1 to 5 stars.
    [InlineData(0, 5, 0.3f, 1f, 0f, 1)]
    [InlineData(1, 5, 0f, 0.5f, 0.5f, 0)]
    [InlineData(2, 4, 0.5f, 0.9f, 0.9f, 0)]
    [InlineData(3, 2, 0.9f, 1f, 0f, 1)]
    [InlineData(5, 1, 0.4f, 0.4f, 0.4f, 0)]
    [InlineData(5, 3, 0.5f, 0.7f, 0.7f, 0)]
    // Progress beyond a full bar is dropped.
    [InlineData(5, 4, 0.8f, 1f, 0f, 1)]
    public void Stars_light_and_the_bar_moves_by_the_progress_of_the_rating(int plays, int stars, float start, float bar, float stored, int gifts)
    {
        using var rig = new ScreenRig(plays: plays, progress: start, openGifts: 0);

        rig.Ui.StarsAnimation(stars);
        // At 2.8 s the stars and the bar have finished but a gift is not yet presented, so a
        // filled bar still reads 1 while the stored progress is already 0. For example 0.9 + 0.1
        // for two stars fills the bar, stores 0 and counts one gift.
        rig.Test.Seconds(2.8);

        Assert.Equal(stars, rig.LitStars);
        // The chime plays five times however many stars light up.
        Assert.Equal(5, rig.Audio.Count("star_chime"));
        Assert.Equal(bar, rig.Bar, 0.0001f);
        Assert.Equal(stored, Minigame_SaveManager.ProgressBeforeNextGiftGet(), 0.0001f);
        Assert.Equal(gifts, Minigame_SaveManager.MiniGame_OpenGiftsGet());

        rig.Test.Seconds(0.3);
        Assert.Equal(gifts == 1, rig.Shown("giftZadnik"));
        // Presenting the gift empties the visible bar; without a gift it stays where the rating
        // left it.
        Assert.Equal(gifts == 1 ? 0 : bar, rig.Bar, 0.0001f);
    }

    [Fact]
    public void Without_a_gift_the_add_button_grows_in_and_then_the_no_thanks_button()
    {
        using var rig = new ScreenRig(plays: 5, progress: 0.2f);

        rig.Ui.StarsAnimation(3);
        // The first 2.8 s cover the rating itself and the next 2.1 s the add button's growth,
        // stopping before the no-thanks button appears. Shown also requires a scale above 0, so a
        // button that is active but not yet grown counts as hidden.
        rig.Test.Seconds(2.8 + 2.1);
        Assert.True(rig.Shown("addButton"));
        Assert.False(rig.Shown("noThanksButton"));

        rig.Test.Seconds(4);
        Assert.Equal(1f, rig.Ui.noThanksButton!.LocalScale.X, 0.001f);
        Assert.True(rig.Ui.canZoomgift);
    }

    [Theory]
    // An earned ad adds 0.3 and shows the continue button, or presents a gift when the bar fills.
    [InlineData(true, 0.2f, 0.5f, "continueButton", 0)]
    [InlineData(true, 0.8f, 0f, "giftZadnik", 1)]
    // A skipped ad changes nothing: the no-thanks button still grows in.
    [InlineData(false, 0.2f, 0.2f, "noThanksButton", 0)]
    public void The_add_button_adds_progress_for_an_earned_rewarded_ad(bool earned, float start, float stored, string shownAfter, int gifts)
    {
        using var rig = new ScreenRig(plays: 5, progress: start, openGifts: 0);
        rig.Ads.RewardEarned = earned;
        // One star adds nothing after the first rating, so any change in progress comes from the
        // ad: 0.2 + 0.3 stores 0.5, while 0.8 + 0.3 passes 1, stores 0 and gives a gift.
        rig.Ui.StarsAnimation(1);
        rig.Test.Seconds(2.8 + 2.1);

        rig.Press("addButton");
        rig.Test.Seconds(4);

        Assert.Equal(1, rig.Ads.Count("ShowReward"));
        Assert.Equal(stored, Minigame_SaveManager.ProgressBeforeNextGiftGet(), 0.0001f);
        Assert.Equal(gifts, Minigame_SaveManager.MiniGame_OpenGiftsGet());
        Assert.True(rig.Shown(shownAfter));
        Assert.Equal(earned, rig.Ui.afterReward);
        if (earned)
            Assert.False(rig.Shown("noThanksButton"));
    }

    [Fact]
    public void The_bar_shakes_by_a_step_per_frame_and_ends_at_scale_one()
    {
        using var rig = new ScreenRig(plays: 5);
        var bar = (Engine.Ui.RectTransform)rig.Ui.barObj!.Transform;
        bar.SceneObject.SetActive(true);

        // The first scale is read before a frame passes, so the routine's first step must run
        // inside StartRoutine. Steps are 0.085: after 1.255 the next would be 1.34, but it is held
        // at 1.3 and then turns down to 1.215.
        rig.Ui.StartRoutine(rig.Ui.BarShake(bar, 0.01f));
        var scales = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            scales.Add(bar.LocalScale.Y);
            rig.Test.Frames(1);
        }

        Assert.Equal([1.085f, 1.17f, 1.255f, 1.3f, 1.215f], scales.Take(5), new FloatEq());
        Assert.Equal(0.7f, rig.Ui.currentRatio, 0.0001f);
        // Compared without a tolerance: the shake must finish on exactly 1, not merely near it, or
        // the bar would stay slightly misshapen.
        Assert.Equal(1f, bar.LocalScale.Y);
    }

    [Theory]
    // After an earned ad the turn ends without an interstitial; the next turn shows one again.
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 2)]
    public void Ending_the_turn_shows_an_interstitial_unless_a_reward_was_shown(bool earned, int firstTurn, int secondTurn)
    {
        // Starting from 0, the ad's 0.3 and two one-star ratings never fill the bar, so no gift
        // interrupts either turn.
        using var rig = new ScreenRig(plays: 5, progress: 0);
        rig.Ads.RewardEarned = earned;
        rig.Rate(1, 2.8 + 2.1);
        rig.Press("addButton");
        rig.Test.Seconds(3);
        rig.Press(earned ? "continueButton" : "noThanksButton");
        rig.Test.Seconds(1);
        Assert.Equal(firstTurn, rig.Ads.Count("ShowInterstitial"));

        rig.Rate(1, 9);
        rig.Press("noThanksButton");
        rig.Test.Seconds(1);
        // The count runs over both turns, so 0 then 1, or 1 then 2, each mean one interstitial in
        // the second turn.
        Assert.Equal(secondTurn, rig.Ads.Count("ShowInterstitial"));
    }

    [Fact]
    public void Ending_the_turn_undresses_the_doll_and_returns_to_dressing()
    {
        using var rig = new ScreenRig(plays: 5, progress: 0);
        rig.Rate(2);

        rig.Press("noThanksButton");
        // The two short waits pin the undressing to between 0.2 and 0.3 s after the press.
        rig.Test.Seconds(0.2);
        Assert.Empty(rig.DressUpCalls);
        rig.Test.Seconds(0.1);

        Assert.Equal(["UndressDoll"], rig.DressUpCalls);
        Assert.True(rig.Shown("doneButtonParent"));
        Assert.False(rig.Ui.doneButtonCanClick);
        foreach (var hidden in new[] { "starsBack", "barObj", "backBlocker", "addButton", "noThanksButton", "darkerScreen" })
            Assert.False(rig.Shown(hidden), hidden);
        Assert.Equal(-33, rig.Ui.leftGiftPad!.AnchoredPosition.X, 0.001f);
        Assert.Equal(33, rig.Ui.rightGiftPad!.AnchoredPosition.X, 0.001f);
    }

    /// <summary>
    /// A dress, counted in upLowCat, marks both the top and the skirt, even when no separate top is
    /// worn.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false, false, false)]
    [InlineData(1, 0, 1, true, false, true)]
    [InlineData(1, 1, 0, true, true, false)]
    [InlineData(0, 1, 0, true, true, false)]
    public void The_help_window_marks_the_parts_worn(int upper, int upLow, int shoes, bool top, bool skirt, bool shoesShown)
    {
        using var rig = new ScreenRig(plays: 0);
        var doll = new OneDollItems();
        doll.upperCat.totalItemsCount = upper;
        doll.upLowCat.totalItemsCount = upLow;
        doll.shoesCat.totalItemsCount = shoes;

        rig.Ui.HelWindowSetup(doll);

        // ActiveSelf reads each mark's own flag, so the result does not depend on the help window
        // being open.
        Assert.Equal([top, skirt, shoesShown], new[] { rig.Ui.topObj!, rig.Ui.skirtObj!, rig.Ui.shoesObj! }.Select(o => o.ActiveSelf));
    }

    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.0001f;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
