namespace Engine.Preferences;

/// <summary>The kind of value a preference holds; the numbers are stored in the file.</summary>
public enum PreferenceType
{
    Int = 0,
    Float = 1,
    String = 2,
}
