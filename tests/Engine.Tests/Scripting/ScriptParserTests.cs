/*
 * Feeds script text to ScriptParser.Parse and checks the commands it returns or the ScriptError it
 * throws. A good script gives a list of lines, each with its number, text and command, while blank
 * lines and comments leave no entry but still count in the numbering. One bad line fails the whole
 * script, and the error carries the line number, the line's text and the problem apart from the
 * full message. Separate limits apply to the length of a line and to the size of the script.
 */
using Engine.Input;
using Engine.Scripting;
using Engine.Scripting.Commands;

namespace Engine.Tests.Scripting;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Expected commands are compared by value, so a command type needs value equality. A left-out
    /// timeout becomes 30 for wait-scene and 0 for expect-log. Outside quotes a # starts a comment
    /// even inside a word, so Play#1 is Play; quoted and bare pieces that touch join into one word.
    /// Inside quotes a backslash escapes a quote or another backslash and otherwise stays as it is,
    /// which keeps Windows paths readable.
    /// </summary>
    public static TheoryData<string, ScriptCommand> Commands => new()
    {
        { "wait 1.5", new WaitCommand(1.5) },
        { "wait 0", new WaitCommand(0) },
        { "wait-frames 3", new WaitFramesCommand(3) },
        { "wait-scene GameDressUp", new WaitSceneCommand("GameDressUp", 30) },
        { "wait-scene GameDressUp 2.5", new WaitSceneCommand("GameDressUp", 2.5) },
        { "tap doneButton", new TapCommand("doneButton") },
        { "tap-at 540 -10.5", new TapAtCommand(540, -10.5f) },
        { "hold star 0.75", new HoldCommand("star", 0.75) },
        { "drag 1 2 3 4 0.5", new DragCommand(1, 2, 3, 4, 0.5) },
        { "drag-to BtnItem3 Doll 0.5", new DragToCommand("BtnItem3", "Doll", 0.5) },
        { "key Space", new KeyCommand(Key.Space) },
        { "expect-log Ready", new ExpectLogCommand("Ready", 0) },
        { "expect-log Ready 5", new ExpectLogCommand("Ready", 5) },
        { "expect-no-log Exception", new ExpectNoLogCommand("Exception") },
        { "expect-active closeButton", new ExpectActiveCommand("closeButton") },
        { "expect-inactive closeButton", new ExpectInactiveCommand("closeButton") },
        { "expect-pref music 0.5", new ExpectPrefCommand("music", "0.5") },
        { "capture shots/first.png", new CaptureCommand("shots/first.png") },
        { "quit", new QuitCommand() },
        // Words, quotes and comments.
        { "  tap\tPlay   # the big button", new TapCommand("Play") },
        { "tap \"Play Button\"", new TapCommand("Play Button") },
        { "expect-log \"say \\\"hi\\\" # not a comment\"", new ExpectLogCommand("say \"hi\" # not a comment", 0) },
        { "capture \"C:\\shots\\a b.png\"", new CaptureCommand("C:\\shots\\a b.png") },
        { "capture \"ends in \\\\\"", new CaptureCommand("ends in \\") },
        { "expect-pref name \"\"", new ExpectPrefCommand("name", "") },
        { "tap Play#1", new TapCommand("Play") },
        { "tap pre\"fix and \"post", new TapCommand("prefix and post") },
        { "wait 1e-1\r", new WaitCommand(0.1) },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_line_parses_to_its_command(string line, ScriptCommand expected)
    {
        var parsed = Assert.Single(ScriptParser.Parse(line).Lines);
        Assert.Equal(expected, parsed.Command);
        Assert.Equal(1, parsed.Number);
    }

    /// <summary>
    /// The digit 7 has to mean the key Alpha7. Plain enum parsing in .NET would take it as the
    /// number behind a member, and would also accept a list such as 1,2, which the table of bad
    /// lines expects to be refused.
    /// </summary>
    [Theory]
    [InlineData("Escape", Key.Escape)]
    [InlineData("esc", Key.Escape)]
    [InlineData("BACK", Key.Escape)]
    [InlineData("a", Key.A)]
    [InlineData("7", Key.Alpha7)]
    [InlineData("alpha7", Key.Alpha7)]
    [InlineData("return", Key.Enter)]
    [InlineData("left", Key.LeftArrow)]
    public void Key_names_ignore_case_and_have_aliases(string name, Key expected) =>
        Assert.Equal(new KeyCommand(expected), Assert.Single(ScriptParser.Parse("key " + name).Lines).Command);

    [Fact]
    public void Blank_lines_and_comments_are_skipped_and_lines_keep_their_numbers()
    {
        var script = ScriptParser.Parse("# intro\n\n  wait 1  # settle\r\n   \r\ntap Play\n#end", "flow.txt");

        Assert.Equal("flow.txt", script.Name);
        Assert.Equal([(3, "wait 1  # settle"), (5, "tap Play")], script.Lines.Select(l => (l.Number, l.Text)));
    }

    /// <summary>
    /// Command names are case-sensitive, unlike key names, so Tap is unknown. Numbers must be
    /// finite and use a point, which rules out NaN, Infinity and 1,5. In the last case the final
    /// quote is escaped and belongs to the text, so the string stays open. Several rows give just
    /// the start of the problem, as the check is Contains.
    /// </summary>
    [Theory]
    [InlineData("tapp Play", "unknown command \"tapp\"")]
    [InlineData("Tap Play", "unknown command \"Tap\"")]
    [InlineData("tap", "tap takes NAME but got none")]
    [InlineData("tap Play Now", "tap takes NAME but got 2 arguments")]
    [InlineData("wait-scene A 1 2", "wait-scene takes NAME [TIMEOUT] but got 3 arguments")]
    [InlineData("drag 1 2 3 4", "drag takes X1 Y1 X2 Y2 SECONDS but got 4 arguments")]
    [InlineData("quit now", "quit takes no arguments but got 1 argument")]
    [InlineData("wait soon", "SECONDS is \"soon\" but must be a number of seconds, 0 or more")]
    [InlineData("wait -1", "SECONDS is \"-1\"")]
    [InlineData("wait NaN", "SECONDS is \"NaN\"")]
    [InlineData("wait 1,5", "SECONDS is \"1,5\"")]
    [InlineData("wait-scene A forever", "TIMEOUT is \"forever\"")]
    [InlineData("expect-log Ready -2", "TIMEOUT is \"-2\"")]
    [InlineData("wait-frames 1.5", "N is \"1.5\" but must be a whole number of frames, 0 or more")]
    [InlineData("wait-frames -1", "N is \"-1\"")]
    [InlineData("tap-at 10 Infinity", "Y is \"Infinity\" but must be a number of screen pixels")]
    [InlineData("hold star long", "SECONDS is \"long\"")]
    [InlineData("drag-to BtnItem3 Doll", "drag-to takes NAME1 NAME2 SECONDS but got 2 arguments")]
    [InlineData("key Banana", "\"Banana\" is not a key; the keys are A, B,")]
    [InlineData("key None", "\"None\" is not a key")]
    [InlineData("key 1,2", "\"1,2\" is not a key")]
    [InlineData("tap \"Play", "a double quote is not closed")]
    [InlineData("expect-log \"ends in \\\"", "a double quote is not closed")]
    public void A_bad_line_is_an_error_naming_its_number_and_text(string badLine, string problem)
    {
        // The bad line comes third, after a command and a comment, so a count that skipped
        // comments would report 2.
        var error = Assert.Throws<ScriptError>(() => ScriptParser.Parse($"wait 1\n# comment\n{badLine}\nquit", "flow.txt"));

        Assert.Equal(3, error.LineNumber);
        Assert.Equal(badLine, error.LineText);
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith($"flow.txt line 3 \"{badLine}\": ", error.Message);
    }

    [Theory]
    [InlineData(4096, false)]
    [InlineData(4097, true)]
    [InlineData(1_000_000, true)]
    public void A_line_over_4_KiB_is_malformed_and_quoted_cut(int length, bool malformed)
    {
        // "tap " is 4 characters and the filler takes one byte per character in UTF-8, so length
        // is the size in bytes as well: 4096 is the longest line allowed.
        var line = "tap " + new string('\u001b', length - 4);
        var text = "wait 1\n" + line;

        if (!malformed)
        {
            Assert.Equal(2, ScriptParser.Parse(text).Lines.Count);
            return;
        }
        var error = Assert.Throws<ScriptError>(() => ScriptParser.Parse(text, "flow.txt"));
        Assert.Equal(2, error.LineNumber);
        Assert.Contains("longer than the 4096 bytes a line may have", error.Problem);
        // The bound also holds for the line of a million characters, so the message must quote a
        // cut piece and state the full length.
        Assert.True(error.Message.Length < 1000, $"The message is {error.Message.Length} characters long.");
        Assert.Contains($"characters in all)", error.Message);
        // The control character must not reach the message as it is, since a terminal would act on
        // it.
        Assert.DoesNotContain('\u001b', error.Message);
    }

    [Fact]
    public void A_script_over_1_MiB_is_malformed()
    {
        // 41 bytes times 30,000 make 1,230,000, over the limit of 1,048,576, while each line is
        // short and valid by itself.
        var text = string.Concat(Enumerable.Repeat("wait 1 # a comment to fill the line with\n", 30_000));

        var error = Assert.Throws<ScriptError>(() => ScriptParser.Parse(text, "long.txt"));

        // The size concerns the script as a whole, so the message names the script but no line.
        Assert.Equal("long.txt: the script is larger than the 1048576 bytes a script may have", error.Message);
    }
}
