using System.Globalization;
using Engine.Preferences;

namespace Engine.Tests.Preferences;

/// <summary>Sets and reads a value of any type from its invariant text, so tables of cases can mix types.</summary>
internal static class PreferenceValues
{
    public static void Set(PreferenceStore store, string key, PreferenceType type, string text)
    {
        switch (type)
        {
            case PreferenceType.Int:
                store.SetInt(key, int.Parse(text, CultureInfo.InvariantCulture));
                break;
            case PreferenceType.Float:
                store.SetFloat(key, float.Parse(text, CultureInfo.InvariantCulture));
                break;
            default:
                store.SetString(key, text);
                break;
        }
    }

    /// <summary>The value read with the getter of <paramref name="type"/>, as invariant text.</summary>
    public static string Get(PreferenceStore store, string key, PreferenceType type) => type switch
    {
        PreferenceType.Int => store.GetInt(key, -1).ToString(CultureInfo.InvariantCulture),
        PreferenceType.Float => store.GetFloat(key, -1f).ToString(CultureInfo.InvariantCulture),
        _ => store.GetString(key, "<default>"),
    };

    /// <summary>What <see cref="Get"/> gives when the key holds no value of <paramref name="type"/>.</summary>
    public static string Default(PreferenceType type) => type == PreferenceType.String ? "<default>" : "-1";
}
