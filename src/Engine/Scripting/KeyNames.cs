/*
 * Turns a script's key word into a Key, ignoring case: enum names are tried first, then aliases.
 */
using Engine.Input;

namespace Engine.Scripting;

/// <summary>Key names a script may use: the names of <see cref="Key"/> in any case, plus a few common aliases.</summary>
internal static class KeyNames
{
    private static readonly Dictionary<string, Key> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = Key.Escape,
        ["Back"] = Key.Escape,
        ["Return"] = Key.Enter,
        ["Left"] = Key.LeftArrow,
        ["Right"] = Key.RightArrow,
        ["Up"] = Key.UpArrow,
        ["Down"] = Key.DownArrow,
        ["Ctrl"] = Key.LeftControl,
        ["Control"] = Key.LeftControl,
        ["Shift"] = Key.LeftShift,
        ["0"] = Key.Alpha0,
        ["1"] = Key.Alpha1,
        ["2"] = Key.Alpha2,
        ["3"] = Key.Alpha3,
        ["4"] = Key.Alpha4,
        ["5"] = Key.Alpha5,
        ["6"] = Key.Alpha6,
        ["7"] = Key.Alpha7,
        ["8"] = Key.Alpha8,
        ["9"] = Key.Alpha9,
    };

    /// <summary>
    /// Leaving out Key.None makes the word "none" an unknown key. Enum members sharing a value
    /// would repeat a name here, and ToDictionary would throw.
    /// </summary>
    private static readonly Dictionary<string, Key> Names = Enum.GetValues<Key>()
        .Where(key => key != Key.None)
        .ToDictionary(key => key.ToString(), StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Must stay below both dictionaries, since static initializers run in textual order. Digit
    /// aliases are filtered out and shown as "0-9".
    /// </summary>
    public static string Known { get; } =
        string.Join(", ", Names.Keys) + "; aliases " + string.Join(", ", Aliases.Keys.Where(alias => !char.IsDigit(alias[0]))) + ", 0-9";

    /// <summary>
    /// An enum name wins over an alias spelled the same.
    /// </summary>
    public static bool TryParse(string text, out Key key) =>
        Names.TryGetValue(text, out key) || Aliases.TryGetValue(text, out key);
}
