/*
 * Passes clipboard text through Raylib, copying the native string into a managed one and turning
 * null into empty text.
 */
using Engine.Ui;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The desktop's clipboard, through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public unsafe string Text
    {
        get
        {
            var text = GetClipboardText();
            return text is null ? "" : new string(text);
        }
        set => SetClipboardText(value ?? "");
    }
}
