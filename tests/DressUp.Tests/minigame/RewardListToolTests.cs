/*
 * Checks the reward list against one worked out afresh from the shipped catalogue, both for the
 * committed file and for what the tool writes. The failure tests expect exit code 1, a logged
 * error and an untouched target. Entries from either source are reduced to the same "key id" text,
 * so they can be compared as sorted strings.
 */
using DressUp.Game.Content;
using DressUp.Minigame.Rewards;
using DressUp.Tests.Minigame.Support;
using Engine.Tests.Support;

namespace DressUp.Tests.Minigame;

/// <summary>The build-time reward list: written from the catalogue, committed, and kept when it cannot be made.</summary>
public sealed class RewardListToolTests : IDisposable
{
    private static readonly string Resources = ShippedCatalogue.Resources;

    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own host and error log.
    /// </summary>
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>Every lockable item of the catalogue under the key the item lock writes: item index in its tab, tab index.</summary>
    private static string[] LockableItems()
    {
        var catalogue = ShippedCatalogue.Read();
        // Items are numbered before the filter, so those that do not lock still take up an index:
        // if item 0 of tab 2 does not lock and item 1 does, the key is Lock1index_group2.
        return catalogue.Categories
            .SelectMany((category, g) => catalogue.ItemsOf(category.Id).Select((item, i) => (item, key: $"Lock{i}index_group{g}")))
            .Where(x => x.item.Locking)
            .Select(x => $"{x.key} {x.item.Id}")
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    private static string[] Entries(string json) =>
        RewardListFile.Parse(json).Select(e => $"{e.LockKey} {e.ItemId}").ToArray();

    [Fact]
    public void The_committed_list_holds_each_lockable_item_of_the_catalogue_once()
    {
        var committed = Entries(File.ReadAllText(Path.Combine(Resources, RewardListFile.ResourcePath)));

        Assert.NotEmpty(committed);
        // Sorting leaves the order of the file free, while a missing, stale or repeated entry
        // still fails.
        Assert.Equal(LockableItems(), committed.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_tool_writes_the_lockable_items_of_the_catalogue()
    {
        var output = Path.Combine(_test.DataFolder, "minigame", "reward_items.json");

        Assert.Equal(0, RewardListTool.Run(output, Resources));

        Assert.Equal(LockableItems(), Entries(File.ReadAllText(output)).Order(StringComparer.Ordinal));
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void A_list_that_cannot_be_made_keeps_the_file_there()
    {
        var output = Path.Combine(_test.DataFolder, "reward_items.json");
        File.WriteAllText(output, "previous");
        // An empty folder stands in for the resources, so the catalogue is not found and the tool
        // has to give up before touching the output.
        var noResources = Directory.CreateDirectory(Path.Combine(_test.DataFolder, "empty")).FullName;

        Assert.Equal(1, RewardListTool.Run(output, noResources));

        Assert.Equal("previous", File.ReadAllText(output));
        Assert.Equal([$"Cannot make the reward list: {Path.Combine(noResources, Catalogue.ResourcePath)} does not exist; {output} is kept"],
            _test.Errors);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    public void A_target_that_is_no_regular_file_is_left_as_it_is_with_a_clear_error(string kind)
    {
        var output = Path.Combine(_test.DataFolder, "reward_items.json");
        if (kind == "fifo")
            SpecialFiles.MakeFifo(output);
        else
            Directory.CreateDirectory(output);

        Assert.Equal(1, RewardListTool.Run(output, Resources));

        // The message is checked in two pieces because the words between them may differ with the
        // kind of target.
        Assert.Contains($"Cannot write the reward list to {output}: '{output}' is ", Assert.Single(_test.Errors));
        Assert.Contains("not a regular file: it is not replaced.", _test.Errors[0]);
        // A fifo is not opened to check it, since reading one with no writer would block.
        Assert.Equal(kind == "folder", Directory.Exists(output));
        // The target is the sole entry left, so no temporary file stays behind either.
        Assert.Equal([output], Directory.GetFileSystemEntries(_test.DataFolder));
    }
}
