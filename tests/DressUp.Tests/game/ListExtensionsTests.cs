/*
 * Covers GetRandomItem where chance plays no part: null and empty lists give null, a single
 * element gives itself.
 */
namespace DressUp.Tests.Game;

public sealed class ListExtensionsTests
{
    [Fact]
    public void A_random_item_of_a_missing_or_empty_list_is_nothing_and_of_one_element_is_that_element()
    {
        Assert.Null(((List<string>?)null).GetRandomItem());
        Assert.Null(new List<string>().GetRandomItem());
        Assert.Equal("only", new List<string> { "only" }.GetRandomItem());
    }
}
