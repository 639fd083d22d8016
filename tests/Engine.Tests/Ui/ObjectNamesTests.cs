/*
 * Checks that an object's name is its field name with the leading underscores stripped, and that a
 * name with nothing left is refused.
 */
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class ObjectNamesTests
{
    [Theory]
    [InlineData("doneButton", "doneButton")]
    [InlineData("_closeButton", "closeButton")]
    [InlineData("__adsView", "adsView")]
    public void An_object_is_named_after_its_field_without_leading_underscores(string field, string name) =>
        Assert.Equal(name, ObjectNames.ForField(field));

    /// <summary>
    /// ThrowsAny also accepts types derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("_")]
    [InlineData(" ")]
    public void A_field_name_with_nothing_to_name_after_is_refused(string field) =>
        Assert.ThrowsAny<ArgumentException>(() => ObjectNames.ForField(field));
}
