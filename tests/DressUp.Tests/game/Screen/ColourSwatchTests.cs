/*
 * Plays the real dress-up scene through DressUpRun to check which colour swatches show, what a tap
 * on one changes and what is remembered. A test selects the tops tab, wears an item, taps a
 * swatch, and compares the doll, the button pictures and the stored preference with the item's
 * colourways. The choice lives in preferences under the item's name, apart from the outfit, and so
 * outlasts a reset or restart.
 */
using DressUp.Game.Colourways;
using DressUp.Tests.Game.Screen.Support;
using Engine.Preferences;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;

namespace DressUp.Tests.Game.Screen;

/// <summary>The colour swatches beside the doll and the colourway each item keeps.</summary>
public sealed class ColourSwatchTests
{
    private const int Tops = 1;

    /// <summary>
    /// Looks at swatches 0 to 7 only, in ascending order, so the names can be compared directly
    /// with an expected range.
    /// </summary>
    private static string[] ShownSwatches() =>
        Enumerable.Range(0, 8).Where(i => DressUpRun.IsActive("BtnColor" + i)).Select(i => "BtnColor" + i).ToArray();

    /// <summary>
    /// Child 0 of a button or swatch holds its picture; child 1 of a swatch is the mark of the
    /// chosen one.
    /// </summary>
    private static Sprite? Picture(string name, int child) =>
        DressUpRun.Find(name).Transform.GetChild(child).SceneObject.GetComponent<Image>()!.Sprite;

    /// <summary>
    /// The item and reward totals per category of the first doll, as text such as "12/3", so that
    /// two moments can be compared by value.
    /// </summary>
    private static string[] Counts(DressUpRun run) =>
        run.Rules!.oneDollItems[0].Categories.Select(c => $"{c.totalItemsCount}/{c.totalRewardsCount}").ToArray();

    [Theory]
    [InlineData("a top worn", Tops, 0, true)]
    [InlineData("the hair tab, whose items have one colourway", 0, -1, false)]
    [InlineData("no top worn", Tops, -1, false)]
    public void Swatches_show_for_the_worn_item_of_the_selected_tab_that_has_colourways(string _, int tab, int wear, bool shown)
    {
        using var run = new DressUpRun();
        run.Tap("BtnItemGroup" + tab);
        // A wear of -1 taps no item, which leaves the tab as it was opened.
        if (wear >= 0)
            run.Tap("BtnItem" + wear);

        var top = run.Screen.itemsInSelectedGroup[0];
        Assert.Equal(shown ? Enumerable.Range(0, top.colourways.Length).Select(i => "BtnColor" + i) : [], ShownSwatches());
        if (!shown)
            return;
        Assert.True(DressUpRun.Find("BtnColor0").Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.False(DressUpRun.Find("BtnColor1").Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.Same(top.colourways[1].Icon, Picture("BtnColor1", 0));
    }

    [Fact]
    public void A_swatch_dresses_the_item_in_its_colourway_and_nothing_else_changes()
    {
        using var run = new DressUpRun();
        run.Tap("BtnItemGroup" + Tops);
        run.Tap("BtnItem0");
        var top = run.Screen.itemsInSelectedGroup[0];
        // Kept by reference: the later check for the same object proves that the sprites are
        // swapped in place and the item is not put on anew.
        var copy = run.Shown(top.Name);
        var worn = run.Doll.Outfit().Select(w => w.Item).ToArray();
        var counts = Counts(run);
        // Taken after the item is worn, so that only keys written by the swatch tap count as new.
        var keys = run.Test.Host.Preferences.Entries().Select(e => e.Key).ToHashSet();

        run.Tap("BtnColor2");

        Assert.Same(copy, run.Shown(top.Name));
        Assert.Equal(top.colourways[2].Pieces, copy.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite));
        Assert.Same(top.colourways[2].Icon, Picture("BtnItem0", 0));
        Assert.True(DressUpRun.Find("BtnColor2").Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.False(DressUpRun.Find("BtnColor0").Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.Equal(2, Prefs.GetInt("Variant_" + top.Name));
        Assert.Equal(worn, run.Doll.Outfit().Select(w => w.Item));
        Assert.Equal(counts, Counts(run));
        // The only new preference is the colourway's: no lock key, no rating state.
        Assert.Equal(["Variant_" + top.Name], run.Test.Host.Preferences.Entries().Select(e => e.Key).Where(k => !keys.Contains(k)));
    }

    [Theory]
    [InlineData("reset")]
    [InlineData("restart")]
    public void The_chosen_colourway_is_kept_across_a_reset_and_a_restart(string how)
    {
        using var first = new DressUpRun();
        first.Tap("BtnItemGroup" + Tops);
        first.Tap("BtnItem1");
        first.Tap("BtnColor3");
        if (how == "reset")
            first.Tap("BtnReset");
        else
            first.Test.Host.Dispose();
        // The first host is disposed before this run opens the same data folder, so the colourway
        // can only come from what was saved there.
        using var restarted = how == "restart" ? new DressUpRun(dataFolder: first.Test.DataFolder) : null;
        var run = restarted ?? first;

        run.Tap("BtnItemGroup" + Tops);
        var top = run.Screen.itemsInSelectedGroup[1];
        Assert.Same(top.colourways[3].Icon, Picture("BtnItem1", 0));
        // The item itself has come off although its button keeps the colour; wearing it again must
        // bring back colourway 3.
        Assert.False(run.Doll.HasItemEquipped(top));
        run.Tap("BtnItem1");
        Assert.Equal(3, run.Doll.ColourwayOf(top));
        Assert.Same(top.colourways[3].Pieces[0], run.Shown(top.Name).GetComponentInChildren<SpriteRenderer>()!.Sprite);
        // Another item starts in its first colourway.
        Assert.Same(run.Screen.itemsInSelectedGroup[2].colourways[0].Icon, Picture("BtnItem2", 0));
    }

    [Fact]
    public void A_locked_item_stays_locked_whatever_its_colourway()
    {
        using var run = new DressUpRun();
        run.Tap("BtnItemGroup" + Tops);
        var index = Array.FindIndex(run.Screen.itemsInSelectedGroup, i => i.locking);
        // Written straight to the preferences, since a locked item cannot be worn to reach its
        // swatches. Selecting the tab again makes the buttons read it.
        Prefs.SetInt("Variant_" + run.Screen.itemsInSelectedGroup[index].Name, 2);

        run.Tap("BtnItemGroup" + Tops);

        Assert.True(DressUpRun.IsActive("Lock" + index));
        Assert.Same(run.Screen.itemsInSelectedGroup[index].colourways[2].Icon, Picture("BtnItem" + index, 0));
        Assert.DoesNotContain(SceneObject.FindAllOfType<ColourSwatches>(), s => s.Item is not null);
    }
}
