using Engine.Input;
using SDL;

namespace Engine.Sdl;

/// <summary>
/// The keyboard keys the engine knows, by the physical key SDL reports (its scancode), so a key means the same place
/// on the keyboard whatever its layout.
/// </summary>
internal static class KeyMap
{
    private static readonly Key[] Keys = Build();

    /// <summary>The engine's key for a scancode, or <see cref="Key.None"/> for a key the engine does not know.</summary>
    public static Key ToEngine(SDL_Scancode scancode) => (uint)scancode < (uint)Keys.Length ? Keys[(int)scancode] : Key.None;

    private static Key[] Build()
    {
        var keys = new Key[(int)SDL_Scancode.SDL_SCANCODE_COUNT];
        for (var i = 0; i < 26; i++)
            keys[(int)SDL_Scancode.SDL_SCANCODE_A + i] = Key.A + i;
        // SDL numbers the digit keys 1 to 9, then 0, as they sit on the keyboard.
        for (var i = 1; i <= 9; i++)
            keys[(int)SDL_Scancode.SDL_SCANCODE_1 + i - 1] = Key.Alpha0 + i;
        keys[(int)SDL_Scancode.SDL_SCANCODE_0] = Key.Alpha0;
        (SDL_Scancode Sdl, Key Engine)[] named =
        [
            (SDL_Scancode.SDL_SCANCODE_ESCAPE, Key.Escape),
            (SDL_Scancode.SDL_SCANCODE_SPACE, Key.Space),
            (SDL_Scancode.SDL_SCANCODE_RETURN, Key.Enter),
            (SDL_Scancode.SDL_SCANCODE_KP_ENTER, Key.Enter),
            (SDL_Scancode.SDL_SCANCODE_BACKSPACE, Key.Backspace),
            (SDL_Scancode.SDL_SCANCODE_TAB, Key.Tab),
            (SDL_Scancode.SDL_SCANCODE_LEFT, Key.LeftArrow),
            (SDL_Scancode.SDL_SCANCODE_RIGHT, Key.RightArrow),
            (SDL_Scancode.SDL_SCANCODE_UP, Key.UpArrow),
            (SDL_Scancode.SDL_SCANCODE_DOWN, Key.DownArrow),
            (SDL_Scancode.SDL_SCANCODE_LCTRL, Key.LeftControl),
            (SDL_Scancode.SDL_SCANCODE_RCTRL, Key.RightControl),
            (SDL_Scancode.SDL_SCANCODE_LSHIFT, Key.LeftShift),
            (SDL_Scancode.SDL_SCANCODE_RSHIFT, Key.RightShift),
        ];
        foreach (var (sdl, engine) in named)
            keys[(int)sdl] = engine;
        return keys;
    }
}
