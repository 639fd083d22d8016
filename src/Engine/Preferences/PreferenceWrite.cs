namespace Engine.Preferences;

/// <summary>
/// One write to the store: <see cref="Key"/> set to <see cref="Type"/> and <see cref="Value"/> (the value written as
/// in <see cref="PreferenceEntry"/>); <see cref="Type"/> null: the key was deleted; <see cref="Key"/> null: every key was.
/// </summary>
public sealed record PreferenceWrite(string? Key, PreferenceType? Type, string? Value);
