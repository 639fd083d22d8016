/*
 * Checks which public fields of a CheckedMonoBehaviour are reported as badly configured, with the
 * exact wording of each line. In the table test, one field of an otherwise valid component is
 * broken by reflection while creation is deferred; the check runs when the deferral ends and its
 * lines are compared with the expected list. The last test uses a class with a base class to fix
 * the order of the lines.
 */
using System.Reflection;
using DressUp.Game.Checks;
using Engine.Scenes;
using Engine.Tests.Support;

namespace DressUp.Tests.Game;

public sealed class CheckedFieldTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Every field holds a valid value; a case breaks one of them.</summary>
    private sealed class Configured : CheckedMonoBehaviour
    {
        /// <summary>
        /// A plain number may be neither zero nor negative. Each attribute lifts just one of the
        /// two rules: with CanBeZero -1 is still reported, and with CanBeNegative 0 is.
        /// </summary>
        public int number = 1;
        [CanBeZero] public int zeroAllowed = 1;
        [CanBeNegative] public int negativeAllowed = 1;
        public float single = 1;
        public double precise = 1;
        public string? text = "x";
        [CanBeEmpty] public string? optionalText = "x";
        public string?[]? names = ["a"];
        /// <summary>
        /// CanBeEmpty allows an array without elements but not a null element; CanHaveNullElements
        /// does the reverse.
        /// </summary>
        [CanBeEmpty] public string?[]? optionalNames = ["a"];
        [CanHaveNullElements] public string?[]? sparseNames = ["a"];
        /// <summary>
        /// Fields of type long and bool are not checked, so 0 and false pass without a line.
        /// </summary>
        public long wide = 1;
        public bool flag = true;
        [HiddenInEditor] public int hiddenInEditor = 1;
        [NotCopied] public int runtimeOnly = 1;
        /// <summary>
        /// Private, and therefore skipped: even -5, which CanBeZero would not excuse, logs nothing.
        /// </summary>
        [CanBeZero] private int privateNumber = 1;

        public int PrivateNumber => privateNumber;
    }

    private class BaseChecked : CheckedMonoBehaviour
    {
        public int baseNumber = 0;
        /// <summary>
        /// Static fields are checked along with instance fields, so this one has its own line in
        /// the expected order.
        /// </summary>
        public static int baseStatic = 0;
    }

    private sealed class DerivedChecked : BaseChecked
    {
        public string? derivedText = "";
        public int derivedNumber = 0;
        public static int derivedStatic = 0;
        public string?[] derivedNames = [null, null];
    }

    /// <summary>
    /// Each row gives the field, its broken value and the complete list of lines, empty if the
    /// value is accepted. NaN passes because it is neither equal to 0 nor below it, while -0.0
    /// equals 0 and is reported as 0. A float is printed as a double with 15 digits, so -0.1f shows
    /// as -0.100000001490116. Several null elements give one line, and an array that is itself null
    /// gives none.
    /// </summary>
    public static TheoryData<string, object?, string[]> Cases => new()
    {
        { "number", 0, ["number is 0 in Configured on object Holder. It can't be 0. You should set it to something != 0 in the Inspector"] },
        { "number", -3, ["number is -3 in Configured on object Holder. It can't be < 0. You should set it to something >= 0 in the Inspector"] },
        { "zeroAllowed", 0, [] },
        { "zeroAllowed", -1, ["zeroAllowed is -1 in Configured on object Holder. It can't be < 0. You should set it to something >= 0 in the Inspector"] },
        { "negativeAllowed", -1, [] },
        { "negativeAllowed", 0, ["negativeAllowed is 0 in Configured on object Holder. It can't be 0. You should set it to something != 0 in the Inspector"] },
        { "single", -0.1f, ["single is -0.100000001490116 in Configured on object Holder. It can't be < 0. You should set it to something >= 0 in the Inspector"] },
        { "single", float.NaN, [] },
        { "precise", -0.0, ["precise is 0 in Configured on object Holder. It can't be 0. You should set it to something != 0 in the Inspector"] },
        { "precise", -123456789.123456789, ["precise is -123456789.123457 in Configured on object Holder. It can't be < 0. You should set it to something >= 0 in the Inspector"] },
        { "precise", -1e20, ["precise is -1E+20 in Configured on object Holder. It can't be < 0. You should set it to something >= 0 in the Inspector"] },
        { "text", "", ["text is empty in Configured on object Holder. You should set some text for it in the Inspector"] },
        { "text", null, ["text is empty in Configured on object Holder. You should set some text for it in the Inspector"] },
        { "optionalText", "", [] },
        { "names", Array.Empty<string>(), ["names array empty in Configured on object Holder. Make sure you have filled the array in Inspector"] },
        { "names", new string?[] { "a", null, null }, ["A null element found in array names in Configured on object Holder. Make sure you set up the links to all array elemens in Inspector"] },
        { "names", null, [] },
        { "optionalNames", Array.Empty<string>(), [] },
        { "optionalNames", new string?[] { null }, ["A null element found in array optionalNames in Configured on object Holder. Make sure you set up the links to all array elemens in Inspector"] },
        { "sparseNames", new string?[] { null }, [] },
        { "sparseNames", Array.Empty<string>(), ["sparseNames array empty in Configured on object Holder. Make sure you have filled the array in Inspector"] },
        { "wide", 0L, [] },
        { "flag", false, [] },
        { "hiddenInEditor", 0, [] },
        { "runtimeOnly", 0, [] },
        { "privateNumber", -5, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_configured_field_logs_its_error_lines(string field, object? value, string[] expected)
    {
        var holder = new SceneObject("Holder");
        // The value has to be in place before the block ends, because that is when the component
        // is checked; set later, it would go unnoticed.
        using (_host.Host.Lifecycle.DeferCreation())
        {
            var component = holder.AddComponent<Configured>();
            // NonPublic is needed to reach privateNumber. A name in the table that matches no
            // field fails here with a null reference.
            typeof(Configured).GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!
                .SetValue(component, value);
        }

        Assert.Equal(expected, _host.Errors);
    }

    [Fact]
    public void Fields_are_checked_own_class_first_in_declaration_order_then_the_base_class()
    {
        // No deferral is needed: the field initialisers already hold the bad values when
        // AddComponent runs the check.
        new SceneObject("Holder").AddComponent<DerivedChecked>();

        // The lines for inherited fields also name DerivedChecked, the type of the component, and
        // not the class that declares the field.
        Assert.Equal(
        [
            "derivedText is empty in DerivedChecked on object Holder. You should set some text for it in the Inspector",
            "derivedNumber is 0 in DerivedChecked on object Holder. It can't be 0. You should set it to something != 0 in the Inspector",
            "derivedStatic is 0 in DerivedChecked on object Holder. It can't be 0. You should set it to something != 0 in the Inspector",
            "A null element found in array derivedNames in DerivedChecked on object Holder. Make sure you set up the links to all array elemens in Inspector",
            "baseNumber is 0 in DerivedChecked on object Holder. It can't be 0. You should set it to something != 0 in the Inspector",
            "baseStatic is 0 in DerivedChecked on object Holder. It can't be 0. You should set it to something != 0 in the Inspector",
        ], _host.Errors);
    }
}
