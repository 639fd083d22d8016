using Engine.Preferences;

namespace Engine.Tests.Preferences;

/// <summary>The write events: each write is announced before it goes to the file and reported once it is committed.</summary>
public sealed class PreferenceWriteEventsTests : IDisposable
{
    private readonly PreferenceTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_write_is_announced_then_reported_after_commit_in_write_order_and_unchanged_values_are_not()
    {
        var path = _folder.File("prefs.db");
        var seen = new List<string>();
        using (var store = PreferenceStore.Open(path, e => Assert.Fail(e)))
        {
            store.Writing += change => seen.Add("writing " + change);
            // What a handler of Written reads must be what the reopened file holds: the write has been committed.
            store.Written += change => seen.Add($"written {change} file={StoredIn(path, change.Key)} memory={store.HasKey(change.Key ?? "muz")}");

            store.SetInt("muz", 0);
            store.SetInt("muz", 0);
            store.SetFloat("ProgressBeforeNextGift", 0.5f);
            store.SetString("name", "lily");
            store.DeleteKey("name");
            store.DeleteKey("name");
            store.DeleteAll();
        }

        Assert.Equal(
        [
            "writing PreferenceWrite { Key = muz, Type = Int, Value = 0 }",
            "written PreferenceWrite { Key = muz, Type = Int, Value = 0 } file=0 memory=True",
            "writing PreferenceWrite { Key = ProgressBeforeNextGift, Type = Float, Value = 0.5 }",
            "written PreferenceWrite { Key = ProgressBeforeNextGift, Type = Float, Value = 0.5 } file=0.5 memory=True",
            "writing PreferenceWrite { Key = name, Type = String, Value = lily }",
            "written PreferenceWrite { Key = name, Type = String, Value = lily } file=lily memory=True",
            "writing PreferenceWrite { Key = name, Type = , Value =  }",
            "written PreferenceWrite { Key = name, Type = , Value =  } file=absent memory=False",
            "writing PreferenceWrite { Key = , Type = , Value =  }",
            "written PreferenceWrite { Key = , Type = , Value =  } file=absent memory=False",
        ], seen);
    }

    /// <summary>The value of <paramref name="key"/> (null: muz) as a second store opened on the file reads it.</summary>
    private static string StoredIn(string path, string? key)
    {
        using var other = PreferenceStore.Open(path, e => Assert.Fail(e));
        return other.Entries().SingleOrDefault(e => e.Key == (key ?? "muz"))?.Value ?? "absent";
    }
}
