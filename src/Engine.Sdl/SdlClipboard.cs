/*
 * Passes text straight to and from SDL, keeping no copy; a failed write is logged, not thrown.
 */
using Engine.Logging;
using Engine.Ui;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>The desktop's clipboard, through SDL.</summary>
internal sealed class SdlClipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set
        {
            // Null is written as an empty string.
            if (!SDL_SetClipboardText(value ?? ""))
                Log.Warning($"Could not put the text on the desktop's clipboard: {SdlError.Last}");
        }
    }
}
