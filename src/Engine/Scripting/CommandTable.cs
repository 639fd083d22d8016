/*
 * Maps each script command's name to the syntax that checks its argument count and builds the
 * command. A caller looks a name up with Find, then calls Build on the result, which runs the
 * entry's lambda only when the count fits.
 */
using Engine.Scripting.Commands;

namespace Engine.Scripting;

/// <summary>Every command of the script language by name.</summary>
internal static class CommandTable
{
    /// <summary>
    /// The usage text also sets the argument limits: each space-separated word is one argument, and
    /// a leading bracket makes it optional, so "NAME [TIMEOUT]" accepts 1 or 2. Keep the lambda's
    /// indexes in step with the words.
    /// </summary>
    private static readonly CommandSyntax[] All =
    [
        new("wait", "SECONDS", a => new WaitCommand(a.Seconds(0, "SECONDS"))),
        new("wait-frames", "N", a => new WaitFramesCommand(a.Frames(0, "N"))),
        new("wait-scene", "NAME [TIMEOUT]", a => new WaitSceneCommand(a.Text(0), a.Seconds(1, "TIMEOUT", WaitSceneCommand.DefaultTimeout))),
        new("tap", "NAME", a => new TapCommand(a.Text(0))),
        new("tap-at", "X Y", a => new TapAtCommand(a.Pixels(0, "X"), a.Pixels(1, "Y"))),
        new("hold", "NAME SECONDS", a => new HoldCommand(a.Text(0), a.Seconds(1, "SECONDS"))),
        new("drag", "X1 Y1 X2 Y2 SECONDS", a => new DragCommand(
            a.Pixels(0, "X1"), a.Pixels(1, "Y1"), a.Pixels(2, "X2"), a.Pixels(3, "Y2"), a.Seconds(4, "SECONDS"))),
        new("drag-to", "NAME1 NAME2 SECONDS", a => new DragToCommand(a.Text(0), a.Text(1), a.Seconds(2, "SECONDS"))),
        new("key", "KEY", a => new KeyCommand(a.Key(0))),
        new("expect-log", "TEXT [TIMEOUT]", a => new ExpectLogCommand(a.Text(0), a.Seconds(1, "TIMEOUT"))),
        new("expect-no-log", "TEXT", a => new ExpectNoLogCommand(a.Text(0))),
        new("expect-active", "NAME", a => new ExpectActiveCommand(a.Text(0))),
        new("expect-inactive", "NAME", a => new ExpectInactiveCommand(a.Text(0))),
        new("expect-pressable", "NAME", a => new ExpectPressableCommand(a.Text(0))),
        new("expect-pref", "KEY VALUE", a => new ExpectPrefCommand(a.Text(0), a.Text(1))),
        new("capture", "FILE", a => new CaptureCommand(a.Text(0))),
        new("quit", "", _ => new QuitCommand()),
    ];

    /// <summary>
    /// Must stay below All, since static initialisers run in textual order. A duplicate name makes
    /// ToDictionary throw, which fails the whole type on first use.
    /// </summary>
    private static readonly Dictionary<string, CommandSyntax> ByName = All.ToDictionary(syntax => syntax.Name, StringComparer.Ordinal);

    public static string Known { get; } = string.Join(", ", All.Select(syntax => syntax.Name));

    /// <summary>
    /// Null for an unknown name; matching is case-sensitive, so "Tap" does not find "tap".
    /// </summary>
    public static CommandSyntax? Find(string name) => ByName.GetValueOrDefault(name);
}
