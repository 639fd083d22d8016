using System.Globalization;

namespace Engine.Preferences;

/// <summary>A preference value in memory: the type and the one field that type uses.</summary>
internal readonly struct PreferenceValue
{
    private PreferenceValue(PreferenceType type, int intValue, float floatValue, string? text)
    {
        Type = type;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public PreferenceType Type { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public static PreferenceValue OfInt(int value) => new(PreferenceType.Int, value, 0f, null);

    public static PreferenceValue OfFloat(float value) => new(PreferenceType.Float, 0, value, null);

    public static PreferenceValue OfString(string value) => new(PreferenceType.String, 0, 0f, value);

    /// <summary>Same type and the very same value (floats compared bit for bit, so -0 differs from 0).</summary>
    public bool IsSameAs(PreferenceValue other) =>
        Type == other.Type
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public string ToInvariantText() => Type switch
    {
        PreferenceType.Int => Int.ToString(CultureInfo.InvariantCulture),
        PreferenceType.Float => Float.ToString(CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };
}
