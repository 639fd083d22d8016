/*
 * Checks the optional log of preference writes, which AttachWhenAsked switches on only when the
 * given value is exactly "1". Its return value tells whether it attached. Once attached, a change
 * to the store produces one line before and one after it.
 */
using DressUp.App.Startup;
using Engine.Tests.Support;

namespace DressUp.Tests.App.Startup;

public sealed class PreferenceWriteLogTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("true")]
    public void Writes_are_not_logged_unless_the_variable_is_1(string? value)
    {
        using var test = new TestHost();
        Assert.False(PreferenceWriteLog.AttachWhenAsked(test.Host, value));
        // A real write is needed here, since the absence of log lines proves nothing without one.
        test.Host.Preferences.SetInt("muz", 0);
        Assert.DoesNotContain(test.Infos, line => line.StartsWith("Preference", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_write_is_logged_before_and_after_as_prefs_prints_it()
    {
        using var test = new TestHost();
        Assert.True(PreferenceWriteLog.AttachWhenAsked(test.Host, "1"));
        var store = test.Host.Preferences;
        store.SetInt("Lock3index_group3", 1);
        store.SetFloat("ProgressBeforeNextGift", 0.9f);
        store.SetString("name\twith tab", "two\nlines");
        store.DeleteKey("Lock3index_group3");
        store.DeleteAll();

        // Real tabs separate name, type and value, so a tab or line break inside the data is
        // written as a backslash sequence to keep one entry on one line. Deletions carry no type
        // or value, and DeleteAll gives a single pair, not one per key.
        Assert.Equal(
        [
            "Preference writing: Lock3index_group3\tint\t1",
            "Preference written: Lock3index_group3\tint\t1",
            "Preference writing: ProgressBeforeNextGift\tfloat\t0.9",
            "Preference written: ProgressBeforeNextGift\tfloat\t0.9",
            "Preference writing: name\\twith tab\tstring\ttwo\\nlines",
            "Preference written: name\\twith tab\tstring\ttwo\\nlines",
            "Preference writing: Lock3index_group3\tdeleted",
            "Preference written: Lock3index_group3\tdeleted",
            "Preference writing: all keys deleted",
            "Preference written: all keys deleted",
        ], test.Infos.Where(line => line.StartsWith("Preference", StringComparison.Ordinal)));
    }
}
