/*
 * Pairs Raylib keys with engine keys in one table, built once at type initialisation, which
 * RaylibInput walks at every poll to push presses and releases.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The keyboard keys the engine knows, with the Raylib keys that produce them.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Raylib, Key Engine)[] Keys = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var keys = new List<(KeyboardKey, Key)>();
        // Adding an offset relies on both enums listing A to Z in order without gaps: i = 2 pairs
        // C with C.
        for (var i = 0; i < 26; i++)
            keys.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
            keys.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        // Enter and KpEnter both give Key.Enter, so letting go of one pushes a key-up even while
        // the other is held.
        keys.AddRange(
        [
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.LeftArrow),
            (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.Up, Key.UpArrow),
            (KeyboardKey.Down, Key.DownArrow),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
        ]);
        return keys.ToArray();
    }
}
