/*
 * Plays text scripts through ScenarioRun and judges the looks panel by the script's own
 * expectations and by the rows left in preferences.db. Store fills the file first, PlayText then
 * runs the game on that folder until the script quits, and Rows reads the table afterwards; the
 * calls have to keep this order. A failed expectation shows as an exit code other than 0, so the
 * assertions carry the script's report as their message.
 */
using DressUp.Game.Looks;
using DressUp.Tests.Scenarios.Support;
using Engine.Preferences;

namespace DressUp.Tests.Game.Looks;

/// <summary>
/// The looks panel in the real game, played headless by scripts over a data folder that may hold looks and
/// preferences already: putting a look on (its doll model, its items, items locked now or gone from the catalogue,
/// its colourways), saving into a full wardrobe, deleting after the question, and looks kept over a restart.
/// </summary>
public sealed class LooksScreenTests
{
    /// <summary>
    /// Start of the scripts that play on a folder where the game has not run before; a later start
    /// needs the interstitial closed first. BtnDoll0 picks doll_lily, as the doll id in the saved
    /// rows confirms.
    /// </summary>
    private const string Lily = "wait-scene GameDressUp 15\ntap BtnDoll0\nwait 0.5\n";
    /// <summary>
    /// The tap on look0 puts the look on and also closes the panel, so what follows can press the
    /// screen's own buttons, such as BtnUndo.
    /// </summary>
    private const string PutOnLook0 = "tap BtnLooks\nwait 0.2\ntap look0\nwait 0.3\n";

    /// <summary>
    /// Makes the stored text of a look. An item with exactly one colon is split, so
    /// "top_tee_pink:2" becomes variant 2; any other form is taken whole as the id with variant 0,
    /// as "bottom_jeans" is.
    /// </summary>
    private static string Look(string doll, params string[] items) =>
        LookDocument.Write(new SavedLook(doll, [.. items.Select(i => i.Split(':') is [var id, var v] ? new LookPart(id, int.Parse(v)) : new LookPart(i, 0))]));

    /// <summary>
    /// The look with bottom_tutu_pink comes twice: with no preference stored it is counted as
    /// locked and stays off, and with Lock3index_group3 set to 1 it goes on. The log counts locked
    /// and missing items apart, and neither kind keeps the rest of the look from going on.
    /// </summary>
    public static TheoryData<string, string, string[], string> PuttingOn => new()
    {
        // what, the look in place 0 ("id:variant" for a colourway), preferences stored before, what the script expects after
        { "another doll model in her own outfit", Look("doll_maya", "hair_ponytail_brown", "top_tank_mint", "bottom_jeans", "bg_bedroom"), [],
            "expect-active doll_maya_body\nexpect-inactive doll_lily_body\nexpect-active top_tank_mint_main\nexpect-active bottom_jeans_main" },
        { "what the doll wore and the look has not comes off", Look("doll_lily", "hair_wavy_blonde", "bottom_jeans", "bg_bedroom"), [],
            "expect-inactive jacket_denim_main\nexpect-active bottom_jeans_main" },
        { "an item the catalogue no longer has is passed over", Look("doll_lily", "hair_wavy_blonde", "no_such_top", "bottom_jeans", "bg_bedroom"), [],
            "expect-active bottom_jeans_main\nexpect-log \"Look put on from place 0 (0 locked, 1 missing)\"" },
        { "an item locked now stays off", Look("doll_lily", "hair_wavy_blonde", "bottom_tutu_pink", "bg_bedroom"), [],
            "expect-inactive bottom_tutu_pink_main\nexpect-log \"Look put on from place 0 (1 locked, 0 missing)\"" },
        { "an unlocked item goes on", Look("doll_lily", "hair_wavy_blonde", "bottom_tutu_pink", "bg_bedroom"), ["Lock3index_group3"],
            "expect-active bottom_tutu_pink_main\nexpect-log \"Look put on from place 0 (0 locked, 0 missing)\"" },
        { "one undo takes the whole look back", Look("doll_lily", "hair_wavy_blonde", "top_tee_pink:2", "bottom_jeans", "bg_bedroom"), [],
            "tap BtnUndo\nwait 0.3\nexpect-active jacket_denim_main\nexpect-inactive bottom_jeans_main\nexpect-inactive top_tee_pink_main\ntap BtnUndo\nwait 0.3\nexpect-inactive jacket_denim_main" },
        { "the colourways are set", Look("doll_lily", "hair_wavy_blonde", "top_tee_pink:2", "bg_bedroom:1"), [],
            "expect-active top_tee_pink_main\nexpect-pref Variant_top_tee_pink 2\nexpect-pref Variant_bg_bedroom 1\nexpect-pref Variant_hair_wavy_blonde 0" },
    };

    [Theory]
    [MemberData(nameof(PuttingOn))]
    public void A_saved_look_is_put_on_the_doll(string what, string look, string[] unlocked, string expect)
    {
        using var run = new ScenarioRun();
        Store(run, unlocked.Select(key => (key, 1)), (0, look));

        // BtnItem0 of group 2 puts jacket_denim on before the look, which gives the rows something
        // to lose. In the undo row the first undo brings the jacket back and takes the look's
        // items off together; the second removes the jacket, which proves that the look was a
        // single step.
        var (exitCode, _, report) = run.PlayText("put-on.txt", Lily + "tap BtnItemGroup2\ntap BtnItem0\n" + PutOnLook0 + expect + "\nexpect-inactive panelLooks\nquit\n");

        Assert.True(exitCode == 0, $"{what}: {report}");
    }

    [Fact]
    public void A_look_with_an_item_locked_now_shows_the_lock_on_its_place()
    {
        using var run = new ScenarioRun();
        // Place 1 is the control: its look has no locked item, so a lock shown on each taken place
        // would fail the script.
        Store(run, [], (0, Look("doll_lily", "hair_wavy_blonde", "bottom_tutu_pink")), (1, Look("doll_lily", "hair_wavy_blonde", "bottom_jeans")));

        var (exitCode, _, report) = run.PlayText("locks.txt", Lily + "tap BtnLooks\nwait 0.2\nexpect-active LookLock0\nexpect-inactive LookLock1\nquit\n");

        Assert.True(exitCode == 0, report);
    }

    [Fact]
    public void Saving_keeps_each_item_with_its_colourway()
    {
        using var run = new ScenarioRun();
        // The colourway is stored before the game starts and is not touched by the script, so the
        // saved 3 must come from this preference. Items without one are saved with 0.
        Store(run, [("Variant_top_tee_pink", 3)]);

        var (exitCode, _, report) = run.PlayText("save.txt", Lily + "tap BtnItemGroup1\ntap BtnItem0\ntap BtnLooks\ntap BtnSaveLook\nexpect-log \"Look saved to place 0\"\nquit\n");

        Assert.True(exitCode == 0, report);
        var saved = LookDocument.Read(Rows(run)[0]);
        Assert.Equal("doll_lily", saved.DollId);
        // Sorted by id because the order of the parts in the document is not under test. The
        // background and the hair were never tapped; they come with the doll.
        Assert.Equal(
            [new LookPart("bg_bedroom", 0), new LookPart("hair_wavy_blonde", 0), new LookPart("top_tee_pink", 3)],
            saved.Parts.OrderBy(p => p.ItemId, StringComparer.Ordinal));
    }

    [Fact]
    public void A_full_wardrobe_asks_which_look_to_replace()
    {
        using var run = new ScenarioRun();
        // The old looks are of doll_maya while the script wears doll_lily, so the doll id alone
        // tells the replaced row from the rest.
        var old = Look("doll_maya", "hair_ponytail_brown", "bg_bedroom");
        Store(run, [], [.. Enumerable.Range(0, LookWardrobe.Places).Select(i => (i, old))]);

        // With no place free, the save button starts a choice: the save and delete buttons go, the
        // prompt appears, and a tap on look5 replaces that look where it would otherwise put it
        // on. Both buttons must be back afterwards.
        var (exitCode, _, report) = run.PlayText("replace.txt", Lily + "tap BtnLooks\nwait 0.2\ntap BtnSaveLook\nwait 0.2\n"
            + "expect-inactive BtnSaveLook\nexpect-active ReplaceLookPrompt\nexpect-inactive BtnDeleteLook5\ntap look5\n"
            + "expect-log \"Look saved to place 5, replacing the look there\"\nexpect-active BtnSaveLook\nexpect-active BtnDeleteLook5\nquit\n");

        Assert.True(exitCode == 0, report);
        var rows = Rows(run);
        Assert.Equal("doll_lily", LookDocument.Read(rows[5]).DollId);
        // Compares the stored text itself, so the other rows may not even be written anew in a
        // different form.
        Assert.All(rows.Where(r => r.Key != 5), r => Assert.Equal(old, r.Value));
    }

    [Theory]
    [InlineData("BtnDeleteLookNo", new[] { 0, 1, 2 })]
    [InlineData("BtnDeleteLookYes", new[] { 0, 2 })]
    public void Deleting_asks_first(string answer, int[] left)
    {
        using var run = new ScenarioRun();
        var look = Look("doll_lily", "hair_wavy_blonde", "bg_bedroom");
        Store(run, [], (0, look), (1, look), (2, look));

        var (exitCode, _, report) = run.PlayText("delete.txt", Lily + "tap BtnLooks\nwait 0.2\ntap BtnDeleteLook1\nexpect-active popupDeleteLook\n"
            + $"tap {answer}\nwait 0.2\nexpect-inactive popupDeleteLook\nexpect-active panelLooks\nquit\n");

        Assert.True(exitCode == 0, report);
        // After yes the keys are 0 and 2: the look in place 2 is not moved down into the gap.
        // After no, the three rows are still there.
        Assert.Equal(left, Rows(run).Keys.Order());
    }

    [Fact]
    public void Three_saved_looks_are_there_after_a_restart()
    {
        using var run = new ScenarioRun();
        // The outfit changes between saves, so the three places hold different looks: the start
        // outfit, then item 2 of group 1 added, then item 0 of group 3. The restore script takes
        // the middle one, and checks for top_tank_mint and against bottom_jeans to tell it from
        // the others.
        const string saveThree = Lily + "tap BtnLooks\ntap BtnSaveLook\ntap BtnCloseLooks\ntap BtnItemGroup1\ntap BtnItem2\n"
            + "tap BtnLooks\ntap BtnSaveLook\ntap BtnCloseLooks\ntap BtnItemGroup3\ntap BtnItem0\ntap BtnLooks\ntap BtnSaveLook\n"
            + "expect-log \"Look saved to place 2\"\nquit\n";
        // Not the first start: the screen shows an interstitial at once.
        const string restore = "wait-scene GameDressUp 15\nwait 1\ntap TestAdClose\nwait 0.5\ntap BtnDoll0\nwait 0.5\ntap BtnLooks\nwait 0.2\nexpect-active BtnDeleteLook2\nexpect-inactive BtnDeleteLook3\ntap look1\nwait 0.3\n"
            + "expect-active top_tank_mint_main\nexpect-inactive bottom_jeans_main\nquit\n";

        // Two plays on one ScenarioRun share its data folder, which makes the second a restart.
        // The save's exit code is asserted first, so a failed save is not reported as a failed
        // restore.
        var (saved, _, saveReport) = run.PlayText("save-three.txt", saveThree);
        var (restored, _, restoreReport) = run.PlayText("restore.txt", restore);

        Assert.True(saved == 0, saveReport);
        Assert.True(restored == 0, restoreReport);
    }

    /// <summary>
    /// Must run before PlayText. The store is opened ahead of the shelf because the table is kept
    /// in the file only once the preferences have made it. A message from either one throws, so a
    /// faulty set-up stops the test here and not later as a puzzling script result.
    /// </summary>
    private static void Store(ScenarioRun run, IEnumerable<(string Key, int Value)> preferences, params (int Place, string Document)[] looks)
    {
        var file = Path.Combine(run.DataDir, "preferences.db");
        using var store = PreferenceStore.Open(file, message => throw new InvalidOperationException(message));
        foreach (var (key, value) in preferences)
            store.SetInt(key, value);
        using var shelf = LookShelf.Open(file, message => throw new InvalidOperationException(message));
        foreach (var (place, document) in looks)
            shelf.Put(place, document);
    }

    /// <summary>
    /// Call it after the script has quit. It opens store and shelf in the same order as Store, and
    /// copies the rows into a dictionary of its own before both are disposed on return.
    /// </summary>
    private static Dictionary<int, string> Rows(ScenarioRun run)
    {
        var file = Path.Combine(run.DataDir, "preferences.db");
        using var store = PreferenceStore.Open(file, message => throw new InvalidOperationException(message));
        using var shelf = LookShelf.Open(file, message => throw new InvalidOperationException(message));
        return shelf.Rows.ToDictionary();
    }
}
