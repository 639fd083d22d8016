namespace Engine.Preferences;

/// <summary>One stored preference as text: its key, its type and its value written in the invariant culture.</summary>
public sealed record PreferenceEntry(string Key, PreferenceType Type, string Value);
