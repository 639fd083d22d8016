/*
 * Presses the dress-up screen's buttons by name through a DressUpRun and checks that undo restores
 * what was there before. Worn and Counts turn the doll's outfit and the category counts into
 * string arrays, so a snapshot taken before a change can be compared by value with one taken after
 * undo. Make applies one named change from Changes to a screen that the theory has already
 * prepared. Each test builds and disposes its own run, so no history passes between them.
 */
using DressUp.Tests.Game.Screen.Support;
using Engine.Preferences;
using Engine.Ui;

namespace DressUp.Tests.Game.Screen;

/// <summary>The undo button of the dress-up screen over the ways the outfit changes.</summary>
public sealed class UndoButtonTests
{
    private const int Tops = 1;
    private const int Backgrounds = 9;
    private const int Decorations = 10;

    private static Button Undo => DressUpRun.Find("BtnUndo").GetComponent<Button>()!;

    /// <summary>
    /// Sorted, because undo may put a piece back at another place in the outfit list and only the
    /// set of pieces with their colourways matters.
    /// </summary>
    private static string[] Worn(DressUpRun run) => run.Doll.Outfit().Select(w => $"{w.Item.Name} {w.Colourway}").Order().ToArray();

    private static string[] Counts(DressUpRun run) =>
        run.Rules!.oneDollItems[0].Categories.Select(c => $"{c.totalItemsCount}/{c.totalRewardsCount}").ToArray();

    public static TheoryData<string> Changes => ["top on", "top off", "colourway", "background", "decoration", "take-off popup"];

    /// <summary>
    /// Expects the tops group to be open with its second item worn. An unknown name changes
    /// nothing, which the caller's NotEqual check then catches.
    /// </summary>
    private static void Make(DressUpRun run, string change)
    {
        switch (change)
        {
            case "top on":
                run.Tap("BtnItemGroup" + Tops);
                run.Tap("BtnItem0");
                break;
            case "top off":
                // The item is already worn, so pressing its button again takes it off.
                run.Tap("BtnItem1");
                break;
            case "colourway":
                run.Tap("BtnColor1");
                break;
            case "background":
                run.Screen.OnItemGroupBtnPressed(run.Screen.btnItemGroups![Backgrounds]);
                run.Tap("BtnItem1");
                break;
            case "decoration":
                run.Screen.OnItemGroupBtnPressed(run.Screen.btnItemGroups![Decorations]);
                run.Tap("BtnItem0");
                break;
            case "take-off popup":
                run.TapAt(run.WherePiecesOverlap(run.Screen.itemsInSelectedGroup[1].Name));
                run.Tap("BtnUnequipYes");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Undo_takes_back_the_last_change_with_its_preference_and_the_counts(string change)
    {
        using var run = new DressUpRun();
        run.Tap("BtnItemGroup" + Tops);
        run.Tap("BtnItem1");
        // Read before Make, because the background and decoration cases open another group and so
        // replace itemsInSelectedGroup.
        var top = run.Screen.itemsInSelectedGroup[1].Name;
        var before = Worn(run);
        var counts = Counts(run);

        Make(run, change);
        // Without this check a change that did nothing would let the comparisons after undo pass.
        Assert.NotEqual(before, Worn(run));
        run.Tap("BtnUndo");

        Assert.Equal(before, Worn(run));
        Assert.Equal(counts, Counts(run));
        // The colourway case picks colourway 1, so undo has to bring the preference back to 0 as
        // well as the doll.
        Assert.Equal(0, Prefs.GetInt("Variant_" + top));
        // Only the first top's putting on is left to take back.
        Assert.True(Undo.Interactable);
        run.Tap("BtnUndo");
        Assert.False(Undo.Interactable);
    }

    [Fact]
    public void The_history_is_empty_at_the_doll_choice_and_after_a_reset_and_a_greyed_button_ignores_presses()
    {
        using var run = new DressUpRun(dollInsteadOfSelector: null);
        run.Tap("BtnDoll0");
        Assert.False(Undo.Interactable);
        run.Tap("BtnItemGroup" + Tops);
        run.Tap("BtnItem0");
        Assert.True(Undo.Interactable);

        run.Tap("BtnReset");
        run.Tap("BtnDoll1");
        var worn = Worn(run);
        // The button is greyed here, so the press must leave the new doll's outfit as it was.
        run.Tap("BtnUndo");

        Assert.False(Undo.Interactable);
        Assert.Equal(worn, Worn(run));
    }

    [Fact]
    public void An_item_put_back_shows_on_its_button_in_its_colourway()
    {
        using var run = new DressUpRun();
        run.Tap("BtnItemGroup" + Tops);
        run.Tap("BtnItem0");
        run.Tap("BtnColor2");
        // The history now holds item 0 put on, its colourway 2 and item 3 replacing it. The first
        // undo must return item 0 in colourway 2, and the second must return it to colourway 0.
        run.Tap("BtnItem3");

        run.Tap("BtnUndo");

        var top = run.Screen.itemsInSelectedGroup[0];
        Assert.True(run.Doll.HasItemEquipped(top));
        Assert.Equal(2, run.Doll.ColourwayOf(top));
        Assert.Same(run.Screen.btn_item_equipped, DressUpRun.Find("BtnItem0").GetComponent<Image>()!.Sprite);
        Assert.Same(run.Screen.btn_item, DressUpRun.Find("BtnItem3").GetComponent<Image>()!.Sprite);
        run.Tap("BtnUndo");
        Assert.Equal(0, run.Doll.ColourwayOf(top));
        Assert.Same(top.colourways[0].Icon, DressUpRun.Find("BtnItem0").Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite);
    }
}
