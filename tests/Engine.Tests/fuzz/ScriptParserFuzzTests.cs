/*
 * Fuzzes ScriptParser from two sides. Hostile text must either parse or be refused with a
 * ScriptError whose details match the text, and generated valid text must give back exactly the
 * commands it was written from. Both tests hand a generator and a property to FuzzRun.Check, which
 * counts any exception from the property as a failure, shrinks the first failing input and prints
 * it through Show.
 */
using System.Globalization;
using CsCheck;
using Engine.Input;
using Engine.Scripting;
using Engine.Scripting.Commands;
using Xunit.Abstractions;

namespace Engine.Tests.Fuzz;

public sealed class ScriptParserFuzzTests(ITestOutputHelper output)
{
    private const string Name = "fuzz.txt";

    /// <summary>
    /// Undamaged starting text for TextMutations. It uses each real command name once, so that
    /// small edits land near valid syntax of every kind.
    /// </summary>
    private const string Sample = """
        # a run through the game
        wait-scene GameDressUp 10
        tap "Play button"   # the big one
        tap-at 540 -10.5
        drag 1 2 3 4 0.5
        hold star 0.75
        wait 1.5
        wait-frames 3
        key Esc
        expect-log "Ready \"now\"" 5
        expect-no-log Exception
        expect-active closeButton
        expect-inactive closeButton
        expect-pref music 0.5
        capture shots/first.png
        quit
        """;

    /// <summary>
    /// The real names come first, then near misses: wrong case, a cut-off name, an underscore for a
    /// hyphen, and no name at all.
    /// </summary>
    private static readonly string[] CommandNames =
    [
        "wait", "wait-frames", "wait-scene", "tap", "tap-at", "hold", "drag", "key", "expect-log", "expect-no-log",
        "expect-active", "expect-inactive", "expect-pref", "capture", "quit", "Wait", "QUIT", "wait-", "tap_at", "",
    ];

    /// <summary>
    /// Values at the edges of number parsing (2147483648 is one above int.MaxValue, 1e309 is beyond
    /// a double), broken and escaped quotes, comment signs inside words, control characters, lone
    /// surrogates and one very long word.
    /// </summary>
    private static readonly string[] AwkwardWords =
    [
        "0", "-0", "-1", "1.5", "1e308", "1e309", "-1e309", "NaN", "Infinity", "-Infinity", "∞", "0x10", "1,5", "2147483647",
        "2147483648", "99999999999999999999", "+3", "3 ", "Esc", "esc", "F13", "None", "Alpha0", "A", "\"", "\"\"", "\"a b\"",
        "\"a", "a\"b", "\"\\\"\"", "\"\\\\\"", "\\", "#", "a#b", "\u0000", "\u001f", "\u0085", "\u2028", "\u00a0", "\uD800", "\uDC00",
        "\uFEFF", "\t", "\r", new('x', 10_000),
    ];

    /// <summary>A bad script is refused whole with an error naming the script, the bad line's number and text, and the problem.</summary>
    [Fact]
    public void Wrong_scripts_give_an_error_naming_the_line()
    {
        // Of seven words, about four are awkward ones, two are up to 12 random characters and one
        // is a random double.
        var word = Gen.Frequency(
            (4, Gen.OneOf(AwkwardWords)),
            (2, Gen.Char.Array[0, 12].Select(chars => new string(chars))),
            (1, Gen.Double.Select(d => d.ToString("R", CultureInfo.InvariantCulture))));
        // A lone "\r" is among the endings on purpose: ParseOrRefuse counts lines by "\n" only, so
        // the next command then belongs to the same line.
        var line = Gen.Select(Gen.OneOf(CommandNames), word.Array[0, 6], Gen.OneOf("\n", "\r\n", "\n\n", "\r"))
            .Select((command, words, end) => command + " " + string.Join(" ", words) + end);
        // Half the inputs are built from lines, half are damaged copies of Sample. Inserted
        // commands start with a line break and inserted words with a space, so they tend to stand
        // as commands and words of their own.
        var inputs = Gen.Frequency(
            (1, line.Array[0, 12].Select(string.Concat)),
            (1, TextMutations.Of(Sample, [.. CommandNames.Select(c => "\n" + c + " "), .. AwkwardWords.Select(w => " " + w)])));
        FuzzRun.Check(output, "script language", inputs, ParseOrRefuse, Show, bounded: 5_000);
    }

    [Fact]
    public void Generated_valid_scripts_parse_to_their_commands()
    {
        var inputs = Gen.Select(ValidLine().Array[0, 12], Gen.OneOf("\n", "\r\n"));
        FuzzRun.Check(output, "script language (valid)", inputs, input =>
        {
            var (lines, end) = input;
            var text = string.Join(end, lines.Select(l => l.Text));

            var script = ScriptParser.Parse(text, Name);

            // The parser builds its own command objects, so this relies on commands comparing by
            // value. Order and count must match too; zero lines must give zero commands.
            Assert.Equal(lines.Select(l => l.Command), script.Lines.Select(l => l.Command));
        }, input => Show(string.Join("\n", input.Item1.Select(l => l.Text))), bounded: 3_000);
    }

    /// <summary>
    /// Text that parses passes without further checks. An exception other than ScriptError is not
    /// caught here, so it reaches FuzzRun as a failure.
    /// </summary>
    private static void ParseOrRefuse(string text)
    {
        try
        {
            ScriptParser.Parse(text, Name);
        }
        catch (ScriptError e)
        {
            var lines = text.Split('\n');
            Assert.Equal(Name, e.ScriptName);
            Assert.InRange(e.LineNumber, 1, lines.Length);
            Assert.Equal(lines[e.LineNumber - 1].Trim(), e.LineText);
            Assert.False(string.IsNullOrWhiteSpace(e.Problem));
        }
    }

    /// <summary>One command with random, valid arguments, written with random spacing, quoting and comments.</summary>
    private static Gen<(string Text, ScriptCommand Command)> ValidLine()
    {
        // Quote does not escape a line break, so one inside a word would split the command over
        // two lines; all other characters may occur.
        var text = Gen.Char.Where(c => c != '\n').Array[1, 20].Select(chars => new string(chars));
        var seconds = Gen.Double[0, 1e6];
        var pixels = Gen.Float[-1e5f, 1e5f];
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        // Each entry pairs the words to write with the command they must parse to. The casts give
        // all entries the one element type OneOf needs. Drag reuses x and y in swapped order, so
        // mixing up its start and end would show, and key names are written in upper or lower case
        // because either must be accepted.
        var command = Gen.OneOf<(string[] Words, ScriptCommand Command)>(
            seconds.Select(s => (new[] { "wait", Number(s) }, (ScriptCommand)new WaitCommand(s))),
            Gen.Int[0, int.MaxValue].Select(n => (new[] { "wait-frames", n.ToString(CultureInfo.InvariantCulture) }, (ScriptCommand)new WaitFramesCommand(n))),
            Gen.Select(text, seconds).Select((name, s) => (new[] { "wait-scene", Quote(name), Number(s) }, (ScriptCommand)new WaitSceneCommand(name, s))),
            text.Select(name => (new[] { "tap", Quote(name) }, (ScriptCommand)new TapCommand(name))),
            Gen.Select(pixels, pixels).Select((x, y) => (new[] { "tap-at", Number(x), Number(y) }, (ScriptCommand)new TapAtCommand(x, y))),
            Gen.Select(pixels, pixels, seconds).Select((x, y, s) => (new[] { "drag", Number(x), Number(y), Number(y), Number(x), Number(s) }, (ScriptCommand)new DragCommand(x, y, y, x, s))),
            Gen.Select(Gen.OneOf(keys), Gen.Bool).Select((key, upper) => (new[] { "key", upper ? key.ToString().ToUpperInvariant() : key.ToString().ToLowerInvariant() }, (ScriptCommand)new KeyCommand(key))),
            Gen.Select(text, text).Select((key, value) => (new[] { "expect-pref", Quote(key), Quote(value) }, (ScriptCommand)new ExpectPrefCommand(key, value))),
            Gen.Const((new[] { "quit" }, (ScriptCommand)new QuitCommand())));
        var spacing = Gen.OneOf(" ", "  ", "\t", " \t ");
        // The chosen spacing also goes before the first word, so lines are indented. The last
        // comment holds an unclosed quote, which must be ignored after the comment sign.
        return Gen.Select(command, spacing, Gen.OneOf("", "  # note", "\t#", " #\"unclosed"))
            .Select((c, space, comment) => (space + string.Join(space, c.Words) + comment, c.Command));
    }

    /// <summary>
    /// "R" writes digits that parse back to the same value, which the exact comparison of commands
    /// needs.
    /// </summary>
    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// A separate overload keeps float text short: 0.1f gives 0.1, where widening it to double
    /// would give 0.10000000149011612.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Backslashes must be doubled before quotes are escaped, or the backslashes added for the
    /// quotes would be doubled as well. The word a"b becomes "a\"b".
    /// </summary>
    private static string Quote(string word) => "\"" + word.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";

    private static string Show(string text) => "\"" + string.Concat(text.Select(c => c is < ' ' or '"' or '\\' || char.IsSurrogate(c) ? $"\\u{(int)c:X4}" : c.ToString())) + "\"";
}
