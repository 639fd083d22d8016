/*
 * Covers what happens around the screen's start: the first frames, the ads it asks for, reset, the
 * back key and the hand-over to the rating rules. Each test builds its own DressUpRun, with a
 * configured doll or with the selection open, and steps frames by hand. The ads service records
 * its calls in order, so whole call lists are compared. Preferences carry over between runs only
 * when they are given the same data folder.
 */
using DressUp.Game.Content;
using DressUp.Minigame.Rules;
using DressUp.Tests.Game.Screen.Support;
using Engine.Input;
using Engine.Preferences;
using Engine.Ui;
using MiniGame;

namespace DressUp.Tests.Game.Screen;

/// <summary>The screen's start, its interstitial rule across starts, reset and the back key.</summary>
public sealed class ScreenStartTests
{
    [Fact]
    public void A_start_of_the_real_scene_logs_no_configuration_error()
    {
        // The two runs cover both ways in, first through the doll selection and then straight to a
        // configured doll.
        using var run = new DressUpRun(dollInsteadOfSelector: null);
        run.Test.Frames(3);
        Assert.Empty(run.Test.Errors);
        using var withDoll = new DressUpRun();
        withDoll.Test.Frames(3);
        Assert.Empty(withDoll.Test.Errors);
    }

    [Fact]
    public void The_doll_cards_show_their_dolls_from_pictures_made_at_the_size_they_are_shown()
    {
        using var run = new DressUpRun(dollInsteadOfSelector: null);
        run.Test.Frames(2);

        // Inactive images are included, so pieces that are hidden at the moment are measured too.
        var pieces = DressUpRun.Find("panelDollSelection").GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.Transform.Parent?.SceneObject.Name == "Portrait" && i.Sprite is not null)
            .ToArray();

        // Assert.All passes on an empty array, so a renamed Portrait parent would otherwise go
        // unnoticed.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, piece =>
        {
            // A piece shown 60 pixels wide needs a texture 58 to 62 pixels wide, so a picture
            // drawn for another size and then scaled fails.
            var shown = piece.RectTransform.WorldRect;
            Assert.InRange(piece.Sprite!.Texture.Width, shown.Width - 2, shown.Width + 2);
            Assert.InRange(piece.Sprite.Texture.Height, shown.Height - 2, shown.Height + 2);
        });
    }

    [Fact]
    public void The_first_start_shows_banners_only_and_every_later_start_an_interstitial_one_frame_in()
    {
        using var first = new DressUpRun();
        Assert.Equal(["ShowBanners"], first.Ads.Calls);
        first.Test.Frames(5);
        Assert.Equal(["ShowBanners"], first.Ads.Calls);
        // This stored value is what the second run finds, and it is why that run counts as a later
        // start.
        Assert.Equal(1, Prefs.GetInt(GameDressUp.FirstLaunchKey));

        // Sharing the data folder makes this a restart of the same installation. The first run
        // stays undisposed until the test ends.
        using var second = new DressUpRun(dataFolder: first.Test.DataFolder);
        // The screen starts inside the scene switch; its interstitial follows in the next frame.
        Assert.Equal(["ShowBanners"], second.Ads.Calls);
        second.Test.Frames(1);
        Assert.Equal(["ShowBanners", "ShowInterstitial"], second.Ads.Calls);
        // More frames add no call, so the interstitial comes once per start and not once per
        // frame.
        second.Test.Frames(5);
        Assert.Equal(["ShowBanners", "ShowInterstitial"], second.Ads.Calls);
    }

    [Fact]
    public void Reset_makes_a_new_doll_in_the_default_outfit_counted_from_zero_and_shows_an_interstitial()
    {
        // A default outfit with a rated top, so that the counts show whether it was counted after the reset.
        using var run = new DressUpRun(c => c with { ItemsEquippedByDefault = [.. c.ItemsEquippedByDefault, c.ItemsOf("tops").First().Id] });
        var screen = run.Screen;
        var rules = run.Rules!;
        var top = run.Content.Templates.Item(run.Catalogue.ItemsOf("tops").First().Id);
        // Puts on an item that is not part of the default outfit, so that the reset has something
        // to drop.
        screen.SelectItemGroup(3);
        screen.OnItemBtnPressed(screen.btnItems[0]);
        var old = run.Doll;
        // The default top and the item just pressed make two. Adding both categories keeps the
        // check independent of which one the pressed item falls in.
        Assert.Equal(2, rules.oneDollItems[0].upperCat.totalItemsCount + rules.oneDollItems[0].lowerCat.totalItemsCount);
        // The start has already recorded its own calls, and only those made by the reset should
        // remain for the check below.
        run.Ads.Calls.Clear();

        run.Tap("BtnReset");

        // The component or its whole scene object may be the part destroyed, and either one
        // counts.
        Assert.True(old.IsDestroyed || old.SceneObject.IsDestroyed);
        var doll = run.Doll;
        Assert.NotSame(old, doll);
        Assert.All(run.Content.Templates.ItemsEquippedByDefault, i => Assert.True(doll.HasItemEquipped(i)));
        Assert.All(doll.defaultDollSpecificItems, i => Assert.True(doll.HasItemEquipped(i)));
        Assert.False(doll.HasItemEquipped(run.Content.Templates.ItemGroups[3].items[0]));
        Assert.Equal(0, screen.selectedItemGroupIndex);
        Assert.Equal(["ShowInterstitial"], run.Ads.Calls);
        // The worn default top is counted; the old doll's items are not.
        Assert.Equal(1, rules.oneDollItems[0].upperCat.totalItemsCount);
        Assert.Equal(0, rules.oneDollItems[0].lowerCat.totalItemsCount);
        Assert.True(doll.HasItemEquipped(top));
    }

    [Fact]
    public void Reset_without_a_configured_doll_returns_to_the_doll_selection()
    {
        using var run = new DressUpRun(dollInsteadOfSelector: null);
        run.Tap("BtnDoll0");
        // With no configured doll to start again with, the reset leads back to the choice and
        // leaves the screen without a doll.
        run.Tap("BtnReset");
        Assert.True(DressUpRun.IsActive("panelDollSelection"));
        Assert.Null(run.Screen.doll);
    }

    [Fact]
    public void The_back_key_quits()
    {
        using var run = new DressUpRun();
        run.Test.Frames(1);
        // Checked before the key goes down, so the quit request below can only come from that
        // frame.
        Assert.False(run.Test.Host.QuitRequested);
        run.Test.Host.Input.PushKeyDown(Key.Escape);
        run.Test.Frames(1);
        Assert.True(run.Test.Host.QuitRequested);
    }

    [Fact]
    public void The_rules_get_the_catalogue_lists_and_the_done_button_container_is_hidden_at_the_start()
    {
        // Assigned inside the callback, which runs after the rules are installed, so Instance is
        // set, and before the scene loads, so the start already finds this screen.
        NoRatingScreen? screen = null;
        using var run = new DressUpRun(dollInsteadOfSelector: null,
            beforeScene: _ => Minigame_CheckRating.Instance!.minigame_CheckRating_UI = screen = new NoRatingScreen());
        var lists = Assert.Single(run.Rules!.dollsItems);
        // The expected number is counted from the catalogue itself, so adding items to it does not
        // break the test.
        Assert.Equal(run.Catalogue.Items.Count(i => i.RatingCategory == RatingCategory.Upper), lists.upperCatItems.Count);
        Assert.False(screen!.DoneButtonParent!.ActiveSelf);
    }

    /// <summary>
    /// Supplies a button container whose active state can be read; the other members do nothing or
    /// answer false.
    /// </summary>
    private sealed class NoRatingScreen : IRatingScreen
    {
        public NoRatingScreen()
        {
            DoneButtonParent = new Engine.Scenes.SceneObject("DoneButtonParent");
            // The object is made before the scene is loaded and must outlive that switch to be
            // inspected afterwards.
            DoneButtonParent.MarkSurvivesSceneChange();
        }

        public Engine.Scenes.SceneObject? DoneButtonParent { get; }

        public bool DoneButtonCanClick => false;

        public void Init() { }

        public void DoneButton_Active() { }

        public void DoneButton_InActive() { }

        public void FillDoneButton() { }

        public void HelWindowSetup(OneDollItems oneDollItems) { }

        public void ShowHelpWindow() { }

        public void StarsAnimation(int starsToShow) { }
    }
}
