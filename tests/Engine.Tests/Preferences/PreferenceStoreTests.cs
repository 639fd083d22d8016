/*
 * Covers the preference store's everyday behaviour: typed values, defaults, deletion, listing,
 * threads and closing. Tests of lasting effects use two stores in turn on one file: the first is
 * disposed before the second opens, so what the second reads must have come from the file. Cases
 * that mix types pass values as invariant text through PreferenceValues, and AssertHolds checks a
 * key through all the ways of reading it. Errors the store reports are gathered in a list, which
 * several tests require to be empty.
 */
using Engine.Preferences;

namespace Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly PreferenceTestFolder _folder = new();
    private readonly List<string> _errors = [];

    private string StorePath => _folder.File("prefs.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The cases sit at the edges: both ends of int, the smallest and largest float, negative zero,
    /// infinity, an empty key with an empty value, and text beyond ASCII. The last one would break
    /// out of a quoted SQL string if keys or values were pasted into the statement.
    /// </summary>
    [Theory]
    [InlineData("Lock3index_group1", PreferenceType.Int, "1")]
    [InlineData("min", PreferenceType.Int, "-2147483648")]
    [InlineData("max", PreferenceType.Int, "2147483647")]
    [InlineData("music", PreferenceType.Float, "0.1")]
    [InlineData("negativeZero", PreferenceType.Float, "-0")]
    [InlineData("tiny", PreferenceType.Float, "1E-45")]
    [InlineData("huge", PreferenceType.Float, "3.4028235E+38")]
    [InlineData("infinite", PreferenceType.Float, "-Infinity")]
    [InlineData("", PreferenceType.String, "")]
    [InlineData("ключ 鍵", PreferenceType.String, "line one\nline two, ünïcödé, 表情 😀")]
    [InlineData("quote'key", PreferenceType.String, "'); DROP TABLE preferences; --")]
    public void A_value_reads_back_the_same_now_and_after_reopening(string key, PreferenceType type, string text)
    {
        using (var store = Open())
        {
            PreferenceValues.Set(store, key, type, text);
            AssertHolds(store, key, type, text);
        }

        using (var reopened = Open())
            AssertHolds(reopened, key, type, text);
        Assert.Empty(_errors);
    }

    /// <summary>
    /// Every change between two types is covered in both directions. The last two cases guard the
    /// check for unchanged values: 0 and -0 are equal as floats, and "a" and "A" are equal when
    /// case is ignored, yet both must count as changes.
    /// </summary>
    [Theory]
    [InlineData(PreferenceType.Int, "5", PreferenceType.Float, "2.5")]
    [InlineData(PreferenceType.Int, "5", PreferenceType.String, "five")]
    [InlineData(PreferenceType.Float, "2.5", PreferenceType.Int, "5")]
    [InlineData(PreferenceType.Float, "2.5", PreferenceType.String, "2.5")]
    [InlineData(PreferenceType.String, "five", PreferenceType.Int, "5")]
    [InlineData(PreferenceType.String, "2.5", PreferenceType.Float, "2.5")]
    [InlineData(PreferenceType.Int, "1", PreferenceType.Int, "2")]
    [InlineData(PreferenceType.Float, "0", PreferenceType.Float, "-0")]
    [InlineData(PreferenceType.String, "a", PreferenceType.String, "A")]
    public void Setting_a_key_again_replaces_its_value_and_type(
        PreferenceType firstType, string firstText, PreferenceType secondType, string secondText)
    {
        using (var store = Open())
        {
            PreferenceValues.Set(store, "key", firstType, firstText);
            PreferenceValues.Set(store, "key", secondType, secondText);
            AssertHolds(store, "key", secondType, secondText);
        }

        using (var reopened = Open())
        {
            AssertHolds(reopened, "key", secondType, secondText);
            // A change of type must replace the old entry, not leave a second one beside it.
            Assert.Single(reopened.Entries());
        }
    }

    /// <summary>
    /// Getters do not convert: "count" holds the int 5, yet GetFloat gives the caller's default 2.5
    /// and not 5. A stored value wins over a default, so GetInt with default 7 still gives 5.
    /// </summary>
    [Fact]
    public void A_missing_key_or_a_key_of_another_type_reads_as_the_default()
    {
        using var store = Open();
        store.SetInt("count", 5);

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.False(store.HasKey("missing"));
        Assert.Null(store.TypeOf("missing"));
        Assert.Equal(2.5f, store.GetFloat("count", 2.5f));
        Assert.Equal("none", store.GetString("count", "none"));
        Assert.Equal(5, store.GetInt("count", 7));
    }

    [Fact]
    public void Deleting_a_key_removes_only_that_key_for_good()
    {
        using (var store = Open())
        {
            store.SetInt("sound", 1);
            store.SetString("name", "Ann");
            store.DeleteKey("sound");
            // Deleting a key that does not exist is allowed and changes nothing.
            store.DeleteKey("never set");

            Assert.False(store.HasKey("sound"));
            Assert.Equal(3, store.GetInt("sound", 3));
        }

        using var reopened = Open();
        Assert.Equal([new PreferenceEntry("name", PreferenceType.String, "Ann")], reopened.Entries());
        Assert.Empty(_errors);
    }

    [Fact]
    public void Deleting_all_keys_empties_the_store_for_good_and_it_stays_writable()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetFloat("b", 2f);
            store.DeleteAll();
            Assert.Empty(store.Entries());
            // Written after DeleteAll in the same session, to show that only the entries went and
            // the store still accepts writes.
            store.SetString("after", "yes");
        }

        using var reopened = Open();
        Assert.Equal([new PreferenceEntry("after", PreferenceType.String, "yes")], reopened.Entries());
    }

    /// <summary>
    /// Ordinal order goes by character code: B (66), L (76), _ (95), a (97), b (98). Lock10
    /// precedes Lock2 because '1' is less than '2'; digits are not compared as numbers. The keys
    /// are set in another order, so insertion order cannot pass.
    /// </summary>
    [Fact]
    public void Entries_are_sorted_by_ordinal_key_with_invariant_values()
    {
        using var store = Open();
        store.SetString("b", "text");
        store.SetInt("a", -3);
        store.SetFloat("_", 1.5f);
        store.SetInt("Lock2", 1);
        store.SetInt("Lock10", 1);
        store.SetFloat("B", 1234.5f);

        Assert.Equal(
            [
                new PreferenceEntry("B", PreferenceType.Float, "1234.5"),
                new PreferenceEntry("Lock10", PreferenceType.Int, "1"),
                new PreferenceEntry("Lock2", PreferenceType.Int, "1"),
                new PreferenceEntry("_", PreferenceType.Float, "1.5"),
                new PreferenceEntry("a", PreferenceType.Int, "-3"),
                new PreferenceEntry("b", PreferenceType.String, "text"),
            ],
            store.Entries());
    }

    [Fact]
    public void A_NaN_float_is_refused_and_the_old_value_kept()
    {
        using var store = Open();
        store.SetFloat("volume", 0.5f);

        // The refusal must come before anything is changed, so the earlier 0.5 is still readable.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("volume", float.NaN));
        Assert.Equal(0.5f, store.GetFloat("volume"));
    }

    [Fact]
    public void Reads_do_not_allocate()
    {
        using var store = Open();
        store.SetInt("sound", 1);
        store.SetFloat("music", 0.5f);
        store.SetString("name", "Ann");
        // A first pass outside the measurement takes the one-time costs of first calls, which
        // would otherwise count as allocations.
        var sum = ReadEverything(store);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            sum += ReadEverything(store);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // One warm-up pass and 1000 measured ones, each worth 15.5. The total of 15515.5 is exact
        // in a float, so plain equality works.
        Assert.Equal(1001 * 15.5f, sum);
    }

    [Fact]
    public void Writes_from_another_thread_while_the_main_thread_reads_are_all_kept()
    {
        const int Keys = 200;
        using var store = Open();
        var writer = new Thread(() =>
        {
            for (var i = 0; i < Keys; i++)
                store.SetInt("key" + i, i);
        });

        writer.Start();
        // Reads and listings overlap the writes for as long as the writer runs; a listing
        // disturbed by a write would throw here. The final counts then show that no write was
        // lost.
        while (writer.IsAlive)
            _ = store.GetInt("key0") + store.Entries().Count;
        writer.Join();

        Assert.Equal(Keys, store.Entries().Count);
        Assert.Equal(Keys - 1, store.GetInt("key" + (Keys - 1)));
    }

    [Fact]
    public void A_closed_store_refuses_to_be_used()
    {
        var store = Open();
        store.Dispose();
        // A second Dispose must do nothing, while reads and writes after closing must throw.
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.GetInt("sound"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("sound", 1));
    }

    /// <summary>
    /// Takes each read path once: found, missing and wrong type. With the values set by the caller,
    /// the first line gives 1 + 0.5 + 3, the second 10 + 0 + 0 and the condition 1, in total 15.5.
    /// </summary>
    private static float ReadEverything(PreferenceStore store)
    {
        var sum = store.GetInt("sound") + store.GetFloat("music") + store.GetString("name").Length;
        sum += store.GetInt("missing", 10) + store.GetFloat("sound") + store.GetString("sound").Length;
        if (store.HasKey("music") && store.TypeOf("name") == PreferenceType.String)
            sum += 1;
        return sum;
    }

    private static void AssertHolds(PreferenceStore store, string key, PreferenceType type, string text)
    {
        Assert.True(store.HasKey(key));
        Assert.Equal(type, store.TypeOf(key));
        Assert.Equal(text, PreferenceValues.Get(store, key, type));
        // The getters of the other types must fall back to their defaults. PreferenceValues passes
        // -1 and "<default>" for these, so a fallback cannot be mistaken for a stored 0 or empty
        // text.
        foreach (var other in Enum.GetValues<PreferenceType>().Where(t => t != type))
            Assert.Equal(PreferenceValues.Default(other), PreferenceValues.Get(store, key, other));
        Assert.Equal(new PreferenceEntry(key, type, text), Assert.Single(store.Entries(), e => e.Key == key));
    }

    private PreferenceStore Open() => PreferenceStore.Open(StorePath, _errors.Add);
}
