using System.Globalization;
using Engine.Preferences;

namespace Engine.Scripting.Commands;

/// <summary>
/// <c>expect-pref KEY VALUE</c>: the key is stored with that value, read as the stored type: ints exactly, floats
/// within <see cref="FloatTolerance"/>, texts exactly. An absent key fails.
/// </summary>
public sealed record ExpectPrefCommand(string Key, string Value) : ScriptCommand
{
    public const double FloatTolerance = 1e-4;

    internal override IEnumerable<Resume> Run(ScriptContext context)
    {
        var store = context.Preferences;
        var problem = store.TypeOf(Key) switch
        {
            null => $"the key \"{Key}\" is not stored",
            PreferenceType.Int => Matches(store.GetInt(Key)) ? null : $"the key holds the int {store.GetInt(Key).ToString(CultureInfo.InvariantCulture)}",
            PreferenceType.Float => Matches(store.GetFloat(Key)) ? null : $"the key holds the float {store.GetFloat(Key).ToString(CultureInfo.InvariantCulture)}",
            _ => store.GetString(Key) == Value ? null : $"the key holds the text \"{store.GetString(Key)}\"",
        };
        if (problem is not null)
            context.Fail(problem);
        return [];
    }

    private bool Matches(int stored) =>
        int.TryParse(Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var expected) && stored == expected;

    private bool Matches(float stored) =>
        double.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var expected)
        && Math.Abs(stored - expected) <= FloatTolerance;
}
