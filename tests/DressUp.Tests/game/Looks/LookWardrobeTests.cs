/*
 * Tests LookWardrobe, and the LookShelf table under it, against a preference file on disk. Most
 * tests write through one shelf, dispose it and open another on the same file, so that what they
 * compare was read back and not remembered. OpenShelf lets PreferenceStore make the file first,
 * because a shelf opened alone stores nothing in it. Messages go to a list that has to stay empty
 * unless the test provokes one. Each test instance has its own temporary folder, deleted in
 * Dispose.
 */
using DressUp.Game.Looks;
using Engine.Preferences;

namespace DressUp.Tests.Game.Looks;

/// <summary>
/// The wardrobe over its table in a real preference file: where a look is saved, replaced and deleted, and what a
/// fresh start reads back from the file; rows that are no look; the table never made before the preferences' schema.
/// </summary>
public sealed class LookWardrobeTests : IDisposable
{
    /// <summary>
    /// The place numbers from 0 up. The row that replaces place 5 spells out its result up to 11,
    /// so the data assumes twelve places and must change with LookWardrobe.Places.
    /// </summary>
    private static readonly int[] Full = [.. Enumerable.Range(0, LookWardrobe.Places)];

    private readonly string _folder = Directory.CreateTempSubdirectory("dressup-looks-").FullName;
    private readonly List<string> _messages = [];

    private string FilePath => Path.Combine(_folder, "preferences.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The number becomes the variant of the top, so looks with different numbers are unequal and
    /// each can be recognised in whichever place it lands.
    /// </summary>
    private static SavedLook Look(int n) => new("doll_lily", [new LookPart("top_tee_pink", n), new LookPart("bg_bedroom", 0)]);

    public static TheoryData<string, int[], Action<LookWardrobe>, int?[]> Changes => new()
    {
        // what, places taken before (each by the look of its own number), the change, the look number in each place after
        { "save into an empty wardrobe", [], w => w.Save(Look(7)), [7] },
        { "save into the first free place, a hole", [0, 2], w => w.Save(Look(7)), [0, 7, 2] },
        { "save into a full wardrobe changes nothing", Full, w => w.Save(Look(99)), [.. Full.Select(i => (int?)i)] },
        { "replace one of a full wardrobe", Full, w => w.Replace(5, Look(99)), [0, 1, 2, 3, 4, 99, 6, 7, 8, 9, 10, 11] },
        { "delete leaves the others", [0, 1, 2], w => w.Delete(1), [0, null, 2] },
        { "delete then save fills the hole", [0, 1, 2], w => { w.Delete(0); w.Save(Look(7)); }, [7, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_in_the_file_for_the_next_start(string what, int[] taken, Action<LookWardrobe> change, int?[] after)
    {
        using (var shelf = OpenShelf())
        {
            var wardrobe = new LookWardrobe(shelf, _messages.Add);
            // Replace does the setting up because it can fill a chosen place: [0, 2] leaves a hole
            // at 1, which Save would have filled.
            foreach (var place in taken)
                wardrobe.Replace(place, Look(place));
            change(wardrobe);
        }

        using var reopened = OpenShelf();
        var read = new LookWardrobe(reopened, _messages.Add);
        // Places past the end of the short array count as empty, like a null inside it: [0, null,
        // 2] expects nothing in place 1 and nothing from place 3 on.
        var expected = Full.Select(i => i < after.Length && after[i] is { } n ? Look(n) : null);
        Assert.True(expected.SequenceEqual(Full.Select(read.At)), what);
        Assert.Empty(_messages);
    }

    [Fact]
    public void Saving_fills_the_places_in_order_and_a_full_wardrobe_gives_no_place()
    {
        using var shelf = OpenShelf();
        var wardrobe = new LookWardrobe(shelf, _messages.Add);
        foreach (var place in Full)
            Assert.Equal(place, wardrobe.Save(Look(place)));

        // A full wardrobe answers with null instead of throwing or choosing a look to overwrite.
        Assert.Null(wardrobe.Save(Look(99)));
        Assert.True(wardrobe.IsFull);
    }

    [Theory]
    [InlineData("not JSON", "{")]
    [InlineData("a newer version", """{"version":2,"doll":"doll_lily","items":[]}""")]
    [InlineData("no doll", """{"version":1,"items":[]}""")]
    [InlineData("an item without id", """{"version":1,"doll":"doll_lily","items":[{"variant":0}]}""")]
    [InlineData("a negative colourway", """{"version":1,"doll":"doll_lily","items":[{"id":"a","variant":-1}]}""")]
    public void A_row_that_is_no_look_leaves_its_place_free_and_the_others_read(string what, string document)
    {
        using (var shelf = OpenShelf())
        {
            shelf.Put(0, LookDocument.Write(Look(1)));
            // Goes in through the shelf, beneath the wardrobe, so the text is first judged as a
            // look when the new wardrobe reads it.
            shelf.Put(1, document);
        }

        using var reopened = OpenShelf();
        var wardrobe = new LookWardrobe(reopened, _messages.Add);

        Assert.Equal(Look(1), wardrobe.At(0));
        Assert.Null(wardrobe.At(1));
        // Place 1 still has a row in the table but counts as free, and exactly one message must
        // name it.
        Assert.Equal(1, wardrobe.FirstFree());
        Assert.True(_messages.Single().Contains("place 1", StringComparison.Ordinal), what + ": " + string.Join("\n", _messages));
    }

    [Fact]
    public void Before_the_preferences_made_the_file_the_looks_stay_in_memory_and_the_store_opens_clean()
    {
        var errors = new List<string>();
        using (var shelf = LookShelf.Open(FilePath, errors.Add))
        {
            // False says that the look did not reach the file, while Rows still offers it for as
            // long as this shelf is open.
            Assert.False(shelf.Put(0, LookDocument.Write(Look(1))));
            Assert.Equal(LookDocument.Write(Look(1)), shelf.Rows[0]);
        }
        Assert.Single(errors);

        using var store = PreferenceStore.Open(FilePath, errors.Add);
        store.SetInt("muz", 1);
        // Still the one message from the shelf: the store opened and wrote without complaint. The
        // absence of a *.damaged-* file shows that it did not set the file aside as broken.
        Assert.Single(errors);
        Assert.Empty(Directory.GetFiles(_folder, "*.damaged-*"));
    }

    [Fact]
    public void The_table_lives_beside_the_preferences_without_disturbing_them()
    {
        using (var store = PreferenceStore.Open(FilePath, _messages.Add))
        {
            store.SetInt("muz", 0);
            // Both are open on one file here, and the store writes before and after the shelf
            // does, so either one blocking the other would show up as a failed Put, a lost value
            // or a message.
            using var shelf = LookShelf.Open(FilePath, _messages.Add);
            Assert.True(shelf.Put(3, LookDocument.Write(Look(3))));
            store.SetInt("muz", 1);
        }

        // Expects 1, the value written after the shelf's Put, and not the earlier 0.
        Assert.Equal("1", PreferenceStore.ReadEntries(FilePath).Single(e => e.Key == "muz").Value);
        using var reopened = OpenShelf();
        Assert.Equal(LookDocument.Write(Look(3)), reopened.Rows.Single(r => r.Key == 3).Value);
        Assert.Empty(_messages);
    }

    private LookShelf OpenShelf()
    {
        // The empty block is there for its effect: opening the store makes the file and its
        // schema. Without it Put returns false and the look is gone once the shelf is closed.
        using (PreferenceStore.Open(FilePath, _messages.Add))
        {
        }
        return LookShelf.Open(FilePath, _messages.Add);
    }
}
