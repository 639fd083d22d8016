/*
 * Checks GetRandomItem on a null, an empty and a one-item list, and that its choices repeat under
 * the same engine seed.
 */
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Helpers;

public sealed class ListExtensionsTests
{
    [Fact]
    public void A_random_item_of_a_missing_or_empty_list_is_nothing_and_of_one_element_is_that_element()
    {
        using var host = new TestHost();

        Assert.Null(((List<string>?)null).GetRandomItem());
        Assert.Null(new List<string>().GetRandomItem());
        Assert.Equal("only", new List<string> { "only" }.GetRandomItem());
    }

    [Fact]
    public void A_seeded_engine_chooses_the_same_items_every_run()
    {
        var letters = Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToList();
        string Choices()
        {
            // Each call builds and disposes its own host with seed 7, so both series of twenty
            // choices start from the same random state.
            using var host = new EngineHost(new HostOptions { RandomSeed = 7 });
            return string.Concat(Enumerable.Range(0, 20).Select(_ => letters.GetRandomItem()));
        }

        Assert.Equal(Choices(), Choices());
    }
}
